/*
 * Sends six replays alternately to two servers, then reads each server's output to see which one
 * checked which run. All verdicts are awaited before counting, since a run still in the queue has
 * no check line yet. The counts are then confirmed from the database, and the board is read
 * through both servers.
 */
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Tests;

/// <summary>Two server processes on one PostgreSQL database share its queue: each run is checked by exactly one of
/// them, and both show the same board.</summary>
[Collection(PostgresCollection.Name)]
public sealed class TwoServersTests : IDisposable
{
    private readonly PostgresCluster _pg;
    /// <summary>
    /// One data folder for each server, because a second server on the same folder is refused; the
    /// database is all they share.
    /// </summary>
    private readonly TempFolder _a = new(), _b = new();

    public TwoServersTests(PostgresCluster pg) => _pg = pg;

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
    }

    [Fact]
    public async Task Two_processes_check_each_run_once_between_them()
    {
        string db = _pg.NewDatabase();
        using var one = new ServerProcess(_a.Path, "--checkers", "1", "--database", db);
        using var two = new ServerProcess(_b.Path, "--checkers", "1", "--database", db);
        var ids = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // Runs 0, 2 and 4 go to the first server and 1, 3 and 5 to the second, each from a new
            // client and so under a new key.
            using var p = new LeaderboardClient(i % 2 == 0 ? one.Url : two.Url);
            var (code, body) = await p.Submit(Replays.Level1(i));
            Assert.True(code == 202, body);
            ids.Add(LeaderboardClient.IdOf(body));
        }
        using var reader = new LeaderboardClient(two.Url);
        foreach (var id in ids)
        {
            var v = await reader.Verdict(id, TimeSpan.FromMinutes(2));
            Assert.True(v.Status == RunState.Verified, $"{id}: {v.Status} {v.Reason}");
        }
        int Checks(ServerProcess s, string id) => s.Lines.Count(l => l.Contains("Checking run " + id, StringComparison.Ordinal));
        foreach (var id in ids) Assert.Equal(1, Checks(one, id) + Checks(two, id));
        // The sums above would also hold if one server did all the work, so each must have checked
        // at least one run.
        Assert.Contains(ids, id => Checks(one, id) == 1);
        Assert.Contains(ids, id => Checks(two, id) == 1);
        // With a connection string given, ServerDb opens PostgreSQL and leaves the folder unused.
        Assert.All(ServerDb.Runs(_a.Path, db), r => Assert.Equal(1, r.checks));

        string track = (await reader.Run(ids[0])).Track;
        using var other = new LeaderboardClient(one.Url);
        // Compares run ids in sequence, so the order of the rows must agree as well.
        Assert.Equal((await reader.Board(track, 1)).Rows.Select(r => r.Run), (await other.Board(track, 1)).Rows.Select(r => r.Run));
    }
}
