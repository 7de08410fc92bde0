/*
 * Draws the strip in the GUI pass from the texts and board rows that Update last stored, so
 * nothing is worked out about the board here. The button rectangles it lays out are the ones
 * Buttons tests the mouse against, so moving a pill moves its click area too. Box and Text each
 * leave Gui.color changed, and OnGUI restores it at the end.
 */
namespace Haulway.Game.Online;

public sealed partial class WorldStrip
{
    public override void OnGUI()
    {
        // Clearing the rectangles keeps old click areas from outliving a hidden strip.
        if (!Visible()) { _leaderRect = _nextRect = _prevRect = _stepRect = default; return; }
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.depth = Depth;
        // The tighter side sets the scale, never under 0.5: 1280x720 gives 1, and each band is
        // then 508 wide.
        float W = Screen.width, H = Screen.height, u = MathF.Max(0.5f, MathF.Min(H / 720f, W / 1280f));
        // Either side of MY TRACKS, which sits at the middle of the foot under the grid.
        float h = 70f * u, gap = 122f * u, y = H - h - 6f * u, lx = 10f * u, lw = W * 0.5f - gap - lx, rx = W * 0.5f + gap, rw = W - 10f * u - rx;
        Box(new RectF(lx, y, lw, h), Band);
        Box(new RectF(rx, y, rw, h), Band);
        float arrow = 30f * u, pad = 8f * u;
        _prevRect = new RectF(lx + pad, y + 8f * u, arrow, arrow);
        _stepRect = new RectF(lx + pad + arrow + 6f * u, y + 8f * u, arrow, arrow);
        // Three pads: left, between and right; a 508 band gives (508 - 24) / 2 = 242.
        float bw = (rw - 3f * pad) * 0.5f, bh = h - 2f * pad;
        _leaderRect = new RectF(rx + pad, y + pad, bw, bh);
        _nextRect = new RectF(_leaderRect.xMax + pad, y + pad, bw, bh);
        Pill(_prevRect, ButtonOff, "<", 20f * u);
        Pill(_stepRect, ButtonOff, ">", 20f * u);
        float tx = _stepRect.xMax + 10f * u, tw = lx + lw - tx - pad;
        Text(new RectF(tx, y + 11f * u, tw, 24f * u), _title, 18f * u, Gold, 0f, bold: true);
        Text(new RectF(lx + pad, y + 42f * u, lw - 2f * pad, 24f * u), _line, 16f * u, _lineWarns ? Warn : _mine != null ? Ink : Faint, 0f);
        bool free = _busy == null;
        Pill(_leaderRect, _leader != null && free ? Button : ButtonOff, LeaderLabel, 16f * u);
        Pill(_nextRect, _next != null && free ? Button : ButtonOff, NextLabel, 16f * u);
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }

    private void Pill(RectF r, Rgba plate, string word, float size)
    {
        Box(r, plate);
        // Centres a line taken as 1.2 times the size: 20 in a 30 high pill starts 3 down.
        Text(new RectF(r.x, r.y + (r.height - size * 1.2f) * 0.5f, r.width, r.height), word, size, Ink, 0.5f, bold: true);
    }

    private void Box(RectF r, Rgba color)
    {
        Gui.color = color;
        Gui.DrawTexture(r, White());
    }

    private static void Text(RectF r, string text, float size, Rgba color, float align, bool bold = false)
    {
        Gui.color = color;
        Gui.Label(r, text, size, align, bold);
    }

    /// <summary>
    /// One white pixel, made on first use and kept; Box stretches and tints it.
    /// </summary>
    private TextureRef White()
    {
        if (_white != null) return _white;
        _white = new TextureRef(1, 1, "world-strip-white");
        _white.Fill(Rgba.White);
        _white.Apply();
        return _white;
    }
}
