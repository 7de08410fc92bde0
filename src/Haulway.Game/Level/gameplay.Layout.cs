namespace Haulway.Game.Level;

public partial class gameplay
{
    private int placedWidth, placedHeight;
    private readonly HashSet<SceneNode> openPopups = [];

    /// <summary>
    /// A window resized or toggled to full screen mid-level changes the GUI camera's aspect; without placing the
    /// buttons again they keep the old layout and can end up past the screen's edge.
    /// </summary>
    private void FollowScreenSize()
    {
        if (Screen.width == placedWidth && Screen.height == placedHeight && UiScale.percent == scaledPercent) return;
        PlaceForScreen();
        RefitOpenPopups();
    }

    /// <summary>
    /// A pop-up open across the resize was fitted to the old window: turned from portrait to landscape it stayed
    /// small, the other way round its buttons ran off the screen. Its opening bounce is cut short.
    /// </summary>
    private void RefitOpenPopups()
    {
        foreach (var p in openPopups)
        {
            if (!p.activeSelf) continue;
            Tween.Stop(p, TweenKind.Scale);
            p.localScale = new Vec3(FitPopup(p), p.localScale.Y, p.localScale.Z);
        }
    }
}
