/*
 * Submits four replays to a server process, kills it once checking has begun, and starts a second
 * process on the same data to wait for the verdicts. The server's output shows what was under way
 * at the kill, and its stored runs and leaderboard show the result.
 */
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Tests;

/// <summary>A server killed with SIGKILL while it checks runs picks them up again when it comes back: every run
/// accepted ends verified or rejected, none is lost and none gets two verdicts.</summary>
[Collection(PostgresCollection.Name)]
public sealed class KillAndRestartTests : IDisposable
{
    private readonly PostgresCluster _pg;
    private readonly TempFolder _temp = new();

    public KillAndRestartTests(PostgresCluster pg) => _pg = pg;

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task Runs_being_checked_at_a_kill_are_checked_after_the_restart(string engine)
    {
        // Without a database argument the SQLite server has only the temp folder in common with
        // its successor, so both processes must get the same folder and arguments.
        string? db = engine == "postgres" ? _pg.NewDatabase() : null;
        string[] args = db != null ? ["--checkers", "2", "--database", db] : ["--checkers", "2"];
        var ids = new List<string>();
        var server = new ServerProcess(_temp.Path, args);
        try
        {
            for (int i = 0; i < 4; i++)
            {
                using var p = new LeaderboardClient(server.Url);
                var (code, body) = await p.Submit(Replays.Level1(i), "Driver " + i);
                // 202 only says that the run was accepted; the verdict comes later from a checker.
                Assert.True(code == 202, body);
                ids.Add(LeaderboardClient.IdOf(body));
            }
            // Killing before any check has begun would prove nothing, so the test waits for the
            // first one.
            Assert.True(server.WaitFor(l => l.Contains("Checking run", StringComparison.Ordinal), TimeSpan.FromMinutes(1)), server.Output);
            server.Kill();
            // Killed with checks under way: more runs were taken up than were given a verdict.
            int taken = server.Lines.Count(l => l.Contains("Checking run", StringComparison.Ordinal));
            int judged = server.Lines.Count(l => l.Contains(" verified in ", StringComparison.Ordinal) || l.Contains(" rejected in ", StringComparison.Ordinal));
            Assert.True(taken > judged, server.Output);
        }
        finally { server.Dispose(); }

        using var again = new ServerProcess(_temp.Path, args);
        using var reader = new LeaderboardClient(again.Url);
        foreach (var id in ids)
        {
            var v = await reader.Verdict(id, TimeSpan.FromMinutes(2));
            Assert.True(v.Status == RunState.Verified, $"{id}: {v.Status} {v.Reason}\n{again.Output}");
        }
        var runs = ServerDb.Runs(_temp.Path, db);
        Assert.Equal(ids.Order(), runs.Select(r => r.id));
        // At least one run was taken up by both processes, yet each must show a single check.
        Assert.All(runs, r => Assert.Equal(1, r.checks));
        var board = await reader.Board((await reader.Run(ids[0])).Track, 1);
        Assert.Equal(ids.Count, board.Rows.Length);
    }
}
