using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Haulway.Testing;

/// <summary>
/// The real leaderboard server, started from its built output on a free loopback port with a data folder of its own,
/// and ready once it answers <c>/api/version</c> (waited for, never a fixed delay). Stopped (its process tree) on
/// dispose; its data folder is kept by the caller, so a test can start a second one on the same data.
/// </summary>
public sealed class LeaderboardServer : IDisposable
{
    private readonly Process _p;
    private readonly ConcurrentQueue<string> _lines = new();

    /// <param name="port">The port to listen on (a restart on the same address); null picks a free one.</param>
    public LeaderboardServer(string dataDir, int? port = null, params string[] extra)
    {
        string dll = Dll;
        if (!File.Exists(dll)) throw new FileNotFoundException("The leaderboard server is not built (dotnet build Haulway.slnx).", dll);
        Port = port ?? FreePort();
        Url = $"http://127.0.0.1:{Port}";
        var psi = new ProcessStartInfo(Host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--urls", Url, "--data-dir", dataDir }.Concat(extra)) psi.ArgumentList.Add(a);
        _p = Process.Start(psi)!;
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
        if (!WaitReady(TimeSpan.FromSeconds(90)))
        {
            Dispose();
            throw new InvalidOperationException($"The leaderboard server did not answer at {Url}:\n{Output}");
        }
    }

    public int Port { get; }
    public string Url { get; }
    public string Output => string.Join("\n", _lines);

    /// <summary>The server's built output, beside the solution's other projects, in the tests' own configuration.</summary>
    public static string Dll
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // bin/<Configuration>/<framework>/ under the test project.
            string framework = dir.Name, configuration = dir.Parent!.Name;
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
            if (dir == null) return "Haulway.Server.dll";
            return Path.Combine(dir.FullName, "src", "Haulway.Server", "bin", configuration, framework, "Haulway.Server.dll");
        }
    }

    private static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private bool WaitReady(TimeSpan patience)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until && !_p.HasExited)
        {
            try
            {
                if (http.GetAsync(Url + "/api/version").GetAwaiter().GetResult().IsSuccessStatusCode) return true;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Stops the server at once, as a crash would (kill -9).</summary>
    public void Kill()
    {
        try { if (!_p.HasExited) _p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _p.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _p.Dispose();
    }
}
