namespace Haulway.Platform.Core;

/// <summary>
/// Plain log lines: ordinary to stdout, errors to stderr, both to the log file when one is open. Thread safe.
/// The console and the file belong to the process; the console switch and the listeners to the current
/// <see cref="EngineContext"/>, so a test hears its own lines only.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static TextWriter? s_file;

    /// <summary>When false, lines go only to the file and listeners (headless runs keep stdout for the JSON line).</summary>
    public static bool ToConsole { get => EngineContext.Current.logToConsole; set => EngineContext.Current.logToConsole = value; }

    /// <summary>When true, ordinary lines go to stderr instead of stdout (headless runs keep stdout for the JSON line).</summary>
    public static bool InfoToStandardError { get; set; }

    /// <summary>The open log file, or null.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Raised for every line (tests listen here).</summary>
    public static event Action<bool, string>? Line
    {
        add => EngineContext.Current.logLine += value;
        remove => EngineContext.Current.logLine -= value;
    }

    /// <summary>A log file larger than this at opening is moved to "&lt;name&gt;.1" and a new one started.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Opens (appending) the log file; creates its folder. Main thread, at start.</summary>
    public static void OpenFile(string path)
    {
        lock (s_lock)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                s_file?.Dispose();
                // One previous generation is kept, so the log cannot fill the disk over months of play.
                var info = new FileInfo(path);
                if (info.Exists && info.Length > MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
                s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = Path.GetFullPath(path);
            }
            catch (Exception e)
            {
                s_file = null;
                FilePath = null;
                Console.Error.WriteLine($"Could not open the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile() { lock (s_lock) { s_file?.Dispose(); s_file = null; FilePath = null; } }

    public static void Info(string message) => Write(false, message);
    public static void Error(string message) => Write(true, message);

    /// <summary>A diagnostic line for the log file and listeners only, never the console: traces a player has no
    /// use for in the terminal.</summary>
    public static void Trace(string message)
    {
        lock (s_lock) s_file?.WriteLine(message);
        EngineContext.Current.logLine?.Invoke(false, message);
    }

    private static void Write(bool error, string message)
    {
        var c = EngineContext.Current;
        lock (s_lock)
        {
            if (c.logToConsole) (error || InfoToStandardError ? Console.Error : Console.Out).WriteLine(message);
            s_file?.WriteLine((error ? "ERROR " : "") + message);
        }
        c.logLine?.Invoke(error, message);
    }
}
