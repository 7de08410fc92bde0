namespace Haulway.Server.Data;

/// <summary>This process's turn to write to a SQLite database, given back on dispose; on PostgreSQL, no wait at all.</summary>
public readonly struct WriteTurn : IDisposable
{
    private readonly SemaphoreSlim? _gate;

    internal WriteTurn(SemaphoreSlim? gate)
    {
        _gate = gate;
        _gate?.Wait();
    }

    public void Dispose() => _gate?.Release();
}
