/*
 * Measures that updating running keyframes creates no garbage. One keyframe of each of twelve
 * kinds is started on a shared scheduler, a few frames absorb the first-use costs, and then the
 * thread's allocation counter is read before and after 300 updates. No keyframe may end in that
 * time, or its update would drop out of the measurement.
 */
namespace Haulway.Game.Tests.Keyframes;

// Counts the bytes this thread allocates, so it runs alone: beside other tests, one-off work of theirs can land in
// the count.
[Collection(ProcessWide.Name)]
public class KeyframeAllocationTests
{
    private sealed class Dial
    {
        /// <summary>
        /// Runs when the first Dial is created, so the setter is known before the keyframe asks for
        /// "value" by name.
        /// </summary>
        static Dial() => FloatFieldAccessor.Register<Dial>("value", (d, v) => d.value = v);
        public float value = 0f;
    }

    [Fact]
    public void The_update_pass_allocates_nothing_while_keyframes_run()
    {
        using var stage = new AnimateStage();
        var a = stage.Node("a");
        var b = stage.Node("b");
        var mat = new MaterialRef("Unlit");
        var dial = new Dial();
        var animate = stage.Animate;
        // Speeds are tiny and durations 1000 s: even at 0.0625 s each, 303 updates cover less than
        // 19 s.
        animate.MoveTo(1, a, new Vec3(100, 0, 0), 0.001f);
        animate.MoveTo(2, b, new Vec3(0, 100, 0), 1000f, 0f, Ease.EaseInOutElastic);
        animate.RotateTo(3, a, new Vec3(0, 90, 0), 1000f, 0f, Ease.EaseOutBounce);
        animate.ScaleTo(4, b, new Vec3(3, 3, 3), 0.001f);
        animate.RotateAroundLerp(5, b, Vec3.Zero, Vec3.UnitY, 3600f, 0.001f);
        animate.AlphaTo(6, mat, 0f, 1000f, 0f, Ease.Linear);
        animate.StartKeyFrame(new EaseFloatKeyFrame(7, "value", dial, 0f, 1f, 1000f, Ease.EaseInOutQuad));
        animate.PlaySequence(8, new SleepKeyFrame(0, 1000f));
        animate.StartKeyFrame(new SimultaneousKeyFrame(9, new IAnimateKeyFrame[] { new DelayKeyframe(0, 1000f) }));
        animate.PlayTimeKeyFrame(10, 1000f, new DelayKeyframe(0, 1f));
        var spriteNode = stage.Node("sprite");
        var sprite = spriteNode.AddComponent<Animation2D>();
        animate.Animation2DMoveTo(11, sprite, new Vec2(100, 0), 0.001f);
        animate.AnnRotateTo(12, sprite, 3600f, 0.0001f);
        stage.Frames(3); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly, which keeps the engine's own frame work out of the count.
        for (int i = 0; i < 300; i++) animate.Update();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the zero below was measured with the twelve keyframes still running, not on
        // an emptied list.
        Assert.Equal(12, animate.Animations.Count);
        Assert.Equal(0, allocated);
    }
}
