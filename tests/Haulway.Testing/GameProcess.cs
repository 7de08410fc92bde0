using System.Collections.Concurrent;
using System.Diagnostics;

namespace Haulway.Testing;

/// <summary>The real executable (built next to the tests) running on a virtual screen, with its output collected.</summary>
public sealed partial class GameProcess : IDisposable
{
    private readonly Process _p;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly string _configHome;

    public GameProcess(string display, params string[] args) : this(display, null, args) { }

    /// <param name="workingDirectory">The game's current folder; null keeps the tests' own.</param>
    public GameProcess(string display, string? workingDirectory, string[] args) : this(display, workingDirectory, args, null) { }

    /// <param name="environment">Variables set for the game on top of the tests' own (a private sound server).</param>
    public GameProcess(string display, string? workingDirectory, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        var exe = Dll;
        if (!File.Exists(exe)) throw new FileNotFoundException("The game is not built next to the tests.", exe);
        var psi = new ProcessStartInfo(Host) {
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false,
        };
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        // Settings stay out of the real ~/.config even for a launch without --config-dir.
        _configHome = Directory.CreateTempSubdirectory("haulway-config-").FullName;
        psi.Environment["XDG_CONFIG_HOME"] = _configHome;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null) foreach (var (k, v) in environment) psi.Environment[k] = v;
        _p = Process.Start(psi)!;
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
    }

    public string Output => string.Join("\n", _lines);

    /// <summary>Waits for the game to exit and for its last output lines to be read.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_p.WaitForExit((int)timeout.TotalMilliseconds)) return false;
        // The timed wait returns before the output readers have drained; on a busy machine the last lines lag.
        _p.WaitForExit();
        return true;
    }
    public int ExitCode => _p.ExitCode;

    /// <summary>True when a line so far matches.</summary>
    public bool HasLine(Func<string, bool> match) => _lines.Any(match);

    /// <summary>How many lines so far match (a key pressed a second time).</summary>
    public int Count(Func<string, bool> match) => _lines.Count(match);

    /// <summary>Waits until <paramref name="done"/> holds or the game has exited.</summary>
    public bool WaitFor(Func<bool> done, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (done()) return true;
            if (_p.HasExited) { _p.WaitForExit(); return done(); }
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            foreach (var l in _lines) if (match(l)) return true;
            if (_p.HasExited) { _p.WaitForExit(); foreach (var l in _lines) if (match(l)) return true; return false; }
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        try { if (!_p.HasExited) { _p.Kill(); _p.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _p.Dispose();
        try { Directory.Delete(_configHome, recursive: true); } catch (IOException) { }
    }
}
