using System.Diagnostics;
using Haulway.Game;

namespace Haulway.Bench;

/// <summary>
/// Our engine beside a bare Jitter2 world holding the same bodies and shapes, stepped the same way, on a level
/// with the truck driving: whole headless frames of ours (input, every hook, physics, tweens, the GUI pass) against
/// the bare world's steps for the same simulated time, as real-time factors, and one fixed step against one bare
/// step. Both sides are warmed past Jitter2's settling (a fresh world's first seconds cost far more than later
/// ones) and timed in alternating one-second blocks, so the shared machine's noise falls on both alike.
/// </summary>
internal static class StepBench
{
    public const int Warmup = 300, Blocks = 24, Block = 60;

    public const int Rounds = 3;

    public static void Run()
    {
        foreach (int level in HeaviestLevel.FirstAndHeaviest()) Report(level);
    }

    /// <summary>Three rounds on fresh runs of the level; the round with the median frame ratio is reported.</summary>
    public static Result Report(int level)
    {
        JitWarmup.Run(level);
        var rounds = new Result[Rounds];
        for (int i = 0; i < Rounds; i++) rounds[i] = Round(level);
        Array.Sort(rounds, (a, b) => a.FrameRatio.CompareTo(b.FrameRatio));
        var r = rounds[Rounds / 2];
        Console.WriteLine($"step: level {level}, {r.Bodies} bodies: whole frames ours {r.OursRtf:F0}x real time, bare Jitter2 {r.BareRtf:F0}x " +
            $"(rounds {rounds[0].FrameRatio:F2}..{rounds[Rounds - 1].FrameRatio:F2}); fixed step ours {r.OursStep * 1e6:F0} us, bare {r.BareStep * 1e6:F0} us (medians)");
        Console.WriteLine($"ratio frames/level{level} ours/bare real-time factor = {r.FrameRatio:F2} (aim >= 0.85)");
        Console.WriteLine($"ratio step/level{level} ours/bare step time = {r.StepRatio:F2}");
        if (r.EndedEarly) Console.WriteLine("step: note: the run reached its outcome while measuring; the vehicle stood still for part of it.");
        return r;
    }

    private static Result Round(int level)
    {
        using var session = new BenchLevel(new HeadlessBackend(), level);
        var probe = StepProbe.Attach(session.Engine);
        var engine = session.Engine;
        for (int i = 0; i < Warmup; i++) engine.Frame(HeadlessBackend.FrameTime);
        var game = SceneManager.activeScene.Find("scriptObject")!.GetComponent<gameplay>()!;
        using var bare = new BareWorld(game.car!);
        // The bare world is as fresh as ours was at the load: step it past its settling from the same state.
        bare.Capture();
        for (int i = 0; i < Warmup; i++) bare.Step(Time.fixedDeltaTime, ReadOnlySpan<Vec3>.Empty);
        bare.Restore();

        var wheels = new List<Wheel>();
        game.car!.node.GetComponentsInChildren(wheels);
        var forces = new Vec3[Block * wheels.Count];
        var oursSteps = new List<double>();
        var bareSteps = new List<double>();
        double oursWall = 0, bareWall = 0, simulated = 0;
        for (int b = 0; b < Blocks; b++)
        {
            // The bare world replays each block of ours from the same state with the forces our wheels computed,
            // so both step the same drive (a bare world left to itself drifts off on its own).
            bare.Capture();
            int steps = 0;
            for (int i = 0; i < Block; i++)
            {
                float before = Time.fixedTime;
                long f0 = Stopwatch.GetTimestamp();
                engine.Frame(HeadlessBackend.FrameTime);
                oursWall += Stopwatch.GetElapsedTime(f0).TotalSeconds;
                if (Time.fixedTime == before) continue;
                oursSteps.Add(probe.LastStepSeconds);
                for (int w = 0; w < wheels.Count; w++) forces[steps * wheels.Count + w] = wheels[w].lastForce;
                steps++;
            }
            simulated += Block * HeadlessBackend.FrameTime;
            bare.Restore();
            for (int i = 0; i < steps; i++)
            {
                var f = new ReadOnlySpan<Vec3>(forces, i * wheels.Count, wheels.Count);
                long s0 = Stopwatch.GetTimestamp();
                bare.Step(Time.fixedDeltaTime, f);
                double s = Stopwatch.GetElapsedTime(s0).TotalSeconds;
                bareWall += s;
                bareSteps.Add(s);
            }
        }
        double bareSimulated = bareSteps.Count * Time.fixedDeltaTime;
        Console.WriteLine($"  round: ours truck {game.car!.node.GetComponent<Haulway.Platform.Bodies.RigidBody>()!.velocity.Length():F1} m/s, bare truck {bare.TruckState}, " +
            $"frames ratio {simulated / oursWall / (bareSimulated / bareWall):F2}");
        if (bare.ShapeCount != bare.SourceShapeCount) Console.WriteLine($"step: note: {bare.SourceShapeCount - bare.ShapeCount} shapes not copied");
        return new Result(simulated / oursWall, bareSimulated / bareWall, Stats.Median([.. oursSteps]), Stats.Median([.. bareSteps]), bare.BodyCount, session.Ended);
    }

    public readonly record struct Result(double OursRtf, double BareRtf, double OursStep, double BareStep, int Bodies, bool EndedEarly)
    {
        public double FrameRatio => OursRtf / BareRtf;
        public double StepRatio => OursStep / BareStep;
    }
}
