/*
 * Runs levels in windows of several shapes and checks the screen rectangles of the active buttons,
 * as the GUI camera projects them. AssertOnScreen requires each to lie inside the window, and
 * AssertApart requires that no two overlap; both measure the drawn plate, not the collider. The
 * resize tests change Screen during a run and step two frames so that the layout can follow.
 */
namespace Haulway.Game.Tests.Level;

/// <summary>A window taller than wide (or nearly square) still shows every control and pop-up button whole.</summary>
public sealed class PortraitLayoutTests
{
    private static void AssertOnScreen(LevelRun run, IEnumerable<SceneNode> buttons, string what)
    {
        var cam = run.Scene.Find("camGUI")!.GetComponent<CameraRef>()!;
        foreach (var b in buttons.Where(b => b.activeInHierarchy))
        {
            var plate = b.GetComponentInChildren<MeshRenderer>()!.node;
            var r = CommonFunctions.getBoundingRect(plate, cam);
            // One pixel of slack on each side absorbs rounding in the projection.
            Assert.True(r.x >= -1 && r.y >= -1 && r.x + r.width <= Screen.width + 1 && r.y + r.height <= Screen.height + 1,
                $"{what}: {b.name} at {r.x:0},{r.y:0} {r.width:0}x{r.height:0} on {Screen.width}x{Screen.height}");
        }
    }

    private static void AssertApart(LevelRun run, IEnumerable<SceneNode> buttons)
    {
        var cam = run.Scene.Find("camGUI")!.GetComponent<CameraRef>()!;
        var rects = buttons.Where(b => b.activeInHierarchy)
            .Select(b => (b.name, r: CommonFunctions.getBoundingRect(b.GetComponentInChildren<MeshRenderer>()!.node, cam))).ToList();
        // The ordinal comparison of names takes each pair once and skips a button against itself.
        // Rectangles that only touch count as apart: with one ending at 100 and the next starting
        // there, 100 < 100 is false.
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.False(ra.x < rb.x + rb.width && rb.x < ra.x + ra.width && ra.y < rb.y + rb.height && rb.y < ra.y + ra.height,
                        $"{a} overlaps {b}");
    }

    [Theory]
    [InlineData(720, 1280, 0)]
    [InlineData(720, 1280, 5)]
    [InlineData(600, 800, 1)]
    [InlineData(600, 800, 4)]
    [InlineData(800, 800, 2)]
    public void Every_control_and_pause_button_is_on_screen(int w, int h, int scheme)
    {
        using var run = new LevelRun(control: scheme, width: w, height: h);
        Application.platform = PlatformKind.Phone;
        run.Frames(2);
        var controls = run.Game.allColliders.Select(c => c.node).ToList();
        AssertOnScreen(run, controls, "controls");
        AssertApart(run, controls);
        // The wheel's rectangle comes from the game itself and not from the colliders measured
        // above, so it gets its own check.
        if (scheme is 4 or 5) Assert.True(run.Game.WheelPosition.width > 0);

        run.Game.processButtonsUp(LevelTaps.On(run.Scene, "btnPause"));
        run.Seconds(0.5f);
        Assert.True(gameplay.isPaused);
        // The list holds the buttons of other pop-ups too, so the name prefix picks out those of
        // the pause pop-up.
        AssertOnScreen(run, run.Game.allPopupColliders.Select(c => c.node).Where(n => n.name.StartsWith("btnPause")), "pause pop-up");
    }

    [Fact]
    public void Turning_the_window_back_to_landscape_restores_the_authored_layout()
    {
        using var run = new LevelRun(control: 0, width: 720, height: 1280);
        run.Frames(2);
        var acc = run.Scene.FindIncludingInactive("btnAccelerate")!;
        Screen.SetSize(1280, 720);
        run.Frames(2);
        // Compared exactly, so the layout must return to the authored numbers without drift from
        // having been refitted.
        Assert.Equal(new Vec3(14f, 0.4f, 0), acc.localPosition);
        Assert.Equal(Vec3.One, acc.localScale);
    }

    /// <summary>
    /// Opens the pause pop-up as a side effect and waits half a second before reading its scale.
    /// </summary>
    private static Vec3 PauseScale(LevelRun run)
    {
        run.Game.processButtonsUp(LevelTaps.On(run.Scene, "btnPause"));
        run.Seconds(0.5f);
        return run.Game.popupPause!.localScale;
    }

    [Theory]
    [InlineData(720, 1280, 1280, 720)]
    [InlineData(1280, 720, 720, 1280)]
    public void A_pause_pop_up_open_across_a_resize_is_fitted_to_the_new_window(int w0, int h0, int w1, int h1)
    {
        Vec3 asOpened;
        // The expected scale is measured, not written down, by opening the pop-up in a window that
        // had the final size from the start. The block disposes this run before the second begins,
        // since both use the static Screen and gameplay state.
        using (var fresh = new LevelRun(control: 0, width: w1, height: h1))
        {
            fresh.Frames(2);
            asOpened = PauseScale(fresh);
        }

        using var run = new LevelRun(control: 0, width: w0, height: h0);
        run.Frames(2);
        // Called only to open the pop-up before the resize; the scale it returns belongs to the
        // old window.
        PauseScale(run);
        Screen.SetSize(w1, h1);
        run.Frames(2);
        Assert.Equal(asOpened, run.Game.popupPause!.localScale);
        AssertOnScreen(run, run.Game.allPopupColliders.Select(c => c.node).Where(n => n.name.StartsWith("btnPause")), "pause pop-up");
    }
}
