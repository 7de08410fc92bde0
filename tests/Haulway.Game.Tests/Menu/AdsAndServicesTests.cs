/*
 * Covers the menu's ads, links, ratings and leaderboard by clicking buttons on a MenuStage and
 * reading its recorded ads, opened links and log lines. Phone and desktop take different paths:
 * the phone runs the ad turns and signs in, while the desktop shows notices or opens pages
 * directly. Services that the tests replace are global, so it matters whether a fake goes in
 * before the menu starts or after; only the former takes part in the sign-in at start.
 */
namespace Haulway.Game.Tests.Menu;

public class AdsAndServicesTests
{
    private const string NotReady = "Interstitial ad not ready at the moment! Please try again later!";

    [Fact]
    public void Outcome_ads_cycle_through_four_turns_with_no_video_ready()
    {
        using var m = new MenuStage(phone: true);
        int requestsAtStart = CountRequests(m);
        var turns = new List<int>();
        // The counter moves on before it is read, so the first call yields 1 and the fourth wraps
        // to 0.
        for (int i = 0; i < 5; i++) { CommonFunctions.showTurnAds(); turns.Add(CommonFunctions.AdTurn); }
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, turns);
        // The first and the fifth outcome show the interstitial; the second loads the next one.
        Assert.Equal(2, m.Ads.InterstitialsShown);
        // Only the second outcome adds a request; the menu's own requests at start are in the
        // baseline.
        Assert.Equal(requestsAtStart + 1, CountRequests(m));
        // This line comes from the third outcome, whose turn is the video's, because no video is
        // ready.
        Assert.Equal(1, m.Lines.Count(l => l == NotReady));
        Assert.Equal(0, m.Video.Shown);
    }

    private static int CountRequests(MenuStage m) => m.Lines.Count(l => l == "Ads: interstitial requested.");

    [Fact]
    public void Third_outcome_shows_a_ready_video()
    {
        using var m = new MenuStage(phone: true);
        m.Video.Ready = true;
        // The first two calls only bring the counter to the video's turn.
        for (int i = 0; i < 3; i++) CommonFunctions.showTurnAds();
        Assert.Equal(1, m.Video.Shown);
        Assert.DoesNotContain(NotReady, m.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_more_games_touches_ask_for_a_video_then_open_the_developer_page(bool ready)
    {
        using var m = new MenuStage(phone: true);
        m.Video.Ready = ready;
        m.Click("btnMoreGames");
        // The first touch spends the video turn whether or not a video is ready. The page stays
        // closed until the second touch, which also brings the turn back to 0.
        Assert.Equal(ready ? 1 : 0, m.Video.Shown);
        Assert.Equal(!ready, m.Logged(NotReady));
        Assert.Empty(m.Links.Opened);
        m.Click("btnMoreGames");
        Assert.Equal(new[] { ServiceConfig.DeveloperStoreUrl }, m.Links.Opened);
        Assert.Equal(0, CommonFunctions.MoreGamesAdTurn);
    }

    [Fact]
    public void On_the_desktop_no_ads_run_scores_shows_the_local_board_and_dead_buttons_explain_or_go()
    {
        using var m = new MenuStage(phone: false, online: false);
        var ui = m.Ui;
        for (int i = 0; i < 3; i++) CommonFunctions.showTurnAds();
        // Three outcomes leave the turn at 0, so on the desktop the call ends before it counts.
        Assert.Equal(0, CommonFunctions.AdTurn);
        Assert.False(m.Ads.BannerShown);
        // Free points lead only to a video or sharing, which a computer has not.
        Assert.False(m.Node("btnFreeCash").activeSelf);
        Assert.False(m.Node("btnUnlockLevelWatchAd").activeSelf);

        m.Click("btnMoreGames", settle: 0.4f);
        // The phone's first touch would ask for a video here; the desktop answers with a notice
        // and opens no page.
        Assert.Equal(0, m.Video.Shown);
        Assert.Empty(m.Links.Opened);
        Assert.True(ui.popupNotice.activeSelf);
        Assert.Equal("MORE GAMES", ui.tmNoticeTitle.text);
        m.Click("btnNoticeOk", settle: 0.4f);
        Assert.False(ui.popupNotice.activeSelf);

        // Offline and never signed in: the local high scores show all the same, and Enter closes them.
        var overlay = m.Scene.FindObjectOfType<ServiceOverlay>()!;
        m.Click("btnLeaderBoard");
        Assert.Equal(ServiceConfig.LeaderboardId, overlay.leaderboardShown);
        m.Key(Key.Enter);
        Assert.Null(overlay.leaderboardShown);
        Assert.False(ui.popupNotice.activeSelf);

        m.Click("btnRate", settle: 0.4f);
        Assert.Equal(new[] { ServiceConfig.GameStoreUrl }, m.Links.Opened);
        Assert.False(ui.popupNotice.activeSelf);
    }

    [Fact]
    public void Rate_that_cannot_open_a_browser_says_so_with_the_page()
    {
        using var m = new MenuStage();
        // Put in after the stage is built, with a launcher that reports failure for every address,
        // so the notice has to give the player the page to visit.
        Application.linkOpener = new DesktopLinkOpener(_ => false);
        m.Click("btnRate", settle: 0.4f);
        Assert.True(m.Ui.popupNotice.activeSelf);
        Assert.Contains(ServiceConfig.GameStoreUrl, m.Ui.tmNoticeMsg.text);
    }

    [Fact]
    public void On_the_phone_the_banner_is_asked_for_at_menu_start_and_drawn_at_the_bottom()
    {
        using var m = new MenuStage(phone: true);
        Assert.True(m.Ads.BannerShown);
        // Picks textured draws at least 1280 wide whose lower edge reaches y = 719; y grows
        // downward here.
        var bottom = m.Engine.Gui.commands.Where(c => c.texture != null && c.rect.y + c.rect.height >= 719f && c.rect.width >= 1280f);
        Assert.NotEmpty(bottom);
    }

    [Fact]
    public void Interstitial_placeholder_covers_the_screen_and_the_closing_click_presses_nothing()
    {
        using var m = new MenuStage(phone: true);
        var overlay = m.Scene.FindObjectOfType<ServiceOverlay>()!;
        CommonFunctions.showTurnAds();
        m.Frames(1);
        Assert.Equal("interstitial", overlay.adPanel);
        // The panel swallows this click, so the menu stays where it was. The same click repeated
        // below reaches btnPlay and moves on to the car selection.
        m.Click("btnPlay", settle: 0.8f);
        Assert.Equal("", overlay.adPanel);
        Assert.Equal(MenuUI.SelectionStatus.Menu, MenuUI.selectionStatus);
        m.Click("btnPlay", settle: 0.8f);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
    }

    [Fact]
    public void Offline_the_leaderboard_button_neither_signs_in_nor_shows_anything()
    {
        var games = new FakeGameServices();
        using var m = new MenuStage(phone: true, online: false);
        Services.gameServices = games;
        m.Click("btnLeaderBoard");
        Assert.Equal(0, games.SignIns);
        Assert.Empty(games.Shown);
    }

    [Fact]
    public void Leaderboard_button_signs_in_first_and_shows_the_board_only_on_success()
    {
        var games = new FakeGameServices { Available = true, SignInSucceeds = false, SignInError = "no account" };
        using var m = new MenuStage(phone: true);
        // The menu has already started, so its own sign-in never reaches this fake and the counts
        // below belong to the clicks.
        Services.gameServices = games;
        m.Click("btnLeaderBoard");
        Assert.Equal(1, games.SignIns);
        Assert.Empty(games.Shown);
        Assert.True(m.Logged("Sign-In Failed with error no account"));

        games.SignInSucceeds = true;
        m.Click("btnLeaderBoard");
        Assert.Equal(2, games.SignIns);
        Assert.Equal(new[] { ("leaderboard_high_scores", LeaderboardTimeScope.AllTime) }, games.Shown);
        Assert.True(m.Logged("Sign-In Successfully"));
        Assert.True(m.Logged("Local User Details : fake player"));

        // Runs the callback handed over with the board, as closing it would.
        games.Closed!("");
        Assert.True(m.Logged("Leaderboard view dismissed."));
        Assert.True(m.Logged("Error= ."));
        m.Click("btnLeaderBoard");
        // The earlier success is remembered: the third click shows the board again without another
        // sign-in.
        Assert.Equal(2, games.SignIns);
        Assert.Equal(2, games.Shown.Count);
    }

    [Fact]
    public void Leaderboard_panel_lists_the_local_scores_and_closes_on_a_click()
    {
        using var m = new MenuStage(phone: true);
        // The lower score is reported first, so the rows below prove sorting by score and not by
        // arrival.
        m.Games.ReportScore(1200, "leaderboard_high_scores", (_, _) => { });
        m.Games.ReportScore(4500, "leaderboard_high_scores", (_, _) => { });
        var overlay = m.Scene.FindObjectOfType<ServiceOverlay>()!;
        m.Click("btnLeaderBoard");
        m.Frames(1);
        Assert.Equal("leaderboard_high_scores", overlay.leaderboardShown);
        Assert.Equal(new[] { "1", "4500" }, overlay.leaderboardRows[0].Take(2));
        Assert.Equal(new[] { "2", "1200" }, overlay.leaderboardRows[1].Take(2));
        // The third column is a date that depends on the day of the run, so only its shape is
        // checked.
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", overlay.leaderboardRows[0][2]);

        // As with the ad panel, the click closes the board and does not press the button beneath.
        m.Click("btnPlay", settle: 0.8f);
        Assert.Null(overlay.leaderboardShown);
        Assert.True(m.Logged("Leaderboard view dismissed."));
        Assert.Equal(MenuUI.SelectionStatus.Menu, MenuUI.selectionStatus);
    }

    [Fact]
    public void Menu_start_signs_in_when_online_and_available()
    {
        var games = new FakeGameServices { Available = true, SignInSucceeds = true };
        // The fake goes in through the before hook because the sign-in happens while the menu
        // starts; building the stage is all this step needs. The fake is available in both runs,
        // so only being online makes the difference.
        using (var m = new MenuStage(before: () => Services.gameServices = games, online: false)) { }
        Assert.Equal(0, games.SignIns);
        using (var m = new MenuStage(before: () => Services.gameServices = games))
        {
            Assert.Equal(1, games.SignIns);
            Assert.True(m.Logged("Sign-In Successfully"));
            Assert.Empty(games.Shown);
        }
    }
}
