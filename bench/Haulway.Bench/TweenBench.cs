/*
 * Measures engine frames while many tweens run. Run starts the looping tweens and the fade once,
 * and engine.Frame advances them; the path movers have no tween and are placed by hand before each
 * frame. Time and allocation are counted after the first fifth of the frames.
 */
using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// A busy screen of tweens: 300 looping moves, scales and rotations, a camera fade and 50 path movers placed
/// every frame. Reports the time per frame of the engine loop and the bytes allocated after warm-up.
/// </summary>
internal static class TweenBench
{
    public static void Run(int frames = 3000)
    {
        SceneManager.CreateEmpty("bench-tween");
        using var engine = new Engine(new TestBackend { Kind = "bench" });
        for (int i = 0; i < 100; i++)
        {
            var n = new SceneNode("prop" + i);
            Tween.MoveTo(n, Tween.Hash("y", 3, "time", 1.5f, "looptype", LoopType.pingPong, "islocal", true));
            Tween.ScaleTo(n, Tween.Hash("x", 2, "time", 0.7f, "easetype", EaseType.easeOutBack, "looptype", LoopType.loop));
            Tween.RotateBy(n, Tween.Hash("y", 360, "time", 2f, "looptype", LoopType.loop));
        }
        // At 100 seconds the fade outlasts the default run, which simulates 3000 / 60 = 50
        // seconds, so it stays active throughout.
        Tween.CameraFadeTo(Tween.Hash("amount", 0.5f, "time", 100f));
        var path = new Vec3[8];
        for (int i = 0; i < path.Length; i++) path[i] = new Vec3(i * 5, MathF.Sin(i), i % 2 * 3);
        var movers = new SceneNode[50];
        for (int i = 0; i < movers.Length; i++) movers[i] = new SceneNode("mover" + i);

        var sw = new Stopwatch();
        long before = 0;
        // By default 600 frames, or 10 simulated seconds, so each looping tween has completed
        // several passes before measuring starts.
        int warmup = frames / 5;
        for (int f = 0; f < frames; f++)
        {
            if (f == warmup) { before = GC.GetAllocatedBytesForCurrentThread(); sw.Restart(); }
            // Movers are spaced 0.01 apart and advance 0.002 a frame, wrapping after 600 frames.
            // The range runs to 1.2, so positions beyond 1 are exercised as well.
            for (int i = 0; i < movers.Length; i++) Tween.PutOnPath(movers[i], path, (f * 0.002f + i * 0.01f) % 1.2f);
            engine.Frame(1f / 60f);
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int measured = frames - warmup;
        Console.WriteLine($"tween: {sw.Elapsed.TotalMilliseconds * 1000 / measured:F1} us/frame for {TweenSystem.all.Count} tweens " +
            $"and {movers.Length} path movers over {measured} frames, {bytes} bytes allocated after warm-up");
        // Must follow the report, which reads the tween count from this shared list.
        TweenSystem.Clear();
        SceneManager.CreateEmpty("bench-done");
    }
}
