/*
 * Exercises LocalGameServices and the LocalLeaderboard file beneath it: sign-in, score reports,
 * view requests, unreadable files and failed saves. Tests that check storage open a second
 * LocalLeaderboard on the same temporary folder or read leaderboard.json directly, so they see
 * what reached the disk. Passing null as the folder gives a board for tests that need no file.
 * Results of reports arrive through callbacks, which the tests collect and check right after the
 * call.
 */
namespace Haulway.Platform.Tests.Online;

/// <summary>
/// AtomicFile.beforeReplace is static. xUnit runs the classes of one collection one after another,
/// so a hook set here cannot fire in a save made by another class of the collection.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class LocalGameServicesTests : IDisposable
{
    private const string Board = "leaderboard_high_scores";
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        AtomicFile.beforeReplace = null;
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Signed_in_reports_are_kept_best_first_across_restarts()
    {
        var gs = new LocalGameServices(new LocalLeaderboard(_dir.Path), new LocalUser("ann"));
        var results = new List<(bool, string)>();
        gs.ReportScore(10, Board, (ok, err) => results.Add((ok, err)));
        // Before sign-in the report is refused through the callback, which has already run when
        // ReportScore returns.
        Assert.Equal((false, "not signed in"), results[0]);

        bool signedIn = false;
        gs.Authenticate((ok, _) => signedIn = ok);
        Assert.True(signedIn);
        Assert.True(gs.localUser.authenticated);
        // The scores are out of order, and 5,000,000,000 is above the int limit of 2,147,483,647,
        // so it survives only if scores stay long all the way to the file and back.
        foreach (var s in new long[] { 300, 5_000_000_000, 120 }) gs.ReportScore(s, Board, (ok, err) => results.Add((ok, err)));
        Assert.All(results.Skip(1), r => Assert.True(r.Item1));

        // The panel reads through the interface, whatever client is installed.
        IGameServices reopened = new LocalGameServices(new LocalLeaderboard(_dir.Path));
        // The refused score of 10 must be absent, and the rest must come back highest first.
        Assert.Equal(new long[] { 5_000_000_000, 300, 120 }, reopened.GetEntries(Board).Select(e => e.Score));
        Assert.All(reopened.GetEntries(Board), e => Assert.Equal(DateTimeKind.Utc, e.Date.Kind));
        Assert.Empty(reopened.GetEntries("other"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Asking_for_the_view_raises_a_request_the_panel_takes_once()
    {
        var gs = new LocalGameServices(new LocalLeaderboard(null), new LocalUser("ann"));
        string? raised = null;
        gs.LeaderboardRequested += id => raised = id;
        gs.ShowLeaderboardUI(Board);
        Assert.Equal(Board, raised);
        IGameServices client = gs;
        Assert.Equal(Board, client.TakeLeaderboardRequest());
        Assert.Null(client.TakeLeaderboardRequest());
    }

    /// <summary>
    /// The cases fail at different depths: no JSON at all, no leaderboards property, a score of the
    /// wrong type, and an entry without a date.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"boards\": {}}")]
    [InlineData("{\"leaderboards\": {\"b\": [{\"score\": \"x\", \"date\": \"2026-01-01T00:00:00Z\"}]}}")]
    [InlineData("{\"leaderboards\": {\"b\": [{\"score\": 1}]}}")]
    public void An_unreadable_leaderboard_is_kept_aside_and_a_new_one_starts(string content)
    {
        File.WriteAllText(_dir.File("leaderboard.json"), content);
        var board = new LocalLeaderboard(_dir.Path);
        Assert.Empty(board.GetEntries("b"));
        // Single also proves that the original name is gone: the file was renamed, not copied. The
        // suffix is a UTC stamp, eight digits for the date and six for the time.
        Assert.Matches(@"^leaderboard\.json\.corrupt-\d{8}T\d{6}Z$", Assert.Single(_dir.Names()));
        Assert.Single(_log.Errors);

        // Setting the bad file aside must leave the board able to save, which the reload on the
        // next line confirms.
        Assert.True(board.Add("b", new LeaderboardEntry(7, DateTime.UtcNow)));
        Assert.Equal(7, Assert.Single(new LocalLeaderboard(_dir.Path).GetEntries("b")).Score);
    }

    [Fact]
    public void A_failed_save_reports_failure_and_keeps_the_previous_file()
    {
        var gs = new LocalGameServices(new LocalLeaderboard(_dir.Path), new LocalUser("ann"));
        gs.Authenticate((_, _) => { });
        gs.ReportScore(1, Board, (_, _) => { });
        string before = File.ReadAllText(_dir.File("leaderboard.json"));

        // Makes the save fail just before the new file would take the place of the old one.
        AtomicFile.beforeReplace = _ => throw new IOException("disk full");
        (bool ok, string err) result = default;
        gs.ReportScore(2, Board, (ok, err) => result = (ok, err));

        Assert.False(result.ok);
        Assert.NotEqual("", result.err);
        Assert.Equal(before, File.ReadAllText(_dir.File("leaderboard.json")));
        // No temporary file may be left behind by the failed save.
        Assert.Equal(new[] { "leaderboard.json" }, _dir.Names());
    }
}
