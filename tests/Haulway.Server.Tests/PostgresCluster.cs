/*
 * Sets up a private PostgreSQL server by running its command-line tools and hands out databases on
 * it. The constructor finds the tools, prepares the folder and port, then runs initdb and pg_ctl
 * in that order; Dispose stops the server before it deletes the folder. Tool calls go through As,
 * which picks the user, and Run, which turns a failure into an InvalidOperationException.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Haulway.Server.Tests;

/// <summary>
/// A throw-away PostgreSQL cluster of Debian's package for the test run: initdb in a temp folder, started with
/// pg_ctl on a free loopback port, as the "postgres" user when the tests run as root (initdb refuses root), and
/// removed at the end. Each test takes a database of its own.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private const string Packages = "postgresql (Debian's package: sudo apt-get install postgresql)";
    private readonly string _dir, _bin;
    private readonly bool _asPostgres;
    private int _databases;

    public PostgresCluster()
    {
        // Version folders without initdb are passed over, and the last path in text order wins: of
        // 15 and 16 it takes 16.
        _bin = Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql").Select(d => Path.Combine(d, "bin")).Where(d => File.Exists(Path.Combine(d, "initdb"))).OrderDescending().FirstOrDefault() ?? ""
            : "";
        if (_bin == "") throw new InvalidOperationException($"The PostgreSQL tests need {Packages}: no initdb under /usr/lib/postgresql/*/bin.");
        _asPostgres = Environment.UserName == "root";
        _dir = Directory.CreateTempSubdirectory("haulway-pg-").FullName;
        // The temp folder belongs to root at this point, and initdb, run as postgres, has to write
        // into it.
        if (_asPostgres) Run("chown", "postgres", _dir);
        Port = FreePort();
        string data = Path.Combine(_dir, "data");
        As("initdb", "-D", data, "-U", "haulway", "--auth=trust", "-E", "UTF8", "--no-sync");
        // With -w pg_ctl returns only when the server is ready, or fails after 60 s, so databases
        // can be created as soon as the constructor is done. Turning fsync off saves time on data
        // that is thrown away anyway.
        As("pg_ctl", "-D", data, "-l", Path.Combine(_dir, "log"), "-w", "-t", "60",
            "-o", $"-p {Port} -k {_dir} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200", "start");
    }

    public int Port { get; }

    /// <summary>A new empty database; its connection string.</summary>
    public string NewDatabase()
    {
        // The atomic count gives parallel callers different names, such as t1_4211 and t2_4211 in
        // process 4211. Letters, digits and an underscore need no quoting in the statement below,
        // which can't take the name as a parameter.
        string name = "t" + Interlocked.Increment(ref _databases) + "_" + Environment.ProcessId;
        using (var c = new NpgsqlConnection(ConnectionString("postgres")))
        {
            c.Open();
            using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            cmd.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    public string ConnectionString(string database) => $"Host=127.0.0.1;Port={Port};Username=haulway;Database={database};Pooling=true";

    public void Dispose()
    {
        // A failed stop is swallowed so that the folder is still removed.
        try { As("pg_ctl", "-D", Path.Combine(_dir, "data"), "-m", "immediate", "-w", "stop"); }
        catch (InvalidOperationException) { }
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void As(string tool, params string[] args)
    {
        string exe = Path.Combine(_bin, tool);
        if (_asPostgres) Run("runuser", new[] { "-u", "postgres", "--", exe }.Concat(args).ToArray());
        else Run(exe, args);
    }

    private static void Run(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Process p;
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException($"Cannot run {exe} ({e.Message}); the PostgreSQL tests need {Packages}."); }
        using (p)
        {
            // Both streams must be drained at once: a tool that fills the error pipe while only
            // its output is being read would block, and this method with it.
            var err = p.StandardError.ReadToEndAsync();
            string o = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} {string.Join(' ', args)} failed ({p.ExitCode}):\n{o}\n{err.Result}");
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener closes on return, so that
        // PostgreSQL can bind it.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
