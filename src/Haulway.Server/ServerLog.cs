namespace Haulway.Server;

/// <summary>The server's own log lines: a timestamp and the text, ordinary lines to stdout, faults to stderr. Thread safe.</summary>
public static class ServerLog
{
    public static void Info(string line) => Console.Out.WriteLine(Stamp() + line);
    public static void Error(string line) => Console.Error.WriteLine(Stamp() + line);
    private static string Stamp() => DateTime.UtcNow.ToString("HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture);
}
