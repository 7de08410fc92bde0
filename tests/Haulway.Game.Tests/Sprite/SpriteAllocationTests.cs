/*
 * Proves that the per-frame sprite update allocates no managed memory once it is running. Three
 * sprites loop the same clip, one plain, one reversed and one interpolating, with a blur effect on
 * the first. Setup and a few warm-up frames come before the first byte reading, so only the
 * repeated updates are measured.
 */
namespace Haulway.Game.Tests.Sprite;

// Counts the bytes this thread allocates, so it runs alone: beside other tests, one-off work of theirs can land in
// the count.
[Collection(ProcessWide.Name)]
public class SpriteAllocationTests : IDisposable
{
    private readonly SpriteStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void TicksFramesAndPulsesWithoutAllocating()
    {
        var mirrored = stage.Asset();
        var frames = SpriteStage.Frames(4);
        // The negative x scale makes the winding change twice in every lap, so that path is
        // measured too.
        frames[1] = new Animation2DFrame(0, "m", 255, -1f, 1f, 15f, 16, 16, "", 150, 100, 256, 128, 32, 32, 64, 32);
        mirrored.Events[1] = new Animation2DEvent(16f, AnimationFlags.EVENT_LOOP, frames);

        var stepping = stage.Sprite("stepping", mirrored);
        var reverse = stage.Sprite("reverse", mirrored);
        var gliding = stage.Sprite("gliding", mirrored);
        gliding.Interpolate = true;
        var blur = stepping.node.AddComponent<BlurEffect>();
        int wraps = 0;
        stepping.Finished += _ => wraps++;

        stepping.Play(1);
        reverse.Play(1, SpriteStage.Step / 3, AnimationFlags.EVENT_REVERSE);
        gliding.Play(1);
        var reg = AnimationContainer.Instance;
        reg.AllowInterpolations = true;
        stage.Frames(3); // starts, first uploads

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++)
        {
            reg.Update();
            blur.Update();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an idle loop passing: four frames at 16 fps, stepped by 1/16 s, give
        // about 100 laps in 400 updates.
        Assert.True(wraps > 50);
    }
}
