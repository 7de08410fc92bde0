/*
 * Runs a level for two frames at several window sizes and control schemes, then checks that the
 * frame-rate counter lies inside the window and that no renderer measured under the GUI node
 * overlaps it.
 */
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Settings;

/// <summary>The frame-rate counter sits where no button or read-out of a level is, in every window shape.</summary>
public sealed class FpsCounterPlacementTests
{
    [Theory]
    [InlineData(1280, 720, 0, false)]
    [InlineData(1280, 720, 2, true)]
    [InlineData(1280, 720, 4, true)]
    [InlineData(720, 1280, 0, true)]
    [InlineData(800, 600, 5, true)]
    [InlineData(1920, 1080, 1, false)]
    public void It_covers_nothing_the_level_draws_on_its_screen(int w, int h, int scheme, bool phone)
    {
        using var run = new LevelRun(control: scheme, width: w, height: h);
        if (phone) Application.platform = PlatformKind.Phone;
        run.Frames(2);
        var counter = SettingsPanel.FpsCounterRect;
        Assert.True(counter.x >= 0 && counter.y >= 0 && counter.xMax <= w && counter.yMax <= h);
        var cam = run.Scene.Find("camGUI")!.GetComponent<CameraRef>()!;
        var gui = run.Scene.Find("GUI")!;
        int checkedCount = 0;
        var renderers = new List<MeshRenderer>();
        gui.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            var b = CommonFunctions.getBoundingRect(r.node, cam);
            // Empty bounds can cover nothing, and a piece over half the window's area is not held
            // against the counter; at 1280 by 720 that limit is 460,800 square pixels.
            if (b.width <= 0 || b.width * b.height > 0.5f * w * h) continue;
            checkedCount++;
            // The comparisons are strict, so a piece whose edge just touches the counter passes.
            Assert.False(b.x < counter.xMax && counter.x < b.xMax && b.y < counter.yMax && counter.y < b.yMax,
                $"the counter at {counter.x:0},{counter.y:0} covers {r.node.name} under {r.node.parent?.name} at {b.x:0},{b.y:0} {b.width:0}x{b.height:0}");
        }
        // Without this floor, a level that drew nothing would pass with no overlap ever tested.
        Assert.True(checkedCount > 5, "the level drew too little to check");
    }
}
