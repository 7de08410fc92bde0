using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;

namespace Haulway.Server.Data;

/// <summary>The runs, the players and the queue, on either database. Every write is one transaction; every value a
/// parameter. Safe to call from any thread (each call opens its own pooled connection).</summary>
public sealed partial class RunStore
{
    private const string RunColumns = "r.id, r.key_id, p.name, r.status, r.track, r.level, r.truck, r.assisted, r.ms, r.submitted_ms, r.checked_ms, r.reason, r.splits, r.speeds";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public RunStore(Database db) => Db = db;

    public Database Db { get; }

    /// <summary>Queues a run: binds the key (and its name, when it has none yet), remembers the signature, stores the
    /// replay. Returns the run's id.</summary>
    /// <exception cref="StoreConflictException">The signature or the replay was seen before, or the name is another player's.</exception>
    public string Submit(NewRun run, long nowMs)
    {
        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        using var turn = Db.Write();
        using var c = Db.Open();
        using var t = Database.Begin(c);
        EnsurePlayer(c, t, run.KeyId, run.PublicKey, nowMs);
        if (run.Name != null) BindFirstName(c, t, run.KeyId, run.Name);
        RememberSignature(c, t, run.Signature, nowMs);
        using (var dup = Database.Command(c, t, "SELECT id FROM runs WHERE replay_sha = @s", ("@s", run.ReplaySha)))
            if (dup.ExecuteScalar() is string other) throw new StoreConflictException($"this replay was already submitted (run {other})");
        using (var ins = Database.Command(c, t,
            "INSERT INTO runs (id, key_id, status, track, level, truck, assisted, ms, submitted_ms, address, replay_sha, replay) " +
            "VALUES (@id, @k, 'pending', @tr, @l, @tk, @a, @ms, @now, @ad, @sha, @rp)",
            ("@id", id), ("@k", run.KeyId), ("@tr", run.Track), ("@l", run.Level), ("@tk", run.Truck), ("@a", run.Assisted ? 1 : 0),
            ("@ms", run.Ms), ("@now", nowMs), ("@ad", run.Address), ("@sha", run.ReplaySha), ("@rp", run.Replay)))
            ins.ExecuteNonQuery();
        t.Commit();
        return id;
    }

    /// <summary>Sets a key's display name (making the player when it is new), in one transaction.</summary>
    /// <exception cref="StoreConflictException">The signature was seen before, or another player has the name.</exception>
    public void SetName(string keyId, string publicKey, string name, string signature, long nowMs)
    {
        using var turn = Db.Write();
        using var c = Db.Open();
        using var t = Database.Begin(c);
        EnsurePlayer(c, t, keyId, publicKey, nowMs);
        RememberSignature(c, t, signature, nowMs);
        TakeName(c, t, keyId, name);
        using (var set = Database.Command(c, t, "UPDATE players SET name = @n, name_folded = @f WHERE key_id = @k",
            ("@n", name), ("@f", Haulway.Game.Online.Protocol.PlayerName.Folded(name)), ("@k", keyId)))
            set.ExecuteNonQuery();
        t.Commit();
    }

    private static void EnsurePlayer(DbConnection c, DbTransaction t, string keyId, string publicKey, long nowMs)
    {
        using var ins = Database.Command(c, t,
            "INSERT INTO players (key_id, public_key, created_ms) VALUES (@k, @p, @t) ON CONFLICT (key_id) DO NOTHING",
            ("@k", keyId), ("@p", publicKey), ("@t", nowMs));
        ins.ExecuteNonQuery();
    }

    private static void BindFirstName(DbConnection c, DbTransaction t, string keyId, string name)
    {
        using (var has = Database.Command(c, t, "SELECT name FROM players WHERE key_id = @k", ("@k", keyId)))
            if (has.ExecuteScalar() is string) return;
        TakeName(c, t, keyId, name);
        using var set = Database.Command(c, t, "UPDATE players SET name = @n, name_folded = @f WHERE key_id = @k",
            ("@n", name), ("@f", Haulway.Game.Online.Protocol.PlayerName.Folded(name)), ("@k", keyId));
        set.ExecuteNonQuery();
    }

    private static void TakeName(DbConnection c, DbTransaction t, string keyId, string name)
    {
        using var who = Database.Command(c, t, "SELECT key_id FROM players WHERE name_folded = @f",
            ("@f", Haulway.Game.Online.Protocol.PlayerName.Folded(name)));
        if (who.ExecuteScalar() is string owner && owner != keyId) throw new StoreConflictException($"{Haulway.Game.Online.Protocol.PlayerName.Taken}: \"{name}\" is another player's name");
    }

    private static void RememberSignature(DbConnection c, DbTransaction t, string signature, long nowMs)
    {
        using (var seen = Database.Command(c, t, "SELECT 1 FROM signatures WHERE signature = @s", ("@s", signature)))
            if (seen.ExecuteScalar() != null) throw new StoreConflictException("this signed request was already accepted once; sign it again to send it again");
        using var ins = Database.Command(c, t, "INSERT INTO signatures (signature, seen_ms) VALUES (@s, @t)", ("@s", signature), ("@t", nowMs));
        ins.ExecuteNonQuery();
    }

    /// <summary>Forgets signatures older than <paramref name="beforeMs"/>: their requests' times are outside the window now.</summary>
    public int ForgetSignatures(long beforeMs)
    {
        using var turn = Db.Write();
        using var c = Db.Open();
        using var cmd = Database.Command(c, null, "DELETE FROM signatures WHERE seen_ms < @t", ("@t", beforeMs));
        return cmd.ExecuteNonQuery();
    }

    /// <summary>The run, or null.</summary>
    public RunRow? Get(string id)
    {
        using var c = Db.Open();
        using var cmd = Database.Command(c, null, $"SELECT {RunColumns} FROM runs r JOIN players p ON p.key_id = r.key_id WHERE r.id = @id", ("@id", id));
        using var r = cmd.ExecuteReader();
        return r.Read() ? Read(r) : null;
    }

    /// <summary>The run's replay text, or null when there is no such run.</summary>
    public string? Replay(string id)
    {
        using var c = Db.Open();
        using var cmd = Database.Command(c, null, "SELECT replay FROM runs WHERE id = @id", ("@id", id));
        return cmd.ExecuteScalar() as string;
    }

    // The columns of RunColumns, from column o on.
    private static RunRow Read(DbDataReader r, int o = 0) => new(
        r.GetString(o), r.GetString(o + 1), r.IsDBNull(o + 2) ? null : r.GetString(o + 2), r.GetString(o + 3), r.GetString(o + 4),
        Convert.ToInt32(r.GetValue(o + 5), Inv), Convert.ToInt32(r.GetValue(o + 6), Inv), Convert.ToInt64(r.GetValue(o + 7), Inv) != 0,
        Convert.ToInt64(r.GetValue(o + 8), Inv), Convert.ToInt64(r.GetValue(o + 9), Inv), r.IsDBNull(o + 10) ? null : Convert.ToInt64(r.GetValue(o + 10), Inv),
        r.IsDBNull(o + 11) ? null : r.GetString(o + 11), Longs(r.IsDBNull(o + 12) ? null : r.GetString(o + 12)), Floats(r.IsDBNull(o + 13) ? null : r.GetString(o + 13)));

    internal static string Join(long[] v) => string.Join(',', v.Select(x => x.ToString(Inv)));
    internal static string Join(float[] v) => string.Join(',', v.Select(x => x.ToString("0.#", Inv)));
    private static long[] Longs(string? s) => string.IsNullOrEmpty(s) ? [] : s.Split(',').Select(x => long.Parse(x, Inv)).ToArray();
    private static float[] Floats(string? s) => string.IsNullOrEmpty(s) ? [] : s.Split(',').Select(x => float.Parse(x, Inv)).ToArray();
}
