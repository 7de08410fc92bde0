using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// Cold start: the game's executable launched on the virtual screen straight into level 1, from process
/// start until it has presented the first level frame and quit (--max-seconds 0), beside a process that opens
/// an empty raylib window, presents one frame and quits. Median of five alternating launches each.
/// </summary>
internal static class StartBench
{
    public const int Launches = 5;

    public static void Run()
    {
        string? exe = FindGame();
        if (exe == null) { Console.WriteLine("start: skipped, the game is not built (dotnet build src/Haulway -c Release)"); return; }
        using var screen = VirtualScreen.Start(WindowLoops.Width, WindowLoops.Height, out var why);
        if (screen == null) { Console.WriteLine($"start: skipped, {why}"); return; }
        var data = Directory.CreateTempSubdirectory("haulway-bench-");
        try
        {
            var ours = new double[Launches];
            var bare = new double[Launches];
            for (int i = 0; i < Launches; i++)
            {
                var game = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { "--level", "1", "--truck", "1", "--no-audio", "--max-seconds", "0", "--data-dir", Path.Combine(data.FullName, "save") })
                    game.ArgumentList.Add(a);
                game.Environment["DISPLAY"] = screen.Display;
                ours[i] = Launch(game);
                bare[i] = Launch(ChildProcess.Self(screen.Display, "child-start-bare"));
                if (ours[i] < 0 || bare[i] < 0) { Console.WriteLine("start: a launch failed"); return; }
            }
            double o = Stats.Median(ours), b = Stats.Median(bare);
            Console.WriteLine($"start: to the first level frame {o * 1e3:F0} ms, empty raylib window {b * 1e3:F0} ms (medians of {Launches}), ratio {o / b:F2}");
        }
        finally { data.Delete(true); }
    }

    /// <summary>Seconds from launch to a clean exit, or −1 (with its output shown).</summary>
    private static double Launch(ProcessStartInfo psi)
    {
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2))) { p.Kill(true); Console.WriteLine("  launch timed out"); return -1; }
        double s = sw.Elapsed.TotalSeconds;
        if (p.ExitCode == 0) return s;
        Console.WriteLine($"  {psi.FileName} exited with {p.ExitCode}:\n{ChildProcess.Tail(output.Result + err.Result, 15)}");
        return -1;
    }

    /// <summary>The built game next to this bench's configuration (the bench project builds it).</summary>
    private static string? FindGame()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
        if (dir == null) return null;
        string config = AppContext.BaseDirectory.Contains("/Debug/") ? "Debug" : "Release";
        string exe = Path.Combine(dir.FullName, "src", "Haulway", "bin", config, "net10.0", "Haulway");
        return File.Exists(exe) ? exe : null;
    }
}
