namespace Haulway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 on our own virtual screen, level 1 and the heaviest level, beside the
/// tuned lower bound (<see cref="BoundScene"/>): median and 99th percentile over 600 frames, three rounds with the
/// sides alternating (the round with the median ratio is reported), and the bytes our window frames allocate.
/// </summary>
internal static class WindowBench
{
    public const int Rounds = 3;

    public static void Run()
    {
        var levels = HeaviestLevel.FirstAndHeaviest();
        using var screen = VirtualScreen.Start(WindowLoops.Width, WindowLoops.Height, out var why);
        if (screen == null) { Console.WriteLine($"window: skipped, {why}"); return; }
        foreach (int level in levels) RunLevel(screen.Display, level);
    }

    private static void RunLevel(string display, int level)
    {
        var timeout = TimeSpan.FromMinutes(5);
        var rounds = new List<(Dictionary<string, double> ours, Dictionary<string, double> bound)>();
        for (int i = 0; i < Rounds; i++)
        {
            // Alternate which side goes first, so a machine getting busier or quieter weighs on both alike.
            Dictionary<string, double>? ours, bound;
            if (i % 2 == 0) { ours = Child(display, "child-window-ours", level, timeout); bound = Child(display, "child-window-bound", level, timeout); }
            else { bound = Child(display, "child-window-bound", level, timeout); ours = Child(display, "child-window-ours", level, timeout); }
            if (ours == null || bound == null) { Console.WriteLine($"window: level {level}: no result"); return; }
            rounds.Add((ours, bound));
        }
        static double Ratio((Dictionary<string, double> o, Dictionary<string, double> b) r, string key) => r.o[key] / r.b[key];
        rounds.Sort((a, b) => Ratio(a, "median").CompareTo(Ratio(b, "median")));
        var mid = rounds[Rounds / 2];
        var (o, b) = mid;
        Console.WriteLine($"window: level {level} at {WindowLoops.Width}x{WindowLoops.Height}, {WindowLoops.Frames} frames; last frame drew " +
            $"{o["meshes"]} meshes / {o["triangles"]} triangles ours, {b["meshes"]} / {b["triangles"]} bound; " +
            $"median ours {o["median"] * 1e3:F2} ms, bound {b["median"] * 1e3:F2} ms; p99 ours {o["p99"] * 1e3:F2} ms, bound {b["p99"] * 1e3:F2} ms");
        Console.WriteLine($"window ratio level {level} median ours/bound: {Ratio(mid, "median"):F2} (aim <= 1.3; rounds {Ratio(rounds[0], "median"):F2}..{Ratio(rounds[^1], "median"):F2})");
        Console.WriteLine($"window ratio level {level} p99 ours/bound: {Ratio(mid, "p99"):F2} (aim <= 1.3)");
        foreach (var (ours, _) in rounds)
            Console.WriteLine($"alloc: level {level} windowed: {ours["bytes"]} bytes over {WindowLoops.Frames} frames after {WindowLoops.Warmup} of warm-up");
    }

    private static Dictionary<string, double>? Child(string display, string side, int level, TimeSpan timeout) =>
        ChildProcess.Result(ChildProcess.Self(display, side, level.ToString()), timeout);
}
