/*
 * Ends a level by calling showLevelCleared or showLevelFailed on the real scene instead of driving
 * to the finish, then checks what was stored, shown and reported. Points and statuses go to
 * PrefsStore and the game dictionary, the result to the static RunOutcome, and the total to
 * whatever IGameServices is installed. The fake services record the reports and answer within the
 * call, so log lines and reports can be checked as soon as the method returns. A test sets its
 * platform, network and services before it ends the level, since they are read at that moment.
 */
namespace Haulway.Game.Tests.Level;

/// <summary>The two ends of a level on the real level scene: score, total, statuses, pop-ups, leaderboard report.</summary>
public sealed class OutcomeTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is created, before the test body replaces the probe, so that
    /// Dispose can put it back.
    /// </summary>
    private readonly Func<NetworkReachability> _probe = Application.reachabilityProbe;

    /// <summary>
    /// xUnit makes a new object for each test case and disposes it afterwards. The probe, the
    /// services and the time scale are static, and ending a level leaves time stopped, so they
    /// would otherwise carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        Application.reachabilityProbe = _probe;
        Services.gameServices = null;
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Each band includes its upper end: with a target of 100 s, 105 s still earns 85 per cent and
    /// 106 s falls to 75.
    /// </summary>
    [Theory]
    [InlineData(80, 1000)]   // inside the target
    [InlineData(100, 1000)]
    [InlineData(101, 850)]
    [InlineData(105, 850)]
    [InlineData(106, 750)]
    [InlineData(110, 750)]
    [InlineData(111, 650)]
    [InlineData(115, 650)]
    [InlineData(116, 250)]
    [InlineData(5000, 250)]
    public void Scoring_bands_over_a_100_second_target(int seconds, int score) =>
        Assert.Equal(score, gameplay.Score(seconds, 100, 1000));

    [Fact]
    public void Bands_truncate_toward_zero_in_single_precision()
    {
        // 750 · 0.85 = 637.5 is cut to 637; 102 · 0.05 = 5.1 to 5, so 107 s still earns 85 per cent and 108 s 75.
        Assert.Equal(637, gameplay.Score(107, 102, 750));
        // 750 · 0.75 = 562.5 is cut to 562, and 750 · 0.25 = 187.5 to 187.
        Assert.Equal(562, gameplay.Score(108, 102, 750));
        Assert.Equal(187, gameplay.Score(200, 102, 750));
    }

    [Fact]
    public void Clearing_banks_the_points_marks_the_statuses_fills_the_popup_and_stops_time()
    {
        using var run = new LevelRun(level: 0, car: 2);
        run.Frames(2);
        // A total already in store shows that the points are added to it: 500 · 0.75 = 375, and
        // 1200 + 375 = 1575.
        PrefsStore.SetInt("totalscore", 1200);
        var game = run.Game;
        game.tsTotalTime = TimeSpan.FromSeconds(109.9); // level 1: 102 s target, 500 points; 109 s is within +10 %
        game.showLevelCleared();

        Assert.Equal(1575, PrefsStore.GetInt("totalscore"));
        Assert.Equal(1575, game.ReportScore);
        // The cleared level becomes "2" and the next one "1", for the truck that was driven only;
        // truck 0 keeps its "0". The next level's status is also written to PrefsStore, beside the
        // dictionary.
        Assert.Equal("2", CommonFunctions.getGameDictionaryData("level0player2status"));
        Assert.Equal("1", CommonFunctions.getGameDictionaryData("level1player2status"));
        Assert.Equal("0", CommonFunctions.getGameDictionaryData("level1player0status"));
        Assert.Equal("1", PrefsStore.GetString("level1player2status"));
        Assert.True(gameplay.isGameStopped);
        Assert.True(gameplay.isPopup);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.allBtns!.activeSelf);
        Assert.True(game.popupLevelCleared!.activeSelf);
        Assert.Equal("375", Label(run, "popuplevelcleared/lblScoreValue"));
        Assert.Equal("1575", Label(run, "popuplevelcleared/lblTotalScoreValue"));
        Assert.Equal(Label(run, "GUI/dispTime"), Label(run, "popuplevelcleared/lblTimeValue"));
        // RunOutcome counts trucks from one, so car 2 is reported as truck 3.
        Assert.Equal(("cleared", 375, 1575, 3), (RunOutcome.outcome, RunOutcome.score, RunOutcome.totalscore, RunOutcome.truck));

        // The pop-up opens on real time while the level stands still.
        run.Seconds(0.5f);
        Assert.Equal(1f, game.popupLevelCleared.localScale.X, 3);
    }

    [Fact]
    public void The_last_level_writes_no_status_and_its_next_button_starts_the_first_level()
    {
        using var run = new LevelRun(level: 23);
        run.Frames(2);
        // ToList takes a snapshot. A lazy query would be evaluated after the level was cleared and
        // would compare the dictionary with itself.
        var before = CommonFunctions.gameDictionaryEntries.Where(e => e.Key.EndsWith("status")).ToList();
        run.Game.showLevelCleared();
        Assert.Equal(before, CommonFunctions.gameDictionaryEntries.Where(e => e.Key.EndsWith("status")).ToList());
        // No time has been counted, so the finale pays its full 10000 points.
        Assert.Equal(10000, PrefsStore.GetInt("totalscore"));

        LevelTaps.PopupUp(run, "btnLCDone");
        // After level 23 the selection wraps round to 0.
        Assert.Equal(0, MenuUI.selectedLevel);
        Assert.False(gameplay.isGameStopped);
    }

    [Fact]
    public void Points_are_banked_even_when_the_leaderboard_cannot_be_reached()
    {
        using var run = new LevelRun();
        run.Frames(2);
        // The platform is set after the run is built and before the level ends, because the phone
        // reports only when the network can be reached. The user is signed in, so the missing
        // network is the one thing that holds the report back.
        Application.platform = PlatformKind.Phone;
        Application.reachabilityProbe = () => NetworkReachability.NotReachable;
        var services = new FakeGameServices(signedIn: true);
        Services.gameServices = services;
        run.Game.showLevelCleared();
        Assert.Equal(500, PrefsStore.GetInt("totalscore"));
        Assert.Empty(services.Reported);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.NotReachable)]
    public void On_the_desktop_the_total_goes_to_the_local_board_its_scores_button_shows_online_or_not(NetworkReachability net)
    {
        using var run = new LevelRun();
        run.Frames(2);
        PrefsStore.SetInt("totalscore", 40);
        Application.reachabilityProbe = () => net;
        var services = new FakeGameServices(signedIn: false);
        Services.gameServices = services;
        run.Game.showLevelCleared();
        // 40 stored points plus the full 500 give 540: the new total is reported, not the score of
        // this run. No sign-in is needed on the desktop, and the network makes no difference.
        Assert.Equal(new[] { (540L, "leaderboard_high_scores") }, services.Reported);
    }

    [Fact]
    public void Signing_in_first_then_reporting_logs_each_step()
    {
        using var run = new LevelRun();
        run.Frames(2);
        PrefsStore.SetInt("totalscore", 40);
        Application.platform = PlatformKind.Phone;
        Application.reachabilityProbe = () => NetworkReachability.ReachableViaCarrierDataNetwork;
        var services = new FakeGameServices(signedIn: false);
        Services.gameServices = services;
        // The fake answers within the call, so the sign-in and the report it leads to are both
        // finished before Logged stops listening.
        var lines = LevelTaps.Logged(() => run.Game.showLevelCleared());

        Assert.Equal(new[] { (540L, "leaderboard_high_scores") }, services.Reported);
        // The order matters as well as the text: signing in comes first, and the report follows
        // from its success.
        Assert.Equal(new[]
        {
            "Sign-In Successfully",
            "Local User Details : tester (signed in)",
            "Request to report score to leaderboard with GID= leaderboard_high_scores finished successfully.",
            "New score= 540.",
        }, lines.Where(l => l.StartsWith("Sign-In") || l.StartsWith("Local User") || l.StartsWith("Request") || l.StartsWith("New score")));
    }

    [Fact]
    public void Failed_sign_in_and_failed_report_are_logged_and_the_game_goes_on()
    {
        using var run = new LevelRun();
        run.Frames(2);
        Application.platform = PlatformKind.Phone;
        Application.reachabilityProbe = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        Services.gameServices = new FakeGameServices(signedIn: false) { SignInError = "no account" };
        var signIn = LevelTaps.Logged(() => run.Game.showLevelCleared());
        Assert.Contains("Sign-In Failed with error no account", signIn);

        // A signed-in user skips the sign-in, so calling SendScoreToLeaderboard directly reaches
        // the failing report.
        Services.gameServices = new FakeGameServices(signedIn: true) { ReportError = "quota" };
        var report = LevelTaps.Logged(() => run.Game.SendScoreToLeaderboard(77));
        Assert.Equal(new[] { "Request to report score to leaderboard with GID= leaderboard_high_scores failed.", "Error= quota." },
            report.Where(l => l.StartsWith("Request") || l.StartsWith("Error=")));
    }

    [Fact]
    public void Failing_stops_the_level_and_opens_the_failed_popup()
    {
        using var run = new LevelRun();
        run.Frames(2);
        run.Game.showLevelFailed();
        Assert.True(gameplay.isGameStopped);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.Game.popupLevelFailed!.activeSelf);
        Assert.Equal(("failed", 0), (RunOutcome.outcome, RunOutcome.score));
        Assert.True(RunOutcome.ended);
        // A failed run banks nothing.
        Assert.Equal(0, PrefsStore.GetInt("totalscore"));
    }

    private static string Label(LevelRun run, string path) => run.Scene.Find(path)!.GetComponent<TextLabel>()!.text;

    /// <summary>
    /// Stands in for the online services. Setting SignInError or ReportError makes that step fail
    /// with the given text; left null, the step succeeds.
    /// </summary>
    private sealed class FakeGameServices : IGameServices
    {
        private readonly FakeUser _user;
        public FakeGameServices(bool signedIn) { _user = new FakeUser { authenticated = signedIn }; }
        public string? SignInError;
        public string? ReportError;
        public readonly List<(long, string)> Reported = new();
        public bool IsAvailable => true;
        public ILocalUser localUser => _user;

        public void Authenticate(Action<bool, string> completion)
        {
            // The user is marked as signed in before the callback runs, because the callback logs
            // the user and goes on to report.
            if (SignInError == null) _user.authenticated = true;
            completion(SignInError == null, SignInError ?? "");
        }

        public void ReportScore(long score, string leaderboardId, Action<bool, string> completion)
        {
            // Only accepted reports are kept, so a failed one leaves the list as it was.
            if (ReportError == null) Reported.Add((score, leaderboardId));
            completion(ReportError == null, ReportError ?? "");
        }

        public void ShowLeaderboardUI(string leaderboardId) { }
    }

    private sealed class FakeUser : ILocalUser
    {
        public string id => "t";
        public string userName => "tester";
        public bool authenticated { get; set; }
        /// <summary>
        /// This text ends up in the "Local User Details" log line that the sign-in test compares
        /// word for word.
        /// </summary>
        public override string ToString() => "tester (" + (authenticated ? "signed in" : "not signed in") + ")";
    }
}
