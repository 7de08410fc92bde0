using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// Cold start: the game's executable launched on the virtual screen straight into level 1, from process start
/// until it has presented the first level frame and quit (--max-seconds just above 0), beside a process that
/// opens an empty raylib window, presents one frame and quits. Median of five alternating launches each, for
/// the built game and for the published build (precompiled, as the README tells players to make it).
/// </summary>
internal static class StartBench
{
    public const int Launches = 5;

    public static void Run()
    {
        string? repo = RepoRoot();
        string config = AppContext.BaseDirectory.Contains("/Debug/") ? "Debug" : "Release";
        string? built = repo == null ? null : Path.Combine(repo, "src", "Haulway", "bin", config, "net10.0", "Haulway");
        if (built == null || !File.Exists(built)) { Console.WriteLine("start: skipped, the game is not built (dotnet build src/Haulway -c Release)"); return; }
        using var screen = VirtualScreen.Start(WindowLoops.Width, WindowLoops.Height, out var why);
        if (screen == null) { Console.WriteLine($"start: skipped, {why}"); return; }
        var temp = Directory.CreateTempSubdirectory("haulway-bench-");
        try
        {
            Compare("built", built, screen, temp.FullName);
            string? r2r = PublishReadyToRun(repo!, Path.Combine(temp.FullName, "r2r"));
            if (r2r != null) Compare("published", r2r, screen, temp.FullName);
        }
        finally { temp.Delete(true); }
    }

    private static void Compare(string what, string exe, VirtualScreen screen, string temp)
    {
        var ours = new double[Launches];
        var bare = new double[Launches];
        for (int i = 0; i < Launches; i++)
        {
            var game = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--level", "1", "--truck", "1", "--no-audio", "--max-seconds", "0.001", "--data-dir", Path.Combine(temp, "save") })
                game.ArgumentList.Add(a);
            game.Environment["DISPLAY"] = screen.Display;
            ours[i] = LaunchRetrying(game, ref _crashes);
            bare[i] = LaunchRetrying(ChildProcess.Self(screen.Display, "child-start-bare"), ref _crashes);
            if (ours[i] < 0 || bare[i] < 0) { Console.WriteLine($"start ({what}): a launch failed"); return; }
        }
        if (_crashes > 0) Console.WriteLine($"  {_crashes} launches crashed at window start and were repeated");
        _crashes = 0;
        double o = Stats.Median(ours), b = Stats.Median(bare);
        Console.WriteLine($"start ({what}): to the first level frame {o * 1e3:F0} ms, empty raylib window {b * 1e3:F0} ms (medians of {Launches})");
        Console.WriteLine($"ratio start/{what} ours/empty window = {o / b:F2} (aim <= 2)");
    }

    private static int _crashes;

    /// <summary>
    /// A launch, repeated (up to twice) when it died of a signal: under a busy Xvfb the window library sometimes
    /// fails to connect right after the display answered, and the process crashes before the game starts.
    /// </summary>
    private static double LaunchRetrying(ProcessStartInfo psi, ref int crashes)
    {
        for (int attempt = 0; ; attempt++)
        {
            double s = Launch(psi, out int code);
            if (s >= 0 || code < 128 || attempt == 2) return s;
            crashes++;
        }
    }

    /// <summary>Seconds from launch to a clean exit, or −1 (with its output shown).</summary>
    private static double Launch(ProcessStartInfo psi, out int code)
    {
        code = -1;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2))) { p.Kill(true); Console.WriteLine("  launch timed out"); return -1; }
        double s = sw.Elapsed.TotalSeconds;
        code = p.ExitCode;
        if (p.ExitCode == 0) return s;
        Console.WriteLine($"  {psi.FileName} exited with {p.ExitCode}:\n{ChildProcess.Tail(output.Result + err.Result, 15)}");
        return -1;
    }

    /// <summary>Publishes the game precompiled into <paramref name="dir"/>; null (with the reason) when that fails.</summary>
    private static string? PublishReadyToRun(string repo, string dir)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The README's published build: the project precompiles itself when published.
        foreach (var a in new[] { "publish", Path.Combine(repo, "src", "Haulway"), "-c", "Release", "-o", dir, "-v", "quiet", "-nologo" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5))) { p.Kill(true); Console.WriteLine("start: the ReadyToRun publish timed out"); return null; }
        string exe = Path.Combine(dir, "Haulway");
        if (p.ExitCode == 0 && File.Exists(exe)) return exe;
        Console.WriteLine($"start: the ReadyToRun publish failed:\n{ChildProcess.Tail(output.Result + err.Result, 10)}");
        return null;
    }

    private static string? RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
        return dir?.FullName;
    }
}
