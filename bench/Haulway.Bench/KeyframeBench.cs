/*
 * Times the keyframe scheduler by filling one Animate component with 600 long-lived keyframe
 * objects and stepping an engine at a fixed 1/60 s. The same objects are started again when they
 * stop playing, so the load holds steady without building new ones. The first fifth of the frames
 * is left out of both the time and the allocation figures.
 */
using System.Diagnostics;
using Haulway.Game;

namespace Haulway.Bench;

/// <summary>
/// A busy scheduler: 600 keyframes of mixed kinds (plain and eased moves, rotations, scales, sequences, groups,
/// alpha fades, float fields) on 200 nodes, restarted as they run out. Reports the time per frame of the engine
/// loop and the bytes allocated after warm-up.
/// </summary>
internal static class KeyframeBench
{
    private sealed class Dial
    {
        /// <summary>
        /// Runs before the first Dial is constructed, so the accessor is registered by the time an
        /// EaseFloatKeyFrame receives one. The name must match the "value" string passed there.
        /// </summary>
        static Dial() => FloatFieldAccessor.Register<Dial>("value", (d, v) => d.value = v);
        public float value = 0f;
    }

    public static void Run(int frames = 3000)
    {
        SceneManager.CreateEmpty("bench-keyframes");
        using var engine = new Engine(new TestBackend { Kind = "bench" });
        var animate = new SceneNode("animate").AddComponent<Animate>();
        var loops = new List<IAnimateKeyFrame>();
        for (int i = 0; i < 200; i++)
        {
            var n = new SceneNode("prop" + i);
            var mat = new MaterialRef(ShaderNames.Unlit);
            loops.Add(new SequenceKeyFrame(i, new IAnimateKeyFrame[]
            {
                new MoveToKeyFrame(0, n, new Vec3(i, 3, 0), 0.8f),
                new RotateToKeyFrame(0, n, Mathx.Euler(0, 90, 0), 2f),
                new ScaleToKeyFrame(0, n, new Vec3(2, 2, 2), 1.5f),
                new MoveToKeyFrame(0, n, Vec3.Zero, 0.8f),
                new ScaleToKeyFrame(0, n, Vec3.One, 1.5f),
            }));
            // First arguments stay distinct across the three kinds: 0-199, 1000-1199 and
            // 2000-2199.
            loops.Add(new SimultaneousKeyFrame(1000 + i, new IAnimateKeyFrame[]
            {
                new RotateAroundKeyFrame(0, n, Vec3.Zero, Vec3.UnitY, 3600f, 0.001f),
                new EaseFloatKeyFrame(0, "value", new Dial(), 0f, 1f, 1000f, Ease.EaseInOutQuad),
            }));
            loops.Add(new AlphaToParam(2000 + i, mat, 0f, 1000f, 0f, Ease.EaseInOutSine));
        }
        foreach (var k in loops) animate.StartKeyFrame(k);

        var sw = new Stopwatch();
        long before = 0;
        int warmup = frames / 5;
        for (int f = 0; f < frames; f++)
        {
            // With 3000 frames this fires at frame 600, leaving 2400 measured. Restarts below fall
            // inside the measurement.
            if (f == warmup) { before = GC.GetAllocatedBytesForCurrentThread(); sw.Restart(); }
            for (int i = 0; i < loops.Count; i++)
                if (!animate.IsPlaying(loops[i])) animate.StartKeyFrame(loops[i]);
            engine.Frame(1f / 60f);
        }
        sw.Stop();
        // Counts this thread's allocations only.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int measured = frames - warmup;
        // Milliseconds times 1000 over frames: 240 ms across 2400 frames prints 100.0 us. The
        // keyframe count is the one left after the last frame.
        Console.WriteLine($"keyframes: {sw.Elapsed.TotalMilliseconds * 1000 / measured:F1} us/frame for {animate.Animations.Count} " +
            $"running keyframes over {measured} frames, {bytes} bytes allocated after warm-up");
        SceneManager.CreateEmpty("bench-done");
    }
}
