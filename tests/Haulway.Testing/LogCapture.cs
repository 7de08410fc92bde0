/*
 * Routes Log.Line events into two lists by their error flag until Dispose unsubscribes.
 */
namespace Haulway.Testing;

/// <summary>Collects log lines while alive, keeping them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the earlier setting for
    /// Dispose.
    /// </summary>
    private readonly bool _wasConsole = Log.ToConsole;
    public readonly List<string> Errors = new();
    public readonly List<string> Infos = new();

    public LogCapture()
    {
        Log.ToConsole = false;
        Log.Line += OnLine;
    }

    private void OnLine(bool error, string line) => (error ? Errors : Infos).Add(line);

    public void Dispose()
    {
        Log.Line -= OnLine;
        Log.ToConsole = _wasConsole;
    }
}
