using System.Data.Common;

namespace Haulway.Server.Data;

/// <summary>
/// A run taken off the queue by one checker. On PostgreSQL it holds the run's row lock (and its connection) until
/// <see cref="Finish"/> or <see cref="Dispose"/>: a process that dies mid-check drops the lock and the run is simply
/// pending again. On SQLite the run is marked checking, and a start puts such runs back in the queue.
/// </summary>
public sealed class CheckJob : IDisposable
{
    private readonly Database _db;
    private readonly DbConnection _c;
    private DbTransaction? _t;
    private bool _done;

    internal CheckJob(Database db, DbConnection c, DbTransaction? t, string id, string replay)
    {
        _db = db; _c = c; _t = t; Id = id; Replay = replay;
    }

    public string Id { get; }
    public string Replay { get; }

    /// <summary>Writes the verdict: verified with its splits and speeds, or rejected with its reason.</summary>
    public void Finish(bool verified, string? reason, long[] splits, float[] speeds, long nowMs)
    {
        // On PostgreSQL the claim's own transaction; on SQLite a short one of its own, in this process's turn.
        using (var turn = _t == null ? _db.Write() : default)
        using (var t = _t ?? Database.Begin(_c))
        {
            using var cmd = Database.Command(_c, t,
                "UPDATE runs SET status = @s, reason = @r, splits = @sp, speeds = @v, checked_ms = @t, checks = checks + 1, claimed_by = NULL WHERE id = @id",
                ("@s", verified ? "verified" : "rejected"), ("@r", reason), ("@sp", RunStore.Join(splits)), ("@v", RunStore.Join(speeds)),
                ("@t", nowMs), ("@id", Id));
            cmd.ExecuteNonQuery();
            t.Commit();
        }
        _t = null;
        _done = true;
    }

    /// <summary>Gives the run back to the queue unchecked (the server is stopping).</summary>
    public void Dispose()
    {
        if (!_done)
        {
            if (_t != null) _t.Rollback();
            else
            {
                using var turn = _db.Write();
                using var back = Database.Command(_c, null, "UPDATE runs SET status = 'pending', claimed_by = NULL WHERE id = @id AND status = 'checking'", ("@id", Id));
                back.ExecuteNonQuery();
            }
            _done = true;
        }
        _t?.Dispose();
        _c.Dispose();
    }
}
