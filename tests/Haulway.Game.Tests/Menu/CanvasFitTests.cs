using Haulway.Game.Content;

namespace Haulway.Game.Tests.Menu;

/// <summary>
/// Checks that the menu layout follows a window whose size changes while the scene runs. One test
/// projects the edge buttons to screen pixels and then clicks one; the other compares positions and
/// scales after a turn to portrait and back with those of an untouched stage. The screen size is
/// shared state, so both tests restore 1280 by 720 in a finally block.
/// </summary>
public class CanvasFitTests
{
    /// <summary>
    /// Projects the eight corners of the node's world bounds and keeps the smallest and largest
    /// screen X. Starting from the opposite float extremes lets the first corner set both ends.
    /// </summary>
    private static (float left, float right) ScreenSpan(MenuStage m, string name)
    {
        var b = m.Node(name).GetComponent<MeshRenderer>()!.bounds;
        var cam = m.Ui.camMain;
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
        // Resized after the stage is built, so the running layout has to adapt; the frames that
        // follow give it time to do so.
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

    private static readonly string[] EdgePieces =
    {
        "pointsPill", "lblTotalPoints", "btnFreeCash", "btnControls", "btnSound", "btnLeaderBoard", "btnRate", "btnMoreGames",
        "btnNext", "btnPrev", "lblFloors", "TruckCard", "btnLevelBack", "btnLevelPrev", "btnLevelNext", "LevelGUI/backdrop", "Canvas",
        "MenuGUI/title", "LevelGUI/title", "LevelGUI/Pages", "0", "23",
    };

    private static Dictionary<string, (Vec3 at, Vec3 scale)> Layout(MenuStage m) =>
        EdgePieces.ToDictionary(n => n, n => (m.Node(n).localPosition, m.Node(n).localScale));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_stood_on_end_and_back_is_laid_out_as_a_fresh_one(bool builtStoodOnEnd)
    {
        Dictionary<string, (Vec3 at, Vec3 scale)> fresh;
        // The reference stage is disposed before the second is built, leaving just the copied
        // vectors to compare with.
        using (var first = new MenuStage(phone: true)) fresh = Layout(first);
        using var m = new MenuStage(phone: true);
        try
        {
            Screen.SetSize(720, 1280);
            m.Frames(2);
            if (builtStoodOnEnd)
            {
                // Reloading while the window is upright makes the scene take its starting layout
                // from the portrait size, the harder case for returning to the landscape one.
                SceneManager.LoadScene(MenuScene.Name);
                m.Frames(3);
            }
            Screen.SetSize(1280, 720);
            m.Frames(2);
            var now = Layout(m);
            foreach (var n in EdgePieces)
            {
                Assert.True(Vec3.Distance(fresh[n].at, now[n].at) < 1e-3f, $"{n} at {now[n].at}, fresh {fresh[n].at}");
                Assert.True(Vec3.Distance(fresh[n].scale, now[n].scale) < 1e-3f, $"{n} scaled {now[n].scale}, fresh {fresh[n].scale}");
            }
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
