namespace Haulway.Game.Tests.Level;

/// <summary>
/// The frame loop of a level in steady state allocates nothing on the game thread: the autopilot drives truck 1
/// (wheels, controller, camera, touch dispatcher, keyframes, sprites, timer text, props and culling all running)
/// and 600 frames after warm-up add no managed bytes. Level 1 and the last, heaviest level.
/// </summary>
// Counts the bytes this thread allocates, so it runs alone: beside other tests, one-off work of theirs can land in
// the count.
[Collection(ProcessWide.Name)]
public class FrameAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(23)]
    public void Driving_allocates_nothing_per_frame(int level)
    {
        using var run = new LevelRun(level: level, car: 0, input: new Autopilot());
        // Driving into a prop trigger is a one-off event (new contact pairs, tweens started by name), not a frame
        // cost; the props' own frames are measured in the props' tests.
        foreach (var vol in run.Scene.FindObjectsOfType<animController>(includeInactive: true)) vol.node.SetActive(false);
        run.Frames(300);
        var start = run.Car.node.position;
        Assert.True(run.Body.velocity.Length() > 3f, $"the autopilot should be driving after warm-up (speed {run.Body.velocity.Length():F1} m/s)");

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(600);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(RunOutcome.ended, "the run should still be on the road, not at its outcome");
        Assert.True(Vec3.Distance(start, run.Car.node.position) > 50f, "the truck should have covered ground while measured");
        Assert.True(bytes == 0, $"600 frames of driving allocated {bytes} bytes ({bytes / 600.0:F1} per frame)");
    }

    [Fact]
    public void A_split_crossed_allocates_nothing()
    {
        using var run = new LevelRun(level: 0);
        run.Frames(2);
        var hud = run.Scene.FindObjectOfType<Haulway.Game.TimeTrial.SplitHud>()!;
        hud.Show(61_000, 62_500); // the first call of each path compiles and fills caches

        long before = GC.GetAllocatedBytesForCurrentThread();
        hud.Show(83_370, 82_100);
        hud.Show(125_004, 126_999);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(("02:05.004", "-1.995"), (hud.time!.text, hud.delta!.text));
        Assert.True(bytes == 0, $"two splits shown allocated {bytes} bytes");
    }
}
