using System.Globalization;

namespace Haulway.Server;

/// <summary>The server's command line, read with a clear message for every mistake.</summary>
public sealed class ServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    /// <summary>Largest replay accepted: a window run of level 24 writes about 1.2 MB a quarter hour; this holds well
    /// over an hour of driving, and nothing the records would believe is longer.</summary>
    public const int DefaultMaxReplayBytes = 8 << 20;

    public string Urls = DefaultUrl;
    public string? DataDir;
    public string? Database;
    /// <summary>Checks at once; default one per core the web server leaves spare.</summary>
    public int Checkers = Math.Max(1, Environment.ProcessorCount - 1);
    /// <summary>Wall time one check may take before its run is rejected as too slow.</summary>
    public double CheckSeconds = 60;
    public int MaxReplayBytes = DefaultMaxReplayBytes;
    /// <summary>Writes a minute per key and per address (reads: ten times as many per address); 0 turns the limits off.</summary>
    public int WritesPerMinute = 30;
    public bool Help;

    public const string Usage = """
        Haulway leaderboard server: ranks only runs it has re-simulated itself.

        Usage: Haulway.Server [options]
          --urls URLS              where to listen (default http://127.0.0.1:5080; several separated by ';')
          --data-dir DIR           database and files (default $XDG_DATA_HOME/haulway-server, else ~/.local/share/haulway-server)
          --database "Host=..."    keep the runs in PostgreSQL instead of SQLite in the data folder
          --checkers N             runs checked at once (default: one per spare core)
          --check-seconds S        time one check may take before the run is rejected as too slow (default 60)
          --max-replay-mb N        largest replay accepted, MB (default 8)
          --writes-per-minute N    submissions and renames a minute per key and per address (default 30; 0: no limit)
          --help                   this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> naming the mistake.</summary>
    public static ServerOptions? Parse(string[] args, out string? error)
    {
        var o = new ServerOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            int? Int(int min, int max)
            {
                string? v = Value();
                return v != null && int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null;
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--urls":
                    if (Value() is not { } u || u.Split(';').Any(x => !Uri.TryCreate(x, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")))
                    { error = "--urls needs one or more http:// addresses separated by ';', such as http://127.0.0.1:5080"; return null; }
                    o.Urls = u;
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } d) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = d;
                    break;
                case "--database":
                    if (Value() is not { Length: > 0 } db) { error = "--database needs a PostgreSQL connection string, such as \"Host=localhost;Username=haulway;Database=haulway\""; return null; }
                    o.Database = db;
                    break;
                case "--checkers":
                    if (Int(1, 256) is not int c) { error = "--checkers needs a whole number from 1 to 256"; return null; }
                    o.Checkers = c;
                    break;
                case "--check-seconds":
                    if (Int(1, 3600) is not int s) { error = "--check-seconds needs a whole number of seconds from 1 to 3600"; return null; }
                    o.CheckSeconds = s;
                    break;
                case "--max-replay-mb":
                    if (Int(1, 192) is not int mb) { error = "--max-replay-mb needs a whole number from 1 to 192"; return null; }
                    o.MaxReplayBytes = mb << 20;
                    break;
                case "--writes-per-minute":
                    if (Int(0, 1_000_000) is not int w) { error = "--writes-per-minute needs a whole number from 0 (no limit) up"; return null; }
                    o.WritesPerMinute = w;
                    break;
                default:
                    error = $"unknown option \"{a}\"; --help lists the options";
                    return null;
            }
        }
        return o;
    }

    /// <summary>The data folder asked for, else the XDG default.</summary>
    public string ResolveDataDir()
    {
        if (DataDir != null) return Path.GetFullPath(DataDir);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "haulway-server");
    }
}
