using System.Data.Common;

namespace Haulway.Server.Data;

public sealed partial class RunStore
{
    /// <summary>Takes the oldest pending run for <paramref name="worker"/>, or null when none is waiting. On
    /// PostgreSQL a run locked by another checker (of any process) is skipped, never waited for.</summary>
    public CheckJob? Claim(string worker)
    {
        var c = Db.Open();
        try
        {
            if (Db.IsPostgres)
            {
                var t = Database.Begin(c);
                using var pick = Database.Command(c, t,
                    "SELECT id, replay FROM runs WHERE status = 'pending' ORDER BY submitted_ms, id LIMIT 1 FOR UPDATE SKIP LOCKED");
                using var r = pick.ExecuteReader();
                if (!r.Read()) { r.Dispose(); t.Rollback(); t.Dispose(); c.Dispose(); return null; }
                var job = new CheckJob(Db, c, t, r.GetString(0), r.GetString(1));
                return job;
            }
            using var turn = Db.Write();
            using var take = Database.Command(c, null,
                "UPDATE runs SET status = 'checking', claimed_by = @w WHERE id = (SELECT id FROM runs WHERE status = 'pending' ORDER BY submitted_ms, id LIMIT 1) RETURNING id, replay",
                ("@w", worker));
            using var rr = take.ExecuteReader();
            if (!rr.Read()) { rr.Dispose(); c.Dispose(); return null; }
            return new CheckJob(Db, c, null, rr.GetString(0), rr.GetString(1));
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>SQLite, at start: runs a killed process was checking go back to the queue (only one process uses a
    /// SQLite data folder, so none of them is still being checked). Returns how many.</summary>
    public int RequeueInterrupted()
    {
        if (Db.IsPostgres) return 0;
        using var turn = Db.Write();
        using var c = Db.Open();
        using var cmd = Database.Command(c, null, "UPDATE runs SET status = 'pending', claimed_by = NULL WHERE status = 'checking'");
        return cmd.ExecuteNonQuery();
    }

    /// <summary>Runs waiting for a check or under one.</summary>
    public int Pending()
    {
        using var c = Db.Open();
        using var cmd = Database.Command(c, null, "SELECT COUNT(*) FROM runs WHERE status IN ('pending', 'checking')");
        return Convert.ToInt32(cmd.ExecuteScalar(), Inv);
    }

    internal static bool IsConflict(DbException e) =>
        e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 19 } || e is Npgsql.PostgresException { SqlState: "23505" };
}
