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
        popup.localScale = new Vec3(s.X, layoutFit, layoutFit);
        // The dimmed backdrop still covers the whole screen.
        var backdrop = popup.Find("backdrop");
        if (backdrop != null) backdrop.localScale = new Vec3(1f / layoutFit, 1f / layoutFit, 1f);
        return layoutFit;
    }
}
