/*
 * Tests the level list: tile texts and colours, the lock pop-up, loading a level and turning
 * pages. Progress is kept per level and truck under keys such as "level1player0status", where the
 * tests use "0" for locked, "1" for open and "2" for cleared. Tests that need progress write those
 * keys before EnterLevels, which passes through the garage, so the list is shown for the truck on
 * the chosen floor. Levels, tiles and their button names count from zero.
 */
namespace Haulway.Game.Tests.Menu;

public class LevelPageTests
{
    /// <summary>Into the garage, up to <paramref name="floor"/>, then on to the level list.</summary>
    private static void EnterLevels(MenuStage m, int floor = 0)
    {
        // The same button serves twice: on the main screen it opens the garage, in the garage it
        // opens the list. A floor whose truck is still locked has no play button, so the caller
        // must own the truck there.
        m.Click("btnPlay", settle: 1.7f);
        for (int i = 0; i < floor; i++) m.Click("btnNext", settle: 0.6f);
        m.Click("btnPlay", settle: 2.3f);
        Assert.Equal(MenuUI.SelectionStatus.Level, MenuUI.selectionStatus);
    }

    private static (bool locked, string text, Rgba color) Look(MenuUI ui, int level)
    {
        var b = ui.levels[level];
        var label = b.Find("unlockfree")!.GetComponent<TextLabel>()!;
        // Exactly one of the two backgrounds may be active, so reading the lock alone is enough
        // for the result.
        Assert.NotEqual(b.Find("bg/lock")!.activeSelf, b.Find("bg/unlock")!.activeSelf);
        return (b.Find("bg/lock")!.activeSelf, label.text, label.color);
    }

    [Fact]
    public void New_install_shows_the_first_level_open_and_the_rest_locked()
    {
        using var m = new MenuStage();
        EnterLevels(m);
        var ui = m.Ui;
        Assert.Equal((false, "Level\nUnlocked", new Rgba(1, 1, 1, 1)), Look(ui, 0));
        for (int n = 1; n < CommonFunctions.totalLevels; n++) Assert.Equal((true, "Unlock\nFree", new Rgba(0, 0, 0, 1)), Look(ui, n));
        Assert.True(ui.goCars[0].activeSelf);
        // The camera has moved in depth to the list, while the chosen truck stays active.
        Assert.Equal(20.25f, ui.camMain.node.position.Z, 3);
    }

    /// <summary>
    /// Joins state and goal into one string, so that a single comparison covers both labels of a
    /// tile.
    /// </summary>
    private static string Tile(MenuUI ui, int level) => string.Join(" | ",
        new[] { "lblState", "lblGoal" }.Select(c => ui.levels[level].Find(c)!.GetComponent<TextLabel>()!.text));

    [Fact]
    public void Tiles_say_the_state_in_plain_words_with_the_target_and_the_points_from_the_tables()
    {
        using var m = new MenuStage();
        // One cleared, one open and the rest untouched gives the three wordings CLEARED, PLAY and
        // LOCKED in a single list.
        CommonFunctions.changeGameDictionary("level0player0status", "2");
        CommonFunctions.changeGameDictionary("level1player0status", "1");
        EnterLevels(m);
        var ui = m.Ui;
        Assert.Equal("CLEARED | Target 01:42 · 500 pts", Tile(ui, 0));
        Assert.Equal("PLAY | Target 02:15 · 750 pts", Tile(ui, 1));
        Assert.Equal("LOCKED | Target 01:25 · 1100 pts", Tile(ui, 2));
        Assert.Equal("LOCKED | Target 08:10 · 10000 pts", Tile(ui, 23));
        // The specified words stay on their label, which is not drawn.
        Assert.False(ui.levels[2].Find("unlockfree")!.activeSelf);
    }

    [Fact]
    public void A_cleared_tile_shows_the_points_its_best_time_earns_with_the_chosen_truck()
    {
        // The record book is shared between tests, so it is detached before the time is submitted
        // and again in the finally block.
        Haulway.Game.TimeTrial.RecordBook.Detach();
        try
        {
            // 109.9 s on a 102 s target: within +10 %, 75 % of 500.
            Haulway.Game.TimeTrial.RecordBook.Submit(1, 1, 109_900, Array.Empty<long>(), DateTime.UtcNow);
            using var m = new MenuStage();
            CommonFunctions.changeGameDictionary("level0player0status", "2");
            EnterLevels(m);
            // The target of 102 s plus 10 % is 112.2 s, and 109.9 s lies within it, so the tile
            // shows 500 × 0.75 = 375 in place of the full 500.
            Assert.Equal("CLEARED | Target 01:42 · best 375", Tile(m.Ui, 0));
        }
        finally { Haulway.Game.TimeTrial.RecordBook.Detach(); }
    }

    [Fact]
    public void Clearing_the_first_level_with_truck_1_leaves_truck_2_unchanged()
    {
        // Exactly the price of truck 2, so that it can be bought later in the test.
        using var m = new MenuStage(before: () => PrefsStore.SetInt("totalscore", 5000));
        // As the level scene records a clear of level 0 with truck 0.
        CommonFunctions.changeGameDictionary("level0player0status", "2");
        CommonFunctions.changeGameDictionary("level1player0status", "1");
        EnterLevels(m);
        var ui = m.Ui;
        Assert.Equal((false, "Level\nCleared", new Rgba(0, 1, 0, 1)), Look(ui, 0));
        Assert.Equal((false, "Level\nUnlocked", new Rgba(1, 1, 1, 1)), Look(ui, 1));
        Assert.True(Look(ui, 2).locked);

        // Back to the garage, buy truck 2 and look at its list.
        m.Click("btnLevelBack", settle: 0.7f);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
        m.Click("btnNext", settle: 0.6f);
        m.Click("btnUnlock1", settle: 0.4f);
        m.Click("btnUnlock", settle: 0.4f);
        // The pop-up has to be closed first, or it would lie over the play button clicked next.
        m.Click("btnUnlockDone", settle: 0.4f);
        m.Click("btnPlay", settle: 2.3f);
        Assert.Equal(MenuUI.SelectionStatus.Level, MenuUI.selectionStatus);
        // The second truck's list reads its own keys, so level 0 is open but not cleared and level
        // 1 is locked, although truck 1 has changed both.
        Assert.Equal((false, "Level\nUnlocked", new Rgba(1, 1, 1, 1)), Look(ui, 0));
        Assert.True(Look(ui, 1).locked);
    }

    [Fact]
    public void A_locked_level_is_selected_and_opens_its_popup_without_loading()
    {
        using var m = new MenuStage();
        EnterLevels(m);
        // One second is longer than an open level needs to load, so the menu still being the
        // active scene shows that no load was started.
        m.Click("5", settle: 1.0f);
        Assert.Equal(5, MenuUI.selectedLevel);
        Assert.True(m.Ui.popupLevelUnlock.activeSelf);
        Assert.Equal("menu", SceneManager.activeScene.name);

        // While it is open the other level buttons take no touches.
        m.Click("0", settle: 1.0f);
        Assert.Equal("menu", SceneManager.activeScene.name);
        m.Click("btnUnlockLevelBack", settle: 0.4f);
        Assert.False(m.Ui.popupLevelUnlock.activeSelf);
    }

    [Fact]
    public void An_open_level_shows_the_loading_popup_then_loads_the_level()
    {
        using var m = new MenuStage();
        EnterLevels(m);
        // Clicked without settling, to catch the moment when the pop-up is up and the menu scene
        // is still active. The load follows within the next 0.4 s.
        m.Click("0");
        Assert.True(m.Node("popupLoading").activeSelf);
        Assert.Equal("menu", SceneManager.activeScene.name);
        m.Seconds(0.4f);
        Assert.Equal("gameplay", SceneManager.activeScene.name);
        Assert.Equal(0, MenuUI.selectedLevel);
        Assert.Equal(0, MenuUI.selectedCar);
    }

    [Fact]
    public void Unlocking_a_level_opens_it_except_the_last()
    {
        using var m = new MenuStage();
        EnterLevels(m);
        var ui = m.Ui;
        m.Click("5", settle: 0.4f);
        // Called directly, so it acts on the level that the click on tile 5 left in selectedLevel.
        ui.UnlockLevel();
        m.Seconds(0.4f);
        Assert.Equal("1", CommonFunctions.getGameDictionaryData("level5player0status"));
        Assert.Equal("1", PrefsStore.GetString("level5player0status"));
        Assert.False(Look(ui, 5).locked);
        Assert.False(ui.popupLevelUnlock.activeSelf);

        // Sets by hand what a click on the last tile would have set, as that tile is on the second
        // page. The request must then change nothing: the status stays "0" and the pop-up stays
        // open.
        MenuUI.selectedLevel = 23;
        ui.openPopup(ui.popupLevelUnlock);
        m.Seconds(0.4f);
        ui.UnlockLevel();
        m.Seconds(0.4f);
        Assert.Equal("0", CommonFunctions.getGameDictionaryData("level23player0status"));
        Assert.True(ui.popupLevelUnlock.activeSelf);
    }

    [Fact]
    public void Page_arrows_slide_the_pages_and_change_with_the_page()
    {
        using var m = new MenuStage();
        EnterLevels(m);
        var ui = m.Ui;
        Assert.False(ui.trBtnLevelPrev.activeSelf);
        m.Click("btnLevelNext", settle: 1.0f);
        // The pair holds the page left and the page now shown, so going back gives (1, 0).
        Assert.Equal((0, 1), ui.pageState);
        // A page that has been left rests at -12 on the left, while one still to come waits at 28
        // on the right, and the page shown is at 0.
        Assert.Equal(-12f, ui.levelPages[0].localPosition.X, 3);
        Assert.Equal(0f, ui.levelPages[1].localPosition.X, 3);
        Assert.True(ui.trBtnLevelPrev.activeSelf);
        Assert.False(ui.trBtnLevelNext.activeSelf);
        // Forced on at the last page, the next arrow changes no page state and leaves the pages where they are.
        ui.trBtnLevelNext.SetActive(true);
        m.Click("btnLevelNext", settle: 1.0f);
        Assert.Equal((0, 1), ui.pageState);
        Assert.Equal(-12f, ui.levelPages[0].localPosition.X, 3);
        Assert.Equal(0f, ui.levelPages[1].localPosition.X, 3);
        Assert.False(ui.trBtnLevelNext.activeSelf);
        // A level of the second page can be touched.
        m.Click("12", settle: 0.5f);
        Assert.Equal(12, MenuUI.selectedLevel);
        m.Click("btnUnlockLevelBack", settle: 0.4f);

        m.Click("btnLevelPrev", settle: 1.0f);
        Assert.Equal((1, 0), ui.pageState);
        Assert.Equal(28f, ui.levelPages[1].localPosition.X, 3);
        Assert.Equal(0f, ui.levelPages[0].localPosition.X, 3);
        Assert.False(ui.trBtnLevelPrev.activeSelf);
        Assert.True(ui.trBtnLevelNext.activeSelf);
    }
}
