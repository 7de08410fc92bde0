using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// Cold start, each launch timed from process start to its first drawn frame (the game says on stdout when a
/// scene's first frame has been presented, and quits then): the game's first frame (the splash), the first menu
/// frame of <c>--scene menu</c> and the first level frame of <c>--level 1</c>, beside a process that opens an empty
/// raylib window and presents one frame. Median of five alternating launches each, for the built game, the
/// published build players are told to make (ReadyToRun) and the native build compiled ahead of time.
/// </summary>
internal static class StartBench
{
    public const int Launches = 5;

    private static readonly (string what, string scene, string[] args, double aim)[] s_cases =
    [
        ("first", "any", [], 2.0),
        ("menu", "menu", ["--scene", "menu"], 2.0),
        ("level1", "gameplay", ["--level", "1", "--truck", "1"], 2.5),
    ];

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
            string? r2r = Publish(repo!, Path.Combine(temp.FullName, "r2r"), native: false);
            if (r2r != null) Compare("published", r2r, screen, temp.FullName);
            string? aot = Publish(repo!, Path.Combine(temp.FullName, "native"), native: true);
            if (aot != null) Compare("native", aot, screen, temp.FullName);
        }
        finally { temp.Delete(true); }
    }

    private static void Compare(string what, string exe, VirtualScreen screen, string temp)
    {
        Console.WriteLine($"  (load average {LoadAverage()})");
        foreach (var (name, scene, args, aim) in s_cases)
        {
            var ours = new double[Launches];
            var bare = new double[Launches];
            for (int i = 0; i < Launches; i++)
            {
                var game = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in args.Concat(["--no-audio", "--data-dir", Path.Combine(temp, "save"), "--config-dir", Path.Combine(temp, "config")]))
                    game.ArgumentList.Add(a);
                game.Environment["DISPLAY"] = screen.Display;
                game.Environment["HAULWAY_FIRST_FRAMES"] = scene;
                ours[i] = LaunchRetrying(game, "first frame of ", ref _crashes);
                bare[i] = LaunchRetrying(ChildProcess.Self(screen.Display, "child-start-bare"), "First frame presented.", ref _crashes);
                if (ours[i] < 0 || bare[i] < 0) { Console.WriteLine($"start ({what}, {name}): a launch failed"); return; }
            }
            if (_crashes > 0) Console.WriteLine($"  {_crashes} launches crashed at window start and were repeated");
            _crashes = 0;
            double o = Stats.Median(ours), b = Stats.Median(bare);
            Console.WriteLine($"start ({what}, {name}): to its first drawn frame {o * 1e3:F0} ms, empty raylib window {b * 1e3:F0} ms (medians of {Launches})");
            Console.WriteLine($"ratio start/{what}/{name} ours/empty window = {o / b:F2} (aim <= {aim})");
        }
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    private static int _crashes;

    /// <summary>
    /// A launch, repeated (up to twice) when it died of a signal: under a busy Xvfb the window library sometimes
    /// fails to connect right after the display answered, and the process crashes before the game starts.
    /// </summary>
    private static double LaunchRetrying(ProcessStartInfo psi, string mark, ref int crashes)
    {
        for (int attempt = 0; ; attempt++)
        {
            double s = Launch(psi, mark, out int code);
            if (s >= 0 || code < 128 || attempt == 2) return s;
            crashes++;
        }
    }

    /// <summary>Seconds from launch to the line starting <paramref name="mark"/> on its stdout, when it then exits
    /// cleanly; −1 (with its output shown) when not.</summary>
    private static double Launch(ProcessStartInfo psi, string mark, out int code)
    {
        code = -1;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        double at = -1;
        var seen = new System.Text.StringBuilder();
        var reading = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is string line)
            {
                if (at < 0 && line.StartsWith(mark, StringComparison.Ordinal)) at = sw.Elapsed.TotalSeconds;
                else seen.AppendLine(line);
            }
        });
        if (!p.WaitForExit(TimeSpan.FromMinutes(2))) { p.Kill(true); Console.WriteLine("  launch timed out"); return -1; }
        reading.Wait();
        code = p.ExitCode;
        if (p.ExitCode == 0 && at >= 0) return at;
        Console.WriteLine($"  {psi.FileName} exited with {p.ExitCode}{(at < 0 ? " before its first frame" : "")}:\n{ChildProcess.Tail(seen + err.Result, 15)}");
        return -1;
    }

    /// <summary>Publishes the game into <paramref name="dir"/> as the README says (ReadyToRun, or the native build);
    /// null (with the reason) when that fails.</summary>
    private static string? Publish(string repo, string dir, bool native)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The README's published build: the project precompiles itself when published.
        foreach (var a in new[] { "publish", Path.Combine(repo, "src", "Haulway"), "-c", "Release", "-o", dir, "-v", "quiet", "-nologo",
                     "-p:HaulwayNative=" + (native ? "true" : "false") })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(10))) { p.Kill(true); Console.WriteLine($"start: the {(native ? "native" : "ReadyToRun")} publish timed out"); return null; }
        string exe = Path.Combine(dir, "Haulway");
        if (p.ExitCode == 0 && File.Exists(exe)) return exe;
        Console.WriteLine($"start: the {(native ? "native" : "ReadyToRun")} publish failed:\n{ChildProcess.Tail(output.Result + err.Result, 10)}");
        return null;
    }

    private static string? RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
        return dir?.FullName;
    }
}
