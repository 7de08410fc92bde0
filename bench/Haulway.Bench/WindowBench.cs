namespace Haulway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 on our own virtual screen, level 1 and the heaviest level, beside the
/// tuned lower bound (<see cref="BoundScene"/>): median and 99th percentile over 600 frames, three rounds with the
/// sides alternating (the round with the median ratio is reported), and the bytes our window frames allocate.
/// </summary>
internal static class WindowBench
{
    public const int Rounds = 3;

    public const int LargeWidth = 1920, LargeHeight = 1080;

    public static void Run()
    {
        var levels = HeaviestLevel.FirstAndHeaviest();
        using (var screen = VirtualScreen.Start(WindowLoops.Width, WindowLoops.Height, out var why))
        {
            if (screen == null) { Console.WriteLine($"window: skipped, {why}"); return; }
            foreach (int level in levels) RunLevel(screen.Display, level, WindowLoops.Width, WindowLoops.Height, false);
        }
        // A large window on the software renderer: both sides draw the scene at the share their frames allow.
        using (var large = VirtualScreen.Start(LargeWidth, LargeHeight, out var why))
        {
            if (large == null) { Console.WriteLine($"window: {LargeWidth}x{LargeHeight} skipped, {why}"); return; }
            RunLevel(large.Display, levels[^1], LargeWidth, LargeHeight, true);
        }
    }

    private static void RunLevel(string display, int level, int width, int height, bool dynamic)
    {
        var timeout = TimeSpan.FromMinutes(5);
        var rounds = new List<(Dictionary<string, double> ours, Dictionary<string, double> bound)>();
        for (int i = 0; i < Rounds; i++)
        {
            // Alternate which side goes first, so a machine getting busier or quieter weighs on both alike.
            Dictionary<string, double>? ours, bound;
            string[] size = [width.ToString(), height.ToString(), dynamic ? "dynamic" : "full"];
            if (i % 2 == 0) { ours = Child(display, "child-window-ours", level, size, timeout); bound = Child(display, "child-window-bound", level, size, timeout); }
            else { bound = Child(display, "child-window-bound", level, size, timeout); ours = Child(display, "child-window-ours", level, size, timeout); }
            if (ours == null || bound == null) { Console.WriteLine($"window: level {level}: no result"); return; }
            rounds.Add((ours, bound));
        }
        static double Ratio((Dictionary<string, double> o, Dictionary<string, double> b) r, string key) => r.o[key] / r.b[key];
        rounds.Sort((a, b) => Ratio(a, "median").CompareTo(Ratio(b, "median")));
        var mid = rounds[Rounds / 2];
        var (o, b) = mid;
        string at = $"{width}x{height}" + (dynamic ? $" (scene drawn at {o["scale"]:P0} of it on average ours, {b["scale"]:P0} bound)" : "");
        string aim = dynamic ? "1.15" : "1.3";
        Console.WriteLine($"window: level {level} at {at}, {WindowLoops.Frames} frames; last frame drew " +
            $"{o["meshes"]} meshes / {o["triangles"]} triangles ours, {b["meshes"]} / {b["triangles"]} bound; " +
            $"median ours {o["median"] * 1e3:F2} ms, bound {b["median"] * 1e3:F2} ms; p99 ours {o["p99"] * 1e3:F2} ms, bound {b["p99"] * 1e3:F2} ms");
        string tag = dynamic ? $"{width}x{height} " : "";
        Console.WriteLine($"window ratio {tag}level {level} median ours/bound: {Ratio(mid, "median"):F2} (aim <= {aim}; rounds {Ratio(rounds[0], "median"):F2}..{Ratio(rounds[^1], "median"):F2})");
        Console.WriteLine($"window ratio {tag}level {level} p99 ours/bound: {Ratio(mid, "p99"):F2} (aim <= {aim})");
        if (dynamic) Console.WriteLine($"window: level {level} at {width}x{height}: median ours {o["median"] * 1e3:F2} ms (aim <= 16.7)");
        var restarts = rounds.Select(r => r.ours["restart"] * 1e3).Order().ToArray();
        Console.WriteLine($"window restart: level {level} at {width}x{height}: request to the end of the new level's first frame {restarts[Rounds / 2]:F0} ms " +
            $"(median of {Rounds} rounds' medians, {restarts[0]:F0}..{restarts[^1]:F0}; aim <= 250)");
        foreach (var (ours, _) in rounds)
            Console.WriteLine($"alloc: level {level} windowed {width}x{height}: {ours["bytes"]} bytes over {WindowLoops.Frames} frames after {WindowLoops.Warmup} of warm-up");
    }

    private static Dictionary<string, double>? Child(string display, string side, int level, string[] size, TimeSpan timeout) =>
        ChildProcess.Result(ChildProcess.Self(display, [side, level.ToString(), .. size]), timeout);
}
