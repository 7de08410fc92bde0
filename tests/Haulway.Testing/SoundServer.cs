using System.Diagnostics;

namespace Haulway.Testing;

/// <summary>
/// A private PulseAudio server with one null sink ("rec") in a runtime folder of its own, so a game started with
/// <see cref="Environment"/> plays into it and <see cref="Record"/> takes what it plays from the sink's monitor.
/// Stopped by its pid when disposed. Throws with the Debian packages to install when PulseAudio is missing.
/// </summary>
public sealed class SoundServer : IDisposable
{
    public const string Packages = "pulseaudio pulseaudio-utils";
    private readonly string _runtime;
    private readonly int _pid;

    /// <summary>What a process needs in its environment to use this server.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    public SoundServer()
    {
        _runtime = Directory.CreateTempSubdirectory("haulway-pulse-").FullName;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Environment = new Dictionary<string, string> {
            ["XDG_RUNTIME_DIR"] = _runtime, ["PULSE_RUNTIME_PATH"] = Path.Combine(_runtime, "pulse"), ["PULSE_SINK"] = "rec",
        };
        var start = Tool("pulseaudio", "-D", "-n", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=yes",
            "--load=module-null-sink sink_name=rec", "--load=module-native-protocol-unix");
        if (start.code != 0) throw new InvalidOperationException($"PulseAudio did not start: {start.output.Trim()}");
        // The daemon forks and answers once its socket is up.
        var sw = Stopwatch.StartNew();
        while (Tool("pactl", "info").code != 0)
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(20)) throw new InvalidOperationException("PulseAudio did not answer within 20 s");
            Thread.Sleep(50);
        }
        var pidFile = Path.Combine(_runtime, "pulse", "pid");
        _pid = File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out int p) ? p : 0;
    }

    /// <summary>Starts recording the sink's monitor into a WAV file; stop it with <see cref="Recording.Stop"/>.</summary>
    public Recording Record(string wav)
    {
        // A short latency keeps the last moments of a run from waiting in the recorder's buffer when it is stopped.
        var psi = Psi("parecord", "-d", "rec.monitor", "--latency-msec=20", "--file-format=wav", wav);
        return new Recording(Process.Start(psi)!, wav);
    }

    private (int code, string output) Tool(string name, params string[] args)
    {
        Process p;
        try { p = Process.Start(Psi(name, args))!; }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException($"{name} is not installed: the sound tests need PulseAudio (Debian packages {Packages})");
        }
        using (p)
        {
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            if (!p.WaitForExit(20000)) { p.Kill(); return (-1, name + " did not finish"); }
            return (p.ExitCode, output);
        }
    }

    private ProcessStartInfo Psi(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in Environment) psi.Environment[k] = v;
        return psi;
    }

    public void Dispose()
    {
        if (_pid > 0)
            try { using var p = Process.GetProcessById(_pid); p.Kill(); p.WaitForExit(5000); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
        try { Directory.Delete(_runtime, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>One recording of the sink's monitor.</summary>
    public sealed class Recording : IDisposable
    {
        private readonly Process _p;
        public string Path { get; }
        internal Recording(Process p, string path) { _p = p; Path = path; }

        /// <summary>Ends the recording and waits for the file to be closed; returns what was recorded.</summary>
        public WavFile Stop()
        {
            if (!_p.HasExited)
            {
                // What the sink still holds reaches the file first: wait until the file stops growing.
                long last = -1;
                var sw = Stopwatch.StartNew();
                for (int still = 0; still < 4 && sw.Elapsed < TimeSpan.FromSeconds(10); Thread.Sleep(50))
                {
                    long now = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                    still = now == last ? still + 1 : 0;
                    last = now;
                }
                // SIGINT lets parecord write the WAV header's sizes before it exits.
                using (var kill = Process.Start(new ProcessStartInfo("kill", $"-INT {_p.Id}") { UseShellExecute = false })) kill?.WaitForExit(5000);
                if (!_p.WaitForExit(10000)) _p.Kill();
            }
            return WavFile.Load(Path);
        }

        public void Dispose()
        {
            try { if (!_p.HasExited) _p.Kill(); } catch (InvalidOperationException) { }
            _p.Dispose();
        }
    }
}
