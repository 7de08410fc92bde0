/*
 * Takes one server through a run's whole life in a single test: submission, verdict, ranking,
 * rename and web pages. Ada and Bo each use a LeaderboardClient with its own key, which signs
 * their requests and identifies their rows on the board. The steps build on each other: the
 * verdicts must be in before the board is read, and the later checks use the ids and names set up
 * earlier.
 */
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Tests;

/// <summary>Two players submit real runs of level 1 to a real server on SQLite; one also a tampered run. Only what
/// the server re-simulated ranks, under the names bound to the keys.</summary>
public sealed class SubmitAndRankTests : IDisposable
{
    /// <summary>
    /// Limit for each wait, not for the test. When it runs out the client returns the last reply,
    /// still pending, so the status assertions below are what fails.
    /// </summary>
    private static readonly TimeSpan Verdict = TimeSpan.FromMinutes(2);
    private readonly TempFolder _temp = new();
    private readonly ServerProcess _server;

    public SubmitAndRankTests() => _server = new ServerProcess(_temp.Path, "--checkers", "2");

    public void Dispose()
    {
        // The server stops before its data folder is deleted, as it works in that folder while it
        // runs.
        _server.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public async Task Verified_runs_rank_by_time_under_their_names_and_a_tampered_one_is_rejected()
    {
        using var ada = new LeaderboardClient(_server.Url);
        using var bo = new LeaderboardClient(_server.Url);
        var (s1, b1) = await ada.Submit(Replays.Level1(0), "Ada");
        var (s2, b2) = await bo.Submit(Replays.Level1(1), "Bobby");
        var (s3, b3) = await ada.Submit(Replays.Tampered(Replays.Level1(2)));
        // The tampered run gets 202 as well: the reply only says that a run is queued, and the
        // check decides later.
        Assert.True(s1 == 202 && s2 == 202 && s3 == 202, $"{s1} {b1} / {s2} {b2} / {s3} {b3}");
        Assert.Contains("\"status\":\"pending\"", b1, StringComparison.Ordinal);

        var a = await ada.Verdict(LeaderboardClient.IdOf(b1), Verdict);
        var b = await bo.Verdict(LeaderboardClient.IdOf(b2), Verdict);
        var t = await ada.Verdict(LeaderboardClient.IdOf(b3), Verdict);
        Assert.True(a.Status == RunState.Verified, a.Reason);
        Assert.True(b.Status == RunState.Verified, b.Reason);
        Assert.Equal(RunState.Rejected, t.Status);
        Assert.StartsWith(RunState.NotReproduced, t.Reason, StringComparison.Ordinal);
        Assert.Null(t.Rank);
        Assert.False(a.Assisted);
        Assert.Equal(Haulway.Game.TimeTrial.ReplayFile.GameVersion, a.ServerGame);

        var board = await ada.Board(a.Track, 1);
        // Names are sorted before comparing, so the test doesn't depend on which of the two seeds
        // gives the quicker run.
        Assert.Equal(["Ada", "Bobby"], board.Rows.OrderBy(r => r.Rank).Select(r => r.Name).Order());
        Assert.Equal(2, board.Rows.Length);
        var first = board.Rows[0];
        Assert.Equal(1, first.Rank);
        Assert.True(board.Rows[0].Ms <= board.Rows[1].Ms);
        // Only the leader's rank is compared. Ada's verdict may be read before Bobby's run is
        // ranked, but whoever ends up first is first at either moment.
        Assert.Equal(first.Rank, first.Key == ada.KeyId ? a.Rank : b.Rank);
        Assert.All(board.Rows, r => Assert.True(r.Splits.Length == 3 && r.Splits.All(s => s > 0) && r.Splits[2] < r.Ms, string.Join(",", r.Splits)));
        // Both runs are unassisted and driven with truck 1, so the assisted board and the board of
        // truck 2 must stay empty.
        Assert.Empty((await ada.Board(a.Track, 1, "?assisted=1")).Rows);
        Assert.Empty((await ada.Board(a.Track, 2)).Rows);

        // Neighbours of one player, the replay that is the ghost, and a signed rename that the board follows.
        Assert.Contains((await ada.Board(a.Track, 1, "?around=" + bo.KeyId)).Rows, r => r.Key == bo.KeyId);
        Assert.Equal(Replays.Level1(1), await bo.Http.GetStringAsync($"/api/runs/{b.Id}/replay"));
        using (var put = bo.Sign(HttpMethod.Put, "/api/players/me/name", "{\"name\":\"Bob Diesel\"}"u8.ToArray()))
            Assert.Equal(200, (await bo.Send(put)).status);
        Assert.Contains((await ada.Board(a.Track, 1)).Rows, r => r.Name == "Bob Diesel" && r.Key == bo.KeyId);
        // Differs only in case from the name Bo has just taken, so this must follow his rename to
        // get the 409.
        using (var steal = ada.Sign(HttpMethod.Put, "/api/players/me/name", "{\"name\":\"bob diesel\"}"u8.ToArray()))
        {
            var (code, why) = await ada.Send(steal);
            Assert.Equal(409, code);
            Assert.Contains("name taken", why, StringComparison.Ordinal);
        }

        // The page shows the board and the run against the leader's, drawn from the checks.
        string home = await ada.Http.GetStringAsync("/");
        Assert.Contains("Level 1", home, StringComparison.Ordinal);
        // Takes the run that isn't leading, so its page has another run to be compared with, hence
        // the two polylines expected below.
        string slower = first.Key == ada.KeyId ? b.Id : a.Id;
        string page = await ada.Http.GetStringAsync("/run/" + slower);
        Assert.Contains("<svg", page, StringComparison.Ordinal);
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Count(page, "<polyline"));
        Assert.Contains($"/api/runs/{slower}/replay", page, StringComparison.Ordinal);
    }
}
