using System.Diagnostics;
using Haulway.Game;
using Haulway.Platform;

namespace Haulway.Bench;

/// <summary>
/// One full fixed step of our engine (every FixedUpdate, then the physics facade's step) on a level with the
/// truck driving, beside a bare Jitter2 world holding the same bodies and shapes stepped the same way. Both
/// are timed step by step, interleaved in blocks so the shared machine's noise falls on both alike.
/// </summary>
internal static class StepBench
{
    public const int Steps = 1200, Block = 50;

    public static Result Run(int level = 1)
    {
        // One frame of 0.02 s runs exactly one fixed step; the probe brackets it inside the frame. 4 s of warm-up
        // and 24 s measured stay inside the first level's run (the outcome stops time).
        JitWarmup.Run(level);
        using var session = new LevelSession(new HeadlessBackend(), level);
        var probe = StepProbe.Attach(session.Engine);
        for (int i = 0; i < 240; i++) session.Engine.Frame(HeadlessBackend.FrameTime);
        var game = SceneManager.activeScene.Find("scriptObject")!.GetComponent<gameplay>()!;
        using var bare = new BareWorld(SceneManager.activeScene, game.car!);

        var ours = new double[Steps];
        var plain = new double[Steps];
        int n = 0;
        for (int b = 0; b < Steps / Block; b++)
        {
            for (int i = 0; i < Block; i++)
            {
                session.Engine.Frame(Time.fixedDeltaTime);
                ours[n + i] = probe.LastStepSeconds;
            }
            for (int i = 0; i < Block; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                bare.Step(Time.fixedDeltaTime);
                plain[n + i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            }
            n += Block;
        }
        var r = new Result(Stats.Median(ours), Stats.Median(plain), bare.BodyCount, session.Ended);
        Console.WriteLine($"step: level {level}, {r.Bodies} bodies, fixed step ours {r.Ours * 1e6:F0} us, bare Jitter2 {r.Bare * 1e6:F0} us (medians of {Steps}), ratio {r.Ratio:F2} (aim <= 1.25)");
        if (r.EndedEarly) Console.WriteLine("step: note: the run reached its outcome while measuring; the vehicle stood still for part of it.");
        return r;
    }

    public readonly record struct Result(double Ours, double Bare, int Bodies, bool EndedEarly)
    {
        public double Ratio => Ours / Bare;
    }
}
