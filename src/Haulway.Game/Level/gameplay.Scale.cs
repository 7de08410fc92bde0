using Haulway.Game.Content.Hud;

namespace Haulway.Game.Level;

public partial class gameplay
{
    // The pieces under the timer grow with it, about the top edge's middle.
    private static readonly string[] s_topCentre = ["dispTime", "splits", OffCourseBanner.Name, "viewToast"];
    private readonly Dictionary<SceneNode, (Vec3 position, Vec3 scale)> authoredHud = new();
    private int scaledPercent = -1;
    private const float HudGap = 0.3f;

    /// <summary>The factor the HUD's top row and its bottom middle are drawn at now (tests and tools).</summary>
    public (float top, float bottom) hudScale { get; private set; } = (1f, 1f);

    /// <summary>
    /// Grows the HUD by the UI scale: each piece about the edge or corner it sits against (the pause button about
    /// the top-left corner, the timer about the top edge's middle, the speedometer about the bottom's), so bigger
    /// pieces stay against their edges. The top row grows only as far as the corners stay clear of the timer and of
    /// the on-screen pedals under them, the speedometer as far as it stays clear of the pedals and the timer's
    /// column; the pedals themselves keep their size above 100 % (they are large already and fill the sides).
    /// Called after the buttons are placed for the screen, which the frame does again when the scale or the pedals'
    /// showing changes (the pause menu's settings apply at once).
    /// </summary>
    private void ScaleHud()
    {
        var s = node.scene;
        scaledPercent = UiScale.percent;
        float halfW = GuiHalfHeight * (camGUI != null ? camGUI.aspect : Screen.aspect), top = GuiHalfHeight;
        var centre = new SceneNode?[s_topCentre.Length];
        for (int i = 0; i < centre.Length; i++) centre[i] = Authored(s.FindIncludingInactive(s_topCentre[i]));
        var speedo = Authored(s.FindIncludingInactive("speedometer"));
        var bar = s.FindObjectOfType<TimeTrial.ProgressBar>();

        var left = UiBounds.Of(null, trPause);
        var right = UiBounds.Of(null, trReset, trLevel);
        var mid = UiBounds.Of(null, centre[0], centre[1]);
        var meter = UiBounds.Of(null, speedo);
        // Never decided (a phone), the pedals are drawn.
        bool pedals = controlsDrawn != false && trBtnAcc != null && trBtnAcc.activeInHierarchy;
        var padL = pedals ? UiBounds.Of(null, LeftOf(trBtnAcc), LeftOf(trBtnBreak), LeftOf(trBtnLeft), LeftOf(trBtnRight)) : default;
        var padR = pedals ? UiBounds.Of(null, RightOf(trBtnAcc), RightOf(trBtnBreak), RightOf(trBtnLeft), RightOf(trBtnRight)) : default;
        float f = UiScale.factor, kTop = f, kBottom = f;
        if (f > 1f)
        {
            float most = f;
            if (!left.isEmpty && !mid.isEmpty) most = MathF.Min(most, (halfW - HudGap) / (left.xMax + halfW - mid.xMin));
            if (!right.isEmpty && !mid.isEmpty) most = MathF.Min(most, (halfW - HudGap) / (halfW - right.xMin + mid.xMax));
            if (pedals && !padL.isEmpty && !left.isEmpty) most = MathF.Min(most, (top - padL.yMax - HudGap) / (top - left.yMin));
            if (pedals && !padR.isEmpty && !right.isEmpty) most = MathF.Min(most, (top - padR.yMax - HudGap) / (top - right.yMin));
            kTop = Math.Clamp(most, 1f, f);
            most = f;
            if (!meter.isEmpty && !mid.isEmpty) most = MathF.Min(most, (2f * top - (top - mid.yMin) * kTop - HudGap) / (meter.yMax + top));
            if (pedals && !meter.isEmpty && !padR.isEmpty && padR.yMin < meter.yMax) most = MathF.Min(most, (padR.xMin - HudGap) / meter.xMax);
            if (pedals && !meter.isEmpty && !padL.isEmpty && padL.yMin < meter.yMax) most = MathF.Min(most, (-padL.xMax - HudGap) / -meter.xMin);
            // Never wider than the screen (a window stood on end).
            if (!meter.isEmpty) most = MathF.Min(most, (halfW - HudGap) / MathF.Max(meter.xMax, -meter.xMin));
            kBottom = Math.Clamp(most, 1f, f);
        }
        hudScale = (kTop, kBottom);
        UiScale.hud = hudScale;

        Grow(trPause, new Vec3(-halfW, top, 0), kTop, placed: true);
        Grow(trReset, new Vec3(halfW, top, 0), kTop, placed: true);
        Grow(trLevel, new Vec3(halfW, top, 0), kTop, placed: true);
        foreach (var n in centre) Grow(n, new Vec3(0, top, 0), kTop, placed: false);
        Grow(speedo, new Vec3(0, -top, 0), kBottom, placed: false);
        if (f < 1f)
            foreach (var n in new[] { trBtnAcc, trBtnBreak, trBtnLeft, trBtnRight })
                if (n != null) Grow(n, new Vec3(n.position.X < 0 ? -halfW : halfW, -top, 0), f, placed: true);
        if (bar != null)
        {
            // The bar runs between the top corners' pieces as they are drawn now.
            float corner = MathF.Max(left.isEmpty ? 0f : left.xMax + halfW, right.isEmpty ? 0f : halfW - right.xMin) * kTop;
            bar.halfRoom = halfW - corner - HudGap;
            bar.thickness = kTop;
        }
    }

    private static SceneNode? LeftOf(SceneNode? n) => n != null && n.position.X < 0 ? n : null;
    private static SceneNode? RightOf(SceneNode? n) => n != null && n.position.X >= 0 ? n : null;

    // Back to the size it was built at, so every pass measures from the same start.
    private SceneNode? Authored(SceneNode? n)
    {
        if (n == null) return null;
        if (!authoredHud.TryGetValue(n, out var a)) authoredHud[n] = a = (n.position, n.localScale);
        n.position = a.position;
        n.localScale = a.scale;
        return n;
    }

    // A piece just placed for the screen grows from where it was put; the others from where they were built.
    private void Grow(SceneNode? n, Vec3 anchor, float k, bool placed)
    {
        if (n == null || k == 1f) return;
        var at = placed ? n.position : authoredHud[n].position;
        n.position = UiScale.About(at, anchor, k);
        n.localScale *= k;
    }
}
