/*
 * Draws the settings panel and the frame-rate counter in immediate mode. OnGUI runs DrawPanel,
 * which paints the backdrop, the panel and the title band, then hands one Layout to DrawKeys or
 * DrawMain for the rows and buttons. Later boxes cover earlier ones, so the order of calls is the
 * stacking order. Focus, the waiting slot and messages are read here and changed by the update
 * methods. The counter is independent of the page: TickFps prepares its text and DrawFps shows it
 * even while the panel is closed.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    /// <summary>
    /// Key names indexed by the key's numeric value, built once so that drawing the key page makes
    /// no new strings for them. The length is the highest value plus one, so a key cast to int is a
    /// valid index even if the enum has gaps.
    /// </summary>
    private static readonly string[] s_keyNames = Enumerable.Range(0, (int)Enum.GetValues<Key>().Max() + 1).Select(i => KeyName((Key)i)).ToArray();
    private static readonly Rgba Track = Rgba.FromHex(0xC9C4B8), Off = Rgba.FromHex(0x6B717C);

    public override void OnGUI()
    {
        if (_page == Page.Closed && !_fpsShown) return;
        // Box and Text overwrite Gui.color and leave it changed, so the colour and depth are put
        // back at the end for whatever draws next.
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.depth = Depth;
        if (_page != Page.Closed) DrawPanel();
        if (_fpsShown) DrawFps();
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }

    private void DrawPanel()
    {
        // The key page has its own row count, while PageLayout counts setting rows. Both go
        // through Scrolled, which also moves the view so that the focused row shows.
        var L = _page == Page.Keys ? Scrolled(KeyRows) : PageLayout();
        float u = L.U;
        Box(new RectF(0, 0, Screen.width, Screen.height), new Rgba(0.03f, 0.05f, 0.08f, 0.55f));
        var p = L.Panel;
        Box(new RectF(p.x + 6f * u, p.y + 8f * u, p.width, p.height), new Rgba(0, 0, 0, 0.3f));
        Box(p, PopupKit.PanelColor);
        Box(new RectF(p.x, p.y, p.width, L.BandH), PopupKit.Blue);
        string title = _page switch { Page.Keys => "KEYS", Page.Access => "ACCESSIBILITY", Page.Online => "ONLINE", _ => "SETTINGS" };
        Text(new RectF(p.x, p.y + L.BandH * 0.2f, p.width, L.BandH), title, 38f * u, Rgba.White, 0.5f, bold: true);
        // The build, for a bug report: in the band's corner, clear of the title (set smaller where the grown title
        // leaves it too little room).
        if (_page == Page.Main)
        {
            // Half the width the centred title leaves, taking a letter as 0.62 of the text size.
            // With an 880u panel, "SETTINGS" takes about 188u, leaving (880 - 188) / 2 - 24 =
            // 322u; at 0.6 per letter the version keeps its full 16u up to 33 characters.
            float room = (p.width - title.Length * 38f * u * 0.62f) * 0.5f - 24f * u;
            float size = MathF.Min(16f * u, room / (VersionText.Length * 0.6f));
            Text(new RectF(p.x, p.y + L.BandH - size * 1.6f, p.width - 16f * u, size * 1.5f), VersionText, size, Rgba.White, 1f);
        }
        if (_page == Page.Keys) DrawKeys(L); else DrawMain(L);
    }

    private static readonly string VersionText = "v" + GameBuild.Version;

    private void DrawMain(in Layout L)
    {
        // Text shrinks with squeezed rows: a 48u row allows 29.8u and so gets the full 24u, while
        // a 30u row gets 18.6u.
        float u = L.U, size = MathF.Min(24f * u, L.RowH * 0.62f);
        var s = GameSettings.Current;
        for (int i = 0; i < RowItems; i++)
        {
            if (!L.Shows(i)) continue;
            // Null for the rows that open another page; they take their label and button text from
            // LinkLabel and LinkText.
            var row = RowAt(i);
            var r = L.Row(i);
            if (i == _focus) FocusRing(r, u);
            Text(new RectF(r.x + 14f * u, r.y + (r.height - size * 1.2f) * 0.5f, r.width * 0.5f, r.height), row?.Label ?? LinkLabel(i), size, PopupKit.Ink, 0f);
            var c = L.Control(i);
            if (row is SliderRow slider)
            {
                var t = L.Track(i);
                float share = slider.Share(s);
                Box(t, Track);
                Box(new RectF(t.x, t.y, t.width * share, t.height), PopupKit.Blue);
                // The knob is centred on the end of the filled stretch: at share 0.25 of a 300u
                // track it sits 75u from the left, reaching 11u to either side.
                float kx = t.x + t.width * share, kr = 11f * u;
                Box(new RectF(kx - kr, t.y + t.height * 0.5f - kr, kr * 2f, kr * 2f), PopupKit.ButtonColor);
                Text(new RectF(t.xMax + 12f * u, r.y + (r.height - size * 1.2f) * 0.5f, 80f * u, r.height), slider.Text(s), size, PopupKit.Ink, 1f);
            }
            else if (row == null)
                Pill(c, PopupKit.ButtonColor, LinkText(i), size);
            else if (row is TextRow text) DrawTextRow(c, text, i, size, u);
            else if (row.Kind == SettingKind.Choice)
                Pill(c, PopupKit.ButtonColor, row.ControlText(s), size);
            else
            {
                bool on = row is ToggleRow toggle && toggle.Get(s);
                var half = new RectF(c.x, c.y, c.width * 0.45f, c.height);
                // Bold, so white on the switch's green reads as large text does on rows of any height.
                Pill(half, on ? PopupKit.Green : Off, row.Text(s), size, bold: true);
            }
        }
        if (_page == Page.Online) DrawOnlineFoot(L);
        // The right button says "Done" where it closes the panel, and "Back" where it returns to
        // the first page.
        DrawButtons(L, OnAccess ? "Reset this page" : "Reset to defaults", OnAccess ? (_accessOnly ? "Done" : "Back") : "Done", ResetItem);
    }

    private void DrawKeys(in Layout L)
    {
        float u = L.U, size = MathF.Min(22f * u, L.RowH * 0.6f);
        var b = GameSettings.Current.Bindings;
        for (int row = 0; row < KeyRows; row++)
        {
            if (!L.Shows(row)) continue;
            var r = L.Row(row);
            var a = InputBindings.Rebindable[row];
            Text(new RectF(r.x + 14f * u, r.y + (r.height - size * 1.2f) * 0.5f, r.width * 0.5f, r.height), s_actionLabels[row], size, PopupKit.Ink, 0f);
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                var sr = SlotRect(L, row, slot);
                // Row and slot are packed into one number: with two slots, row 3 slot 1 is 7.
                bool waiting = _waitingSlot == row * InputBindings.Slots + slot;
                bool swapped = row == _swappedRow && slot == _swappedSlot;
                // The first match wins: a waiting box is blue even if it was just swapped, and a
                // fixed one stays grey.
                var plate = waiting ? PopupKit.Blue : InputBindings.IsFixed(a, slot) ? Off : swapped ? PopupKit.Red : PopupKit.ButtonColor;
                if (row == _focus && slot == _keySlot) FocusRing(sr, u);
                Pill(sr, plate, waiting ? "Press a key..." : s_keyNames[(int)b.Get(a, slot)], size);
            }
        }
        // The prompt hides any message while a key is awaited; the general hint shows only when
        // there is no message.
        string hint = _waitingSlot >= 0 ? "Press the new key. Escape cancels." : _message ?? "Pick a box, then press the new key. Pad: A confirms, B backs out.";
        Text(new RectF(L.Panel.x, L.RowsBottom + 2f * u, L.Panel.width, 24f * u), hint, 19f * u, _message != null && _waitingSlot < 0 ? PopupKit.Red : PopupKit.Ink, 0.5f);
        DrawButtons(L, "Reset keys", "Back", KeyRows);
    }

    private void DrawButtons(in Layout L, string left, string right, int firstFocus)
    {
        float u = L.U;
        // Scroll buttons while rows are out of view; the arrow keys scroll too, following the focus.
        for (int d = 0; d < 2; d++)
            if (L.More(d == 0 ? -1 : 1)) Pill(L.Arrow(d), PopupKit.ButtonColor, d == 0 ? "\u25B2" : "\u25BC", L.Arrow(d).height * 0.6f, bold: true);
        for (int i = 0; i < 2; i++)
        {
            var r = L.Button(i);
            if (_focus == firstFocus + i) FocusRing(r, u);
            Pill(r, i == 0 ? PopupKit.ButtonColor : PopupKit.Green, i == 0 ? left : right, 24f * u, bold: true);
        }
    }

    // Frames per second and frame time, averaged over half a second so the figures can be read.
    private float _fpsTime;
    private int _fpsFrames;
    /// <summary>
    /// Empty until the first figure is ready, which makes TickFps publish after a single frame
    /// instead of showing a blank for half a second.
    /// </summary>
    private string _fpsText = "";
    // The counter's setting, as last announced: heard of when it changes rather than read every frame.
    private bool _fpsShown;

    private void OnSettingChanged(SettingRow row)
    {
        if (row == SettingRows.FpsCounter) _fpsShown = SettingRows.FpsCounter.Get(GameSettings.Current);
    }

    private void TickFps()
    {
        if (!_fpsShown) return;
        // Unscaled time keeps the figures true when game time is slowed or stopped.
        _fpsTime += Time.unscaledDeltaTime;
        _fpsFrames++;
        if (_fpsTime < 0.5f && _fpsText.Length > 0) return;
        // The rate comes from the mean frame time, not from a mean of rates: 30 frames in 0.5 s
        // give 16.7 ms and so 60 fps.
        float ms = _fpsFrames > 0 ? _fpsTime * 1000f / _fpsFrames : 0f;
        _fpsText = $"{(ms > 0 ? 1000f / ms : 0f):0} fps  {ms:0.0} ms";
        _fpsTime = 0; _fpsFrames = 0;
    }

    /// <summary>Where the frame-rate counter shows (pixels, origin top-left): the bottom-left corner, which no
    /// screen's buttons or read-outs use, lifted above the ad banner when one shows.</summary>
    public static RectF FpsCounterRect
    {
        get
        {
            // Scaled by the window's shorter side, never below half size, and not by the UI scale.
            // At 1280 by 720 without a banner, u is 1 and the box is 150 by 26 at (6, 688).
            float u = MathF.Max(0.5f, MathF.Min(Screen.width, Screen.height) / 720f), w = 150f * u, h = 26f * u;
            float bottom = Screen.height - 6f * u;
            if (Services.ads is LocalAdController { BannerShown: true }) bottom -= Menu.ServiceOverlay.BannerHeight;
            return new RectF(6f * u, bottom - h, w, h);
        }
    }

    private void DrawFps()
    {
        var r = FpsCounterRect;
        // Recovers the scale from the box, which is 26u high, so the text always matches the
        // rectangle.
        float u = r.height / 26f;
        Box(r, new Rgba(0, 0, 0, 0.55f));
        Text(new RectF(r.x + 8f * u, r.y + 3f * u, r.width - 8f * u, r.height), _fpsText, 17f * u, Rgba.White, 0f);
    }

    /// <summary>
    /// Four strips just outside the rectangle; the top and bottom ones run 3u past each side to
    /// fill the corners.
    /// </summary>
    private static void FocusRing(RectF r, float u)
    {
        float t = 3f * u;
        var c = Colours.FocusRing;
        Box(new RectF(r.x - t, r.y - t, r.width + 2 * t, t), c);
        Box(new RectF(r.x - t, r.yMax, r.width + 2 * t, t), c);
        Box(new RectF(r.x - t, r.y, t, r.height), c);
        Box(new RectF(r.xMax, r.y, t, r.height), c);
    }

    private static void Pill(RectF r, Rgba plate, string word, float size, bool bold = false)
    {
        Box(r, plate);
        // Centres one line, taken as 1.2 times the text size: 24u text on a 54u plate starts (54 -
        // 28.8) / 2 = 12.6u down.
        Text(new RectF(r.x, r.y + (r.height - size * 1.2f) * 0.5f, r.width, r.height), word, size, Rgba.White, 0.5f, bold);
    }

    private static void Box(RectF r, Rgba color)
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
    /// One white pixel, made on first use and kept in Shared, is stretched over each box and tinted
    /// by Gui.color.
    /// </summary>
    private static TextureRef White()
    {
        if (Shared.white != null) return Shared.white;
        var t = new TextureRef(1, 1, "settings-white");
        t.Fill(Rgba.White);
        t.Apply();
        return Shared.white = t;
    }
}
