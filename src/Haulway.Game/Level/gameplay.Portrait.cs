namespace Haulway.Game.Level;

public partial class gameplay
{
    // The last layout row is drawn for 4:3. A narrower window (portrait, or nearly square) shrinks it to fit the
    // width: the top row stays against the top edge, the pedals and steering against the bottom edge, and the
    // level's pop-ups shrink alike.
    private const float OtherRowAspect = 4f / 3f, GuiHalfHeight = 10f;
    private float layoutFit = 1f;
    private readonly Dictionary<SceneNode, Vec3> authoredScales = new();

    private void SetLayoutFit(AspectBand band, float aspect) =>
        layoutFit = band == AspectBand.Other ? MathF.Min(1f, aspect / OtherRowAspect) : 1f;

    private Vec3 FitToTop(SceneNode n, Vec3 p)
    {
        Rescale(n);
        return layoutFit == 1f ? p : new Vec3(p.X * layoutFit, GuiHalfHeight - (GuiHalfHeight - p.Y) * layoutFit, p.Z);
    }

    private Vec3 FitToBottom(SceneNode n, Vec3 p)
    {
        Rescale(n);
        return layoutFit == 1f ? p : new Vec3(p.X * layoutFit, (p.Y + GuiHalfHeight) * layoutFit - GuiHalfHeight, p.Z);
    }

    private void Rescale(SceneNode n)
    {
        if (!authoredScales.TryGetValue(n, out var s)) authoredScales[n] = s = n.localScale;
        n.localScale = s * layoutFit;
    }

    /// <summary>The x scale an opening pop-up grows to; its other axes are set here.</summary>
    private float FitPopup(SceneNode popup)
    {
        var s = popup.localScale;
        float k = layoutFit * PopupGrowth(popup);
        popup.localScale = new Vec3(s.X, k, k);
        // The dimmed backdrop still covers the whole screen.
        var backdrop = popup.Find("backdrop");
        if (backdrop != null) backdrop.localScale = new Vec3(1f / k, 1f / k, 1f);
        return k;
    }

    // The UI scale's growth of a pop-up, as far as its panel still fits the screen with a margin (measured at its
    // built size; the backdrop, which covers the screen whatever, is left out).
    private float PopupGrowth(SceneNode popup)
    {
        if (UiScale.factor == 1f) return 1f;
        var was = popup.localScale;
        popup.localScale = new Vec3(layoutFit);
        var b = UiBounds.Of("backdrop", popup);
        popup.localScale = was;
        if (b.isEmpty) return UiScale.factor;
        var c = popup.position;
        float halfW = GuiHalfHeight * (camGUI != null ? camGUI.aspect : Screen.aspect) - 0.2f, halfH = GuiHalfHeight - 0.2f;
        float needX = MathF.Max(b.xMax - c.X, c.X - b.xMin), needY = MathF.Max(b.yMax - c.Y, c.Y - b.yMin);
        return MathF.Min(UiScale.Fit(needX, halfW), UiScale.Fit(needY, halfH));
    }
}
