/*
 * Plays through the garage screen: entering it, moving between floors, buying a truck and earning
 * free points. The tests click the real buttons, let the moves settle and then read the MenuUI
 * fields and the stored preferences. Floors, trucks, shutters and unlock buttons share one index
 * from zero, so index 1 is the second truck, the VAN. A balance or flag a test needs at the start
 * is written through the stage's before callback, ahead of the menu reading it.
 */
namespace Haulway.Game.Tests.Menu;

public class GarageTests
{
    private static void EnterGarage(MenuStage m) => m.Click("btnPlay", settle: 1.7f);

    /// <summary>
    /// Searched for inside popupUnlockDone, the pop-up that serves both the refusal and the
    /// congratulation.
    /// </summary>
    private static SceneNode OkButton(MenuUI ui) => ui.popupUnlockDone.Find("btnUnlockDone")!;

    private static bool LightOn(MenuUI ui, int floor) => ui.goFloor[floor].Find("PointLight")!.activeSelf;

    [Fact]
    public void Entering_the_garage_opens_the_gates_and_shows_truck_1_ready()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        EnterGarage(m);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
        // The open gates stand at equal distances either side of the middle.
        Assert.Equal(-7.5f, ui.goGateLeft.position.X, 3);
        Assert.Equal(7.5f, ui.goGateRight.position.X, 3);
        Assert.True(ui.goCarGUI.activeInHierarchy);
        Assert.False(ui.goShutter[0].activeSelf);
        Assert.True(ui.trBtnPlay.activeSelf);
        // Truck 1 is owned from the start, so there is no price to show.
        Assert.Equal("", ui.tmPurchasePoints.text);
    }

    [Fact]
    public void Arrows_show_by_floor_and_the_lights_follow_the_moves()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        EnterGarage(m);
        Assert.False(ui.trBtnPrev.activeSelf);
        Assert.True(ui.trBtnNext.activeSelf);
        // Taken from the catalogue, so the walk covers the floors of a longer truck list without a
        // change here.
        int top = TruckCatalog.All.Length - 1;
        for (int k = 1; k <= top; k++)
        {
            m.Click("btnNext", settle: 0.6f);
            Assert.Equal(k, ui.currentFloor);
            Assert.Equal(k, MenuUI.selectedCar);
            // The floors are 6 units apart and the camera rests at 3 on the lowest, so index 2
            // puts it at 3 + 6 × 2 = 15.
            Assert.Equal(3f + 6f * k, ui.camMain.node.position.Y, 3);
            // Only the light of the floor just left and that of the floor reached are compared:
            // one must go out as the other comes on.
            Assert.False(LightOn(ui, k - 1));
            Assert.True(LightOn(ui, k));
        }
        Assert.True(ui.trBtnPrev.activeSelf);
        Assert.False(ui.trBtnNext.activeSelf);
        // A locked truck: the shutter's button and the price instead of the play button.
        Assert.False(ui.trBtnPlay.activeSelf);
        Assert.True(ui.goShutter[top].Find("btnUnlock" + top)!.activeSelf);
        // Formatted with the invariant culture, as the label holds bare digits whatever the
        // machine's language.
        Assert.Equal(TruckCatalog.All[top].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.tmPurchasePoints.text);

        m.Click("btnPrev", settle: 0.6f);
        Assert.Equal(top - 1, ui.currentFloor);
        Assert.True(LightOn(ui, top - 1));
        // After the step down, the floor below the current one must still be dark, so a move
        // lights its target and not a neighbour.
        Assert.False(LightOn(ui, top - 2));
        Assert.True(ui.trBtnNext.activeSelf);
    }

    [Fact]
    public void Arrows_forced_on_past_the_end_floors_move_nothing()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        EnterGarage(m);
        // The arrow is hidden on this floor and could not be clicked, so it is switched on by hand
        // to reach the limit check behind it.
        ui.trBtnPrev.SetActive(true);
        m.Click("btnPrev", settle: 0.6f);
        Assert.Equal(0, ui.currentFloor);
        Assert.Equal(0, MenuUI.selectedCar);
        Assert.Equal(3f, ui.camMain.node.position.Y, 3);
        Assert.True(ui.trBtnPlay.activeSelf);

        int top = TruckCatalog.All.Length - 1;
        for (int k = 1; k <= top; k++) m.Click("btnNext", settle: 0.6f);
        ui.trBtnNext.SetActive(true);
        m.Click("btnNext", settle: 0.6f);
        Assert.Equal(top, ui.currentFloor);
        Assert.Equal(top, MenuUI.selectedCar);
        // The index and the camera are both checked, since a clamped index with a camera that
        // still moved would leave the view between floors.
        Assert.Equal(3f + 6f * top, ui.camMain.node.position.Y, 3);
        Assert.True(LightOn(ui, top));
    }

    [Fact]
    public void A_second_move_during_the_first_ends_on_the_last_floor_chosen()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        EnterGarage(m);
        // No settle time, so the second click comes while the camera is still on its way to floor
        // 1. Both clicks must count: 0 + 1 + 1 = 2, with the camera at 15 and the price of truck 2
        // by index.
        m.Click("btnNext");
        m.Click("btnNext", settle: 0.7f);
        Assert.Equal(2, MenuUI.selectedCar);
        Assert.Equal(15f, ui.camMain.node.position.Y, 3);
        Assert.Equal("15000", ui.tmPurchasePoints.text);
    }

    /// <summary>
    /// The rows sit on both sides of the 5000 price: one point short is refused, the exact amount
    /// is accepted. The refusal runs on phone and desktop because its buttons differ.
    /// </summary>
    [Theory]
    [InlineData(4999, false, true)]
    [InlineData(4999, false, false)]
    [InlineData(5000, true, false)]
    public void Unlock_request_needs_the_full_price(int balance, bool enough, bool phone)
    {
        using var m = new MenuStage(phone, before: () => PrefsStore.SetInt("totalscore", balance));
        var ui = m.Ui;
        EnterGarage(m);
        m.Click("btnNext", settle: 0.6f);
        m.Click("btnUnlock1", settle: 0.4f);
        if (!enough)
        {
            Assert.True(ui.popupUnlockDone.activeSelf);
            Assert.False(ui.popupUnlock.activeSelf);
            Assert.Equal("Sorry!\n You don't have\nenough points", ui.tmUnlockDoneMsg.text);
            AssertShown(ui.tmUnlockDonePlain, ui.tmUnlockDoneMsg, "The VAN costs 5,000 points.\nYou have 4,999.");
            // Free points (a video or sharing) only on the phone; OK stays centred among the buttons shown.
            Assert.Equal(phone, ui.trBtnUnlockDoneFreeCash.activeSelf);
            if (!phone) { Assert.Equal(0f, OkButton(ui).localPosition.X, 3); return; }
            // The two buttons mirror each other about the middle. Both lying at zero would satisfy
            // that too, so the next check demands that OK is really off to the left.
            Assert.Equal(-ui.trBtnUnlockDoneFreeCash.localPosition.X, OkButton(ui).localPosition.X, 3);
            Assert.True(OkButton(ui).localPosition.X < -1f);
            return;
        }
        Assert.True(ui.popupUnlock.activeSelf);
        Assert.Equal("You are going\n to unlock selected truck \nworth 5000 Points", ui.tmUnlockMsg.text);
        // The log holds the same message with each line break turned into a space, which gives the
        // double spaces where a line began with one.
        Assert.True(m.Logged("You are going  to unlock selected truck  worth 5000 Points"));
        AssertShown(ui.tmUnlockPlain, ui.tmUnlockMsg, "Unlock the VAN for 5,000 points?");

        m.Click("btnUnlock", settle: 0.4f);
        Assert.Equal(0, PrefsStore.GetInt("totalscore"));
        Assert.Equal("Total Points: 0", ui.tmTotalPoints.text);
        // The sale must reach both the dictionary the running game reads and the stored
        // preferences.
        Assert.Equal("no", CommonFunctions.getGameDictionaryData("playertruck1locked"));
        Assert.Equal("no", PrefsStore.GetString("playertruck1locked"));
        Assert.False(ui.popupUnlock.activeSelf);
        Assert.True(ui.popupUnlockDone.activeSelf);
        Assert.False(ui.trBtnUnlockDoneFreeCash.activeSelf);
        Assert.Equal("Congratulations!\nSelected Truck Unlocked\nSuccessfully", ui.tmUnlockDoneMsg.text);
        AssertShown(ui.tmUnlockDonePlain, ui.tmUnlockDoneMsg, "VAN unlocked");
        Assert.Equal(0f, OkButton(ui).localPosition.X, 3); // alone, so centred
        Assert.False(ui.goShutter[1].activeSelf);
        Assert.True(ui.trBtnPlay.activeSelf);
        Assert.Equal("", ui.tmPurchasePoints.text);
    }

    /// <summary>The player reads the plain words; the specified message is kept but not drawn.</summary>
    private static void AssertShown(TextLabel plain, TextLabel specified, string words)
    {
        // Label text can be read while its node is inactive, so the words and the visibility are
        // checked separately.
        Assert.Equal(words, plain.text);
        Assert.True(plain.node.activeInHierarchy);
        Assert.False(specified.node.activeInHierarchy);
    }

    [Fact]
    public void A_bought_truck_stays_available_after_a_restart()
    {
        // A random folder name keeps parallel or repeated runs from reading each other's saved
        // data.
        string dir = Path.Combine(Path.GetTempPath(), "haulway-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var m = new MenuStage(dataDir: dir, before: () => PrefsStore.SetInt("totalscore", 7000)))
            {
                EnterGarage(m);
                m.Click("btnNext", settle: 0.6f);
                m.Click("btnUnlock1", settle: 0.4f);
                m.Click("btnUnlock", settle: 0.4f);
                // Saved explicitly before the stage is disposed, because the second stage has to
                // read the purchase from disk.
                PrefsStore.Save();
            }
            using (var m = new MenuStage(dataDir: dir))
            {
                Assert.Equal("no", CommonFunctions.getGameDictionaryData("playertruck1locked"));
                // The 7000 points less the price of 5000, so the payment outlives the restart
                // along with the truck.
                Assert.Equal("Total Points: 2000", m.Ui.tmTotalPoints.text);
                EnterGarage(m);
                m.Click("btnNext", settle: 0.6f);
                Assert.True(m.Ui.trBtnPlay.activeSelf);
                Assert.False(m.Ui.goShutter[1].activeSelf);
            }
        }
        finally
        {
            // The store is detached from the folder before the folder is deleted, so that it no
            // longer points at it.
            PrefsStore.Detach();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Free_points_button_opens_its_popup_and_a_reward_closes_it()
    {
        using var m = new MenuStage(phone: true);
        var ui = m.Ui;
        EnterGarage(m);
        m.Click("btnFreeCash", settle: 0.4f);
        Assert.True(ui.popupFreeCash.activeSelf);
        m.Click("btnFreeCashWatchAd", settle: 0.4f);
        // Asking for the video earns nothing yet and the pop-up stays open.
        Assert.True(ui.popupFreeCash.activeSelf);
        // The end of the video is reported by calling the listener directly with "hide". That call
        // brings the reward of 500 on a balance of zero and closes the pop-up.
        ui.HZDisplayListener("hide", "");
        m.Seconds(0.4f);
        Assert.False(ui.popupFreeCash.activeSelf);
        Assert.Equal(500, PrefsStore.GetInt("totalscore"));
    }

    [Fact]
    public void Share_button_is_gone_once_shared()
    {
        // The flag is set before the menu is built, as the share button's visibility is checked
        // without any further step.
        using var m = new MenuStage(phone: true, before: () => PrefsStore.SetInt("sharedpoint", 1));
        Assert.False(m.Ui.trFreeCashFB.activeSelf);
        // The two buttons left close up around the middle instead of leaving its slot empty.
        m.Click("btnFreeCash", settle: 0.4f);
        var popup = m.Ui.popupFreeCash;
        Assert.Equal(-3f, popup.Find("btnFreeCashWatchAd")!.localPosition.X, 3);
        Assert.Equal(3f, popup.Find("btnFreeCashBack")!.localPosition.X, 3);
    }

    /// <summary>
    /// Tells a silhouette by the name of the shared material on the truck's own node, so renaming
    /// that material breaks the tests using this.
    /// </summary>
    private static bool Dark(MenuUI ui, int truck) => ui.goCars[truck].GetComponent<MeshRenderer>()!.sharedMaterial!.name == "truck-silhouette";

    [Fact]
    public void A_locked_truck_shows_as_a_silhouette_with_its_bars_and_price_and_unlocking_brings_its_colours()
    {
        using var m = new MenuStage(before: () => PrefsStore.SetInt("totalscore", 5000));
        var ui = m.Ui;
        // Status "2" marks level 0 as cleared for truck 0, which is the 1 in the note below.
        CommonFunctions.changeGameDictionary("level0player0status", "2");
        EnterGarage(m);
        Assert.Equal("PICKUP", ui.tmTruckName.text);
        Assert.Equal("Levels cleared: 1 of " + CommonFunctions.totalLevels, ui.tmTruckNote.text);
        Assert.False(Dark(ui, 0));
        Assert.All(Enumerable.Range(1, TruckCatalog.All.Length - 1), k => Assert.True(Dark(ui, k)));

        m.Click("btnNext", settle: 0.6f);
        Assert.Equal("VAN", ui.tmTruckName.text);
        Assert.Equal("LOCKED · 5,000 points", ui.tmTruckNote.text);
        // The specified price label keeps the bare number; the player reads the card.
        Assert.Equal("5000", ui.tmPurchasePoints.text);
        Assert.False(ui.tmPurchasePoints.node.activeInHierarchy);

        m.Click("btnUnlock1", settle: 0.4f);
        m.Click("btnUnlock", settle: 0.4f);
        Assert.False(Dark(ui, 1));
        // The clear recorded above belongs to truck 0, so the truck just bought starts its count
        // at zero.
        Assert.Equal("Levels cleared: 0 of " + CommonFunctions.totalLevels, ui.tmTruckNote.text);
    }

    [Fact]
    public void Bars_rank_the_trucks_from_their_tuning()
    {
        var stats = Enumerable.Range(0, TruckCatalog.All.Length).Select(Haulway.Game.Content.Menu.TruckStats.Of).ToArray();
        // Load grows truck by truck up to the hauler's container; the light pickup grips best.
        for (int k = 1; k < stats.Length; k++) Assert.True(stats[k].load > stats[k - 1].load);
        Assert.Equal(1f, stats[^1].load, 3);
        Assert.Equal(1f, stats[0].grip, 3);
        Assert.All(stats, s => Assert.InRange(s.speed, 0.5f, 1f));
    }
}
