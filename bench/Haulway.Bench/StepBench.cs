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

    public const int Rounds = 3;

    /// <summary>Three rounds on fresh runs of the level; the round with the median ratio is reported.</summary>
    public static Result Run(int level = 1)
    {
        JitWarmup.Run(level);
        var rounds = new Result[Rounds];
        for (int i = 0; i < Rounds; i++) rounds[i] = Round(level);
        Array.Sort(rounds, (a, b) => a.Ratio.CompareTo(b.Ratio));
        var r = rounds[Rounds / 2];
        Console.WriteLine($"step: level {level}, {r.Bodies} bodies, fixed step ours {r.Ours * 1e6:F0} us, bare Jitter2 {r.Bare * 1e6:F0} us (medians of {Steps}), " +
            $"ratio {r.Ratio:F2} (aim <= 1.25; rounds {rounds[0].Ratio:F2}..{rounds[Rounds - 1].Ratio:F2})");
        if (r.EndedEarly) Console.WriteLine("step: note: the run reached its outcome while measuring; the vehicle stood still for part of it.");
        return r;
    }

    private static Result Round(int level)
    {
        // One frame of 0.02 s runs exactly one fixed step; the probe brackets it inside the frame. 4 s of warm-up
        // and 24 s measured stay inside the first level's run (the outcome stops time).
        using var session = new LevelSession(new HeadlessBackend(), level);
        var probe = StepProbe.Attach(session.Engine);
        for (int i = 0; i < 240; i++) session.Engine.Frame(HeadlessBackend.FrameTime);
        var game = SceneManager.activeScene.Find("scriptObject")!.GetComponent<gameplay>()!;
        using var bare = new BareWorld(SceneManager.activeScene, game.car!);

        var wheels = new List<Wheel>();
        game.car!.node.GetComponentsInChildren(wheels);
        var forces = new Vec3[Block * wheels.Count];
        var ours = new double[Steps];
        var plain = new double[Steps];
        int n = 0;
        for (int b = 0; b < Steps / Block; b++)
        {
            // The bare world replays each block of ours from the same state with the forces our wheels computed,
            // so both step the same drive (a bare world left to itself drifts off on its own).
            bare.Capture();
            for (int i = 0; i < Block; i++)
            {
                session.Engine.Frame(Time.fixedDeltaTime);
                ours[n + i] = probe.LastStepSeconds;
                for (int w = 0; w < wheels.Count; w++) forces[i * wheels.Count + w] = wheels[w].lastForce;
            }
            bare.Restore();
            for (int i = 0; i < Block; i++)
            {
                var f = new ReadOnlySpan<Vec3>(forces, i * wheels.Count, wheels.Count);
                long t0 = Stopwatch.GetTimestamp();
                bare.Step(Time.fixedDeltaTime, f);
                plain[n + i] = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            }
            n += Block;
        }
        Console.WriteLine($"  round: ours truck {game.car!.node.GetComponent<Haulway.Platform.RigidBody>()!.velocity.Length():F1} m/s, bare truck {bare.TruckState}, ratio {Stats.Median(ours) / Stats.Median(plain):F2}");
        if (bare.ShapeCount != bare.SourceShapeCount) Console.WriteLine($"step: note: {bare.SourceShapeCount - bare.ShapeCount} shapes not copied");
        return new Result(Stats.Median(ours), Stats.Median(plain), bare.BodyCount, session.Ended);
    }

    public readonly record struct Result(double Ours, double Bare, int Bodies, bool EndedEarly)
    {
        public double Ratio => Ours / Bare;
    }
}
