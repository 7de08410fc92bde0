namespace Haulway.Game.Level;

public partial class gameplay
{
    private int placedWidth, placedHeight;

    /// <summary>
    /// A window resized or toggled to full screen mid-level changes the GUI camera's aspect; without placing the
    /// buttons again they keep the old layout and can end up past the screen's edge.
    /// </summary>
    private void FollowScreenSize()
    {
        if (Screen.width == placedWidth && Screen.height == placedHeight) return;
        PlaceForScreen();
    }
}
