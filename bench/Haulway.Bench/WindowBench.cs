namespace Haulway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 on our own virtual screen: the heaviest level in the game beside a
/// bare raylib loop drawing the same meshes and text; median and 99th percentile over 600 frames, three
/// alternating rounds (the round with the median ratio is reported), and the bytes our window frames allocate.
/// </summary>
internal static class WindowBench
{
    public const int Rounds = 3;

    public static void Run()
    {
        int level = HeaviestLevel.Find();
        using var screen = VirtualScreen.Start(WindowLoops.Width, WindowLoops.Height, out var why);
        if (screen == null) { Console.WriteLine($"window: skipped, {why}"); return; }
        var timeout = TimeSpan.FromMinutes(5);
        var rounds = new List<(Dictionary<string, double> ours, Dictionary<string, double> bare)>();
        for (int i = 0; i < Rounds; i++)
        {
            var ours = ChildProcess.Result(ChildProcess.Self(screen.Display, "child-window-ours", level.ToString()), timeout);
            var bare = ChildProcess.Result(ChildProcess.Self(screen.Display, "child-window-bare", level.ToString()), timeout);
            if (ours == null || bare == null) { Console.WriteLine("window: no result"); return; }
            rounds.Add((ours, bare));
        }
        rounds.Sort((a, b) => (a.ours["median"] / a.bare["median"]).CompareTo(b.ours["median"] / b.bare["median"]));
        var (o, b) = rounds[Rounds / 2];
        double lo = rounds[0].ours["median"] / rounds[0].bare["median"], hi = rounds[^1].ours["median"] / rounds[^1].bare["median"];
        Console.WriteLine($"window: level {level} at {WindowLoops.Width}x{WindowLoops.Height}, {o["meshes"]} meshes drawn ours / {b["meshes"]} bare in the last frame, {WindowLoops.Frames} frames: " +
            $"median ours {o["median"] * 1e3:F2} ms, bare {b["median"] * 1e3:F2} ms, ratio {o["median"] / b["median"]:F2} (aim <= 1.3; rounds {lo:F2}..{hi:F2}); " +
            $"p99 ours {o["p99"] * 1e3:F2} ms, bare {b["p99"] * 1e3:F2} ms, ratio {o["p99"] / b["p99"]:F2}");
        foreach (var (ours, _) in rounds)
            Console.WriteLine($"alloc: level {level} windowed: {ours["bytes"]} bytes over {WindowLoops.Frames} frames after {WindowLoops.Warmup} of warm-up");
    }
}
