namespace Haulway.Server.Tests;

/// <summary>One server on SQLite in a temp folder, shared by the tests of a class.</summary>
public sealed class SqliteServer : IDisposable
{
    private readonly TempFolder _temp = new();

    public SqliteServer() => Server = new ServerProcess(_temp.Path, "--checkers", "1", "--max-replay-mb", "1");

    public ServerProcess Server { get; }

    public void Dispose()
    {
        Server.Dispose();
        _temp.Dispose();
    }
}
