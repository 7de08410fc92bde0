using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Haulway.Testing;

/// <summary>The leaderboard server (its own build output) running on a free loopback port, its output collected.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _p;
    private readonly ConcurrentQueue<string> _lines = new();

    /// <param name="dataDir">Its data folder.</param>
    /// <param name="args">Further options (--database, --checkers…).</param>
    public ServerProcess(string dataDir, params string[] args)
    {
        Port = FreePort();
        Url = $"http://127.0.0.1:{Port}";
        var psi = new ProcessStartInfo(GameProcess.HostPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in new[] { "--urls", Url, "--data-dir", dataDir }.Concat(args)) psi.ArgumentList.Add(a);
        _p = Process.Start(psi)!;
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
        if (!WaitFor(l => l.Contains("listening on", StringComparison.Ordinal), TimeSpan.FromSeconds(60)))
        {
            Kill();
            throw new InvalidOperationException("The server did not start:\n" + Output);
        }
    }

    /// <summary>The server's build output, found from the repository this test build sits in (the tests build it
    /// with themselves, in the same configuration).</summary>
    public static string Dll
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            string config = dir.Parent!.Name; // bin/<config>/<framework>/
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
            if (dir == null) throw new FileNotFoundException("The repository holding these tests was not found above " + AppContext.BaseDirectory);
            string dll = Path.Combine(dir.FullName, "src", "Haulway.Server", "bin", config, "net10.0", "Haulway.Server.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("The server is not built; build Haulway.slnx first.", dll);
        }
    }

    public int Port { get; }
    public string Url { get; }
    public int Id => _p.Id;
    public string Output => string.Join("\n", _lines);
    public IEnumerable<string> Lines => _lines;
    public bool Exited => _p.HasExited;

    /// <summary>Waits until a line matches (true) or the process ends or the time is up (false).</summary>
    public bool WaitFor(Func<string, bool> line, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (_lines.Any(line)) return true;
            if (_p.HasExited) { _p.WaitForExit(); return _lines.Any(line); }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>kill -9: no shutdown of any kind.</summary>
    public void Kill()
    {
        try { _p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _p.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _p.Dispose();
    }

    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
