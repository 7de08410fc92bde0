/*
 * Maps one command-line word to a bench and runs it. Run first offers the arguments to
 * ChildProcess, then checks the word against the table, and last walks the table and calls each
 * matching entry. The exit code is the child's own, 2 for a wrong command line, or 0 once the
 * chosen benches have returned.
 */
namespace Haulway.Bench;

/// <summary>The bench's command line: one name (or "all") picks what runs.</summary>
internal static class BenchCommand
{
    /// <summary>
    /// Table order is both the order "all" runs in and the order of the usage list. Names are
    /// compared exactly, so case matters.
    /// </summary>
    private static readonly (string Name, string What, Action Run)[] s_benches =
    {
        ("level", "headless level runs: real-time factor, level 1 and the heaviest level", LevelBench.Run),
        ("step", "whole headless frames and one fixed step of our engine beside a warmed bare Jitter2 world (ratios), level 1 and the heaviest level", StepBench.Run),
        ("load", "every level's build and first frames, and a restart of the same level, headless", LoadBench.Run),
        ("alloc", "managed bytes per frame in steady state, headless", AllocBench.Run),
        ("window", "window frame time at 1280x720 under Xvfb beside a bare raylib loop (ratio), and its allocations", WindowBench.Run),
        ("start", "cold start to the first level frame beside an empty raylib window (ratio)", StartBench.Run),
        ("physics", "physics facade alone: road, truck, cargo, kinematic boxes", () => PhysicsBench.Run()),
        ("tween", "tween package: 300 looping tweens, a fade, 50 path movers", () => TweenBench.Run()),
        ("touch", "touch dispatcher: five fingers over 24 buttons", () => TouchBench.Run()),
        ("keyframes", "keyframe scheduler: 600 mixed keyframes", () => KeyframeBench.Run()),
        ("vehicle", "truck controller and four wheels on level 1, per frame and per fixed step", () => VehicleBench.Run()),
        ("server", "leaderboard server on loopback: verified runs/s/core beside the check alone (ratio), accept time while checks run", ServerBench.Run),
        ("render", "windowed renderer on the demo scene with 200 extra boxes (needs a display)", () => RenderBench.Run()),
    };

    public static int Run(string[] args)
    {
        // Must come before the check below, which would turn a child's arguments away as an
        // unknown name.
        if (args.Length >= 1 && ChildProcess.TryRun(args, out int code)) return code;
        // The length test comes first, so args[0] is never read from an empty array.
        if (args.Length != 1 || (args[0] != "all" && Array.FindIndex(s_benches, b => b.Name == args[0]) < 0))
        {
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Haulway.Bench -- <name|all>");
            foreach (var b in s_benches) Console.Error.WriteLine($"  {b.Name,-10} {b.What}");
            return 2;
        }
        // A bench returns no result, so its figures do not change the exit code; an exception it
        // throws ends the walk and the later benches do not run.
        foreach (var b in s_benches)
            if (args[0] == "all" || args[0] == b.Name) b.Run();
        return 0;
    }
}
