/*
 * Checks saved progress in its two places: the in-memory table behind CommonFunctions and the
 * PrefsStore it is kept in. PrepareProgress joins them: it fills in missing keys in the store and
 * loads the stored values into the table, so tests seed one side, call it and look at both. A
 * status is "0" for locked, "1" for open and "2" for cleared, held per level and truck, both
 * counted from 0. Table, store and menu selection are static, so every test starts and ends with a
 * reset.
 */
namespace Haulway.Game.Tests.Progress;

public class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test, as xUnit makes a new instance per test.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "haulway-progress-" + Guid.NewGuid().ToString("N"));

    public ProgressStoreTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        LevelRun.ResetStatics();
        // Most tests never load a store from this folder, so it may not exist, and that is no
        // failure.
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Status(5, 2) gives "level5player2status", the sixth level with the third truck.
    /// </summary>
    private static string Status(int n, int k) => "level" + n + "player" + k + "status";

    // Pins the shipped garage's table on purpose: its keys and values are the saved format.
    [Fact]
    public void The_table_holds_178_entries_in_insertion_order()
    {
        var keys = CommonFunctions.gameDictionaryEntries.Select(e => e.Key).ToList();
        // Five trucks with two entries each make 10; 24 levels with a time, a score and five
        // statuses make 168.
        Assert.Equal(178, keys.Count);
        Assert.Equal(new[] { "playertruck0locked", "playertruck0unlockedValue", "playertruck1locked" }, keys.Take(3));
        // Skipping the ten truck entries lands on level 0. Its seven entries follow, then level 1
        // begins.
        Assert.Equal(new[] { "level0time", "level0score", Status(0, 0), Status(0, 1), Status(0, 2), Status(0, 3), Status(0, 4), "level1time" }, keys.Skip(10).Take(8));
        Assert.Equal(Status(23, 4), keys[^1]);
        Assert.Equal("490", CommonFunctions.getGameDictionaryData("level23time"));
        Assert.Equal("35000", CommonFunctions.getGameDictionaryData("playertruck4unlockedValue"));
        Assert.Equal("no", CommonFunctions.getGameDictionaryData("playertruck0locked"));
    }

    [Fact]
    public void A_sixth_truck_gets_its_flag_price_and_statuses_in_the_table_and_the_store()
    {
        LevelRun.UseTrucks(Content.Trucks.ExtraTruck.SixTrucks);
        var keys = CommonFunctions.gameDictionaryEntries.Select(e => e.Key).ToList();
        // With six trucks this is 12 + 24 * 8 = 204 entries.
        Assert.Equal(2 * 6 + CommonFunctions.totalLevels * (2 + 6), keys.Count);
        // The sixth truck's pair comes straight after the ten entries of the first five, ahead of
        // the levels.
        Assert.Equal(new[] { "playertruck5locked", "playertruck5unlockedValue", "level0time" }, keys.Skip(10).Take(3));
        Assert.Equal("45000", CommonFunctions.getGameDictionaryData("playertruck5unlockedValue"));

        CommonFunctions.PrepareProgress();
        Assert.Equal("yes", PrefsStore.GetString("playertruck5locked"));
        // A new truck starts with its first level open and the others locked, here checked on the
        // last one.
        Assert.Equal("1", PrefsStore.GetString(Status(0, 5)));
        Assert.Equal("0", PrefsStore.GetString(Status(CommonFunctions.totalLevels - 1, 5)));
    }

    [Fact]
    public void A_save_from_before_a_truck_joined_gets_that_truck_locked_and_keeps_the_rest()
    {
        // Makes a five-truck save first; the two changes after it are the progress that must
        // survive the sixth truck.
        CommonFunctions.PrepareProgress();
        CommonFunctions.changeGameDictionary("playertruck1locked", "no");
        CommonFunctions.changeGameDictionary(Status(3, 2), "2");
        var lines = new List<string>();
        void Hook(bool error, string line) => lines.Add(line);
        Log.Line += Hook;
        try
        {
            LevelRun.UseTrucks(Content.Trucks.ExtraTruck.SixTrucks);
            // Called twice on purpose: the second call finds the truck already in the save and
            // must not announce it again, which Assert.Single checks at the end.
            CommonFunctions.PrepareProgress();
            CommonFunctions.PrepareProgress();
        }
        finally { Log.Line -= Hook; }

        // The hook sits on a static event, so it is taken off in the finally above, or it would
        // keep collecting lines from later tests.
        Assert.Equal("yes", CommonFunctions.getGameDictionaryData("playertruck5locked"));
        Assert.Equal("1", CommonFunctions.getGameDictionaryData(Status(0, 5)));
        Assert.Equal("0", CommonFunctions.getGameDictionaryData(Status(1, 5)));
        Assert.Equal("no", CommonFunctions.getGameDictionaryData("playertruck1locked"));
        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(3, 2)));
        // The line counts trucks from 1, so the truck with key 5 is called 6.
        Assert.Single(lines, l => l.Contains("Truck 6 (courier) is new to this save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_install_gets_every_status_the_truck_flags_and_the_settings()
    {
        CommonFunctions.PrepareProgress();

        Assert.Equal(1, PrefsStore.GetInt("GameSound"));
        // Shows that the 0 read next is really stored, not what a missing key might give.
        Assert.True(PrefsStore.HasKey("GameControl"));
        Assert.Equal(0, PrefsStore.GetInt("GameControl"));
        for (int n = 0; n < CommonFunctions.totalLevels; n++)
            for (int k = 0; k < CommonFunctions.totalPlayerTrucks; k++)
                Assert.Equal(n == 0 ? "1" : "0", PrefsStore.GetString(Status(n, k)));
        // Starts at 1 because the first truck is free from the start and gets no lock flag in the
        // store.
        for (int k = 1; k < CommonFunctions.totalPlayerTrucks; k++) Assert.Equal("yes", PrefsStore.GetString("playertruck" + k + "locked"));
        Assert.False(PrefsStore.HasKey("playertruck0locked"));
        Assert.False(PrefsStore.HasKey("totalscore"));
    }

    [Fact]
    public void A_store_with_only_the_first_half_gets_the_second_half_locked_and_keeps_the_rest()
    {
        // Seeds a partial save by hand: some first-half statuses and a bought truck, nothing for
        // the second half.
        PrefsStore.SetString(Status(0, 0), "2");
        PrefsStore.SetString(Status(1, 0), "1");
        PrefsStore.SetString("playertruck2locked", "no");

        CommonFunctions.PrepareProgress();

        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(0, 0)));
        Assert.Equal("1", CommonFunctions.getGameDictionaryData(Status(1, 0)));
        Assert.Equal("no", CommonFunctions.getGameDictionaryData("playertruck2locked"));
        // The marker of the first half was there, so its other keys were not created: they load empty.
        Assert.False(PrefsStore.HasKey(Status(2, 0)));
        Assert.Equal("", CommonFunctions.getGameDictionaryData(Status(2, 0)));
        // The second half had no keys at all, so it is created, and all of it locked.
        for (int n = CommonFunctions.secondHalfStart; n < CommonFunctions.totalLevels; n++) Assert.Equal("0", PrefsStore.GetString(Status(n, 3)));
    }

    [Fact]
    public void Clearing_a_level_unlocks_the_next_for_that_truck_only_and_survives_a_restart()
    {
        // Ties the store to a folder, so that Save below has a file to write and the second Load
        // one to read.
        PrefsStore.Load(_dir);
        CommonFunctions.PrepareProgress();
        MenuUI.selectedLevel = 5; MenuUI.selectedCar = 2;
        ClearLevel();
        // Level 23 is the last, with no next level to open. Its own status stays "0" as well, as
        // checked below.
        MenuUI.selectedLevel = 23;
        ClearLevel(); // the last level changes no status
        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(5, 2)));
        Assert.Equal("1", CommonFunctions.getGameDictionaryData(Status(6, 2)));
        Assert.Equal("0", CommonFunctions.getGameDictionaryData(Status(6, 3)));
        Assert.Equal("0", CommonFunctions.getGameDictionaryData(Status(23, 2)));
        // Kept to compare with the total after the restart; being above zero rules out a match of
        // two empty stores.
        int total = PrefsStore.GetInt("totalscore");
        Assert.True(total > 0);
        PrefsStore.Save();

        // A new process: fresh tables, the store read back from its file, the start-up run again.
        PrefsStore.Detach();
        // Without this the old in-memory table could answer the checks below, and the file would
        // go untested.
        CommonFunctions.ResetForTests();
        PrefsStore.Load(_dir);
        CommonFunctions.PrepareProgress();
        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(5, 2)));
        Assert.Equal("1", CommonFunctions.getGameDictionaryData(Status(6, 2)));
        Assert.Equal("0", CommonFunctions.getGameDictionaryData(Status(6, 3)));
        Assert.Equal(total, PrefsStore.GetInt("totalscore"));
    }

    [Fact]
    public void Clearing_an_earlier_level_again_keeps_a_cleared_next_level_cleared()
    {
        CommonFunctions.PrepareProgress();
        // Levels 4 and 5 are already cleared when level 3 is cleared. Opening the next level must
        // not write "1" over the "2" of level 4.
        CommonFunctions.changeGameDictionary(Status(4, 0), "2");
        CommonFunctions.changeGameDictionary(Status(5, 0), "2");
        MenuUI.selectedLevel = 3; MenuUI.selectedCar = 0;
        ClearLevel();
        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(3, 0)));
        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(4, 0)));
        Assert.Equal("2", PrefsStore.GetString(Status(4, 0)));

    }

    [Fact]
    public void Unlocking_a_level_that_is_already_cleared_leaves_it_cleared()
    {
        // The cleared status is seeded through the before hook, so the menu already finds it when
        // it starts.
        using var m = new Haulway.Game.Tests.Menu.MenuStage(before: () => PrefsStore.SetString(Status(5, 1), "2"));
        MenuUI.selectedLevel = 5; MenuUI.selectedCar = 1;
        m.Ui.UnlockLevel(); // a late video reward for a level cleared meanwhile
        Assert.Equal("2", CommonFunctions.getGameDictionaryData(Status(5, 1)));
        Assert.Equal("2", PrefsStore.GetString(Status(5, 1)));
    }

    /// <summary>
    /// Clears the level in MenuUI.selectedLevel with the truck in MenuUI.selectedCar, which callers
    /// set first. It uses a bare gameplay component in an empty scene instead of playing the level.
    /// </summary>
    private static void ClearLevel()
    {
        // One test clears two levels in a row, so this static flag is put back before each.
        gameplay.isGameStopped = false;
        SceneManager.CreateEmpty();
        var g = new SceneNode("scriptObject").AddComponent<gameplay>();
        g.showLevelCleared();
        // Confirms that the clear really ran; otherwise the checks that a status stayed unchanged
        // could pass for nothing.
        Assert.True(RunOutcome.ended);
        Assert.Equal("cleared", RunOutcome.outcome);
    }
}
