namespace Haulway.Server.Data;

public sealed partial class RunStore
{
    // Each key's best verified run on one board (earliest first among equal times), ranked: ties go to who was first.
    private const string Ranked =
        "WITH best AS (SELECT r.*, ROW_NUMBER() OVER (PARTITION BY r.key_id ORDER BY r.ms, r.submitted_ms, r.id) AS kn " +
        "FROM runs r WHERE r.track = @tr AND r.truck = @tk AND r.assisted = @a AND r.status = 'verified'), " +
        "ranked AS (SELECT b.*, ROW_NUMBER() OVER (ORDER BY b.ms, b.submitted_ms, b.id) AS place FROM best b WHERE b.kn = 1) ";

    /// <summary>The board's first <paramref name="top"/> places, or with <paramref name="aroundKey"/> the places
    /// within <paramref name="top"/> of that key's (none when the key is not on the board).</summary>
    public List<BoardEntry> Board(string track, int truck, bool assisted, int top, string? aroundKey)
    {
        using var c = Db.Open();
        string where = aroundKey == null
            ? "WHERE r.place <= @n"
            : "WHERE r.place BETWEEN (SELECT place FROM ranked WHERE key_id = @key) - @n AND (SELECT place FROM ranked WHERE key_id = @key) + @n";
        using var cmd = Database.Command(c, null,
            Ranked + $"SELECT r.place, {RunColumns} FROM ranked r JOIN players p ON p.key_id = r.key_id {where} ORDER BY r.place",
            ("@tr", track), ("@tk", truck), ("@a", assisted ? 1 : 0), ("@n", top), ("@key", aroundKey ?? ""));
        using var rd = cmd.ExecuteReader();
        var list = new List<BoardEntry>();
        while (rd.Read())
        {
            int place = Convert.ToInt32(rd.GetValue(0), Inv);
            list.Add(new BoardEntry(place, Read(rd, 1)));
        }
        return list;
    }

    /// <summary>Where a verified run stands on its board: one more than the players whose best beats it. Null for a
    /// run not verified.</summary>
    public int? RankOf(RunRow run)
    {
        if (run.Status != "verified") return null;
        using var c = Db.Open();
        using var cmd = Database.Command(c, null,
            "SELECT COUNT(DISTINCT key_id) FROM runs WHERE track = @tr AND truck = @tk AND assisted = @a AND status = 'verified' AND key_id <> @k " +
            "AND (ms < @ms OR (ms = @ms AND submitted_ms < @sub))",
            ("@tr", run.Track), ("@tk", run.Truck), ("@a", run.Assisted ? 1 : 0), ("@k", run.KeyId), ("@ms", run.Ms), ("@sub", run.SubmittedMs));
        return 1 + Convert.ToInt32(cmd.ExecuteScalar(), Inv);
    }

    /// <summary>Every board with a verified run.</summary>
    public List<BoardSummary> Boards()
    {
        using var c = Db.Open();
        using var cmd = Database.Command(c, null,
            "SELECT track, truck, assisted, COUNT(DISTINCT key_id), MIN(ms) FROM runs WHERE status = 'verified' GROUP BY track, truck, assisted ORDER BY track, truck, assisted");
        using var rd = cmd.ExecuteReader();
        var list = new List<BoardSummary>();
        while (rd.Read())
            list.Add(new BoardSummary(rd.GetString(0), Convert.ToInt32(rd.GetValue(1), Inv), Convert.ToInt64(rd.GetValue(2), Inv) != 0,
                Convert.ToInt32(rd.GetValue(3), Inv), Convert.ToInt64(rd.GetValue(4), Inv)));
        return list;
    }

    /// <summary>The latest runs of a key, newest first (its page).</summary>
    public List<RunRow> RecentRuns(int count)
    {
        using var c = Db.Open();
        using var cmd = Database.Command(c, null, $"SELECT {RunColumns} FROM runs r JOIN players p ON p.key_id = r.key_id ORDER BY r.submitted_ms DESC, r.id LIMIT @n", ("@n", count));
        using var rd = cmd.ExecuteReader();
        var list = new List<RunRow>();
        while (rd.Read()) list.Add(Read(rd));
        return list;
    }
}
