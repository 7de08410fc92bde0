namespace Haulway.Game.Tests.Menu;

/// <summary>
/// Checks that the main menu's edge buttons remain inside a window that turns narrower after the
/// scene has started, and that one of them still takes a click there. ScreenSpan projects a
/// button's bounds to screen pixels for the comparison with the new width.
/// </summary>
public class CanvasFitTests
{
    private static (float left, float right) ScreenSpan(MenuStage m, string name)
    {
        var b = m.Node(name).GetComponent<MeshRenderer>()!.bounds;
        var cam = m.Ui.camMain;
        // Starting from the opposite extremes lets the first corner set both ends. All eight
        // corners of the box are projected, since perspective or rotation can make any of them the
        // outermost.
        float l = float.MaxValue, r = float.MinValue;
        foreach (var x in new[] { b.min.X, b.max.X })
            foreach (var y in new[] { b.min.Y, b.max.Y })
                foreach (var z in new[] { b.min.Z, b.max.Z })
                {
                    float sx = cam.WorldToScreenPoint(new Vec3(x, y, z)).X;
                    l = MathF.Min(l, sx);
                    r = MathF.Max(r, sx);
                }
        return (l, r);
    }

    [Theory]
    [InlineData(1024, 768)]  // a 16:9 window made full screen on a 4:3 display
    [InlineData(720, 1280)]  // stood on end
    public void Edge_buttons_stay_on_a_screen_narrowed_after_start_and_still_click(int w, int h)
    {
        // The phone shows every edge button (free points only exist there).
        using var m = new MenuStage(phone: true);
        // The screen size is static and outlives the stage, so the finally block puts 1280 by 720
        // back for later tests.
        Screen.SetSize(w, h);
        try
        {
            m.Frames(2);
            foreach (var name in new[] { "pointsPill", "btnFreeCash", "btnControls", "btnMoreGames" })
            {
                var (l, r) = ScreenSpan(m, name);
                Assert.True(l >= -0.5f && r <= w + 0.5f, $"{name} spans {l:F0}..{r:F0} of {w}");
            }
            m.Click("btnFreeCash", settle: 0.5f);
            Assert.True(m.Ui.popupFreeCash.activeSelf);
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
