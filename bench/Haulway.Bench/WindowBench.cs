namespace Haulway.Bench;

/// <summary>
/// Frame time in the window at 1280×720 on our own virtual screen: the heaviest level in the game beside a
/// bare raylib loop drawing the same meshes and text; median and 99th percentile over 600 frames, and the
/// bytes our window frames allocate.
/// </summary>
internal static class WindowBench
{
    public static void Run()
    {
        int level = HeaviestLevel.Find();
        using var screen = VirtualScreen.Start(WindowLoops.Width, WindowLoops.Height, out var why);
        if (screen == null) { Console.WriteLine($"window: skipped, {why}"); return; }
        var timeout = TimeSpan.FromMinutes(5);
        var ours = ChildProcess.Result(ChildProcess.Self(screen.Display, "child-window-ours", level.ToString()), timeout);
        var bare = ChildProcess.Result(ChildProcess.Self(screen.Display, "child-window-bare", level.ToString()), timeout);
        if (ours == null || bare == null) { Console.WriteLine("window: no result"); return; }
        Console.WriteLine($"window: level {level} at {WindowLoops.Width}x{WindowLoops.Height}, {ours["meshes"]} meshes drawn ours / {bare["meshes"]} bare in the last frame, {WindowLoops.Frames} frames: " +
            $"median ours {ours["median"] * 1e3:F2} ms, bare {bare["median"] * 1e3:F2} ms, ratio {ours["median"] / bare["median"]:F2} (aim <= 1.3); " +
            $"p99 ratio {ours["p99"] / bare["p99"]:F2}");
        Console.WriteLine($"alloc: level {level} windowed: {ours["bytes"]} bytes over {WindowLoops.Frames} frames after {WindowLoops.Warmup} of warm-up");
    }
}
