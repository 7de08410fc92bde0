namespace Haulway.Game.Tests.Menu;

public class MenuSetupTests
{
    [Fact]
    public void First_start_on_an_empty_store_turns_sound_on_and_chooses_the_first_scheme()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        Assert.Equal(1, PrefsStore.GetInt("GameSound"));
        Assert.Equal(0, PrefsStore.GetInt("GameControl"));
        // The value 0 alone would not prove that a scheme was written, so the key's presence is
        // checked as well.
        Assert.True(PrefsStore.HasKey("GameControl"));
        Assert.Equal("Total Points: 0", ui.tmTotalPoints.text);
        Assert.Equal("", ui.tmPurchasePoints.text);
        Assert.True(ui.soundEnabled);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Same(ui.soundOn, m.MaterialOf(ui.objSound));
        Assert.Same(ui.matControlSel, m.MaterialOf(ui.trControls[0]));
        // Of the six scheme buttons just the stored one may look chosen; the other five must carry
        // the normal material.
        for (int i = 1; i < 6; i++) Assert.Same(ui.matControlNormal, m.MaterialOf(ui.trControls[i]));
        // Progress is prepared: both halves are in the store.
        Assert.Equal("1", PrefsStore.GetString("level0player4status"));
        // Progress is prepared in two halves, levels 0 to 11 and 12 to 23, so one key is read from
        // each.
        Assert.Equal("0", PrefsStore.GetString("level23player0status"));
        Assert.Equal("yes", PrefsStore.GetString("playertruck4locked"));
        Assert.Equal(MenuUI.SelectionStatus.Menu, MenuUI.selectionStatus);
    }

    [Fact]
    public void Stored_sound_off_starts_silent_and_the_button_toggles_it_back()
    {
        using var m = new MenuStage(before: () => PrefsStore.SetInt("GameSound", 0));
        var ui = m.Ui;
        Assert.False(ui.soundEnabled);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Same(ui.soundOff, m.MaterialOf(ui.objSound));

        m.Click("btnSound");
        Assert.True(ui.soundEnabled);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1, PrefsStore.GetInt("GameSound"));
        Assert.Same(ui.soundOn, m.MaterialOf(ui.objSound));
        // After the release the button must be back in its normal look, not left in a pressed one.
        Assert.Same(ui.matbtnNrml, m.MaterialOf(m.Node("btnSound")));
    }

    [Fact]
    public void Fourth_control_button_stores_3_and_takes_the_chosen_look()
    {
        // Tilt schemes are offered in handheld mode only.
        using var m = new MenuStage(phone: true, before: () => PrefsStore.SetInt("GameControl", 5));
        var ui = m.Ui;
        Assert.Same(ui.matControlSel, m.MaterialOf(ui.trControls[5]));
        m.Click("btnControls", settle: 0.4f);
        Assert.True(ui.popupControl.activeSelf);
        m.Click("btnControl4");
        Assert.Equal(3, PrefsStore.GetInt("GameControl"));
        Assert.Same(ui.matControlSel, m.MaterialOf(ui.trControls[3]));
        Assert.Same(ui.matControlNormal, m.MaterialOf(ui.trControls[5]));

        m.Click("btnPopupControlsBack", settle: 0.4f);
        Assert.False(ui.popupControl.activeSelf);
        Assert.Equal(0f, ui.popupControl.localScale.X);
    }

    [Fact]
    public void An_open_popup_blocks_the_screen_buttons_and_its_own_buttons_still_work()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        // Taken before the pop-up opens, as the resting height to compare with after the blocked
        // click.
        var playY = ui.trBtnPlay.localPosition.Y;
        m.Click("btnControls", settle: 0.4f);

        // The same settle time lets the play button finish its slide further down, so an unmoved
        // button here means the click was ignored, not that it was still on its way.
        m.Click("btnPlay", settle: 0.8f);
        Assert.Equal(MenuUI.SelectionStatus.Menu, MenuUI.selectionStatus);
        Assert.Equal(playY, ui.trBtnPlay.localPosition.Y);
        m.Click("btnSound");
        // Sound was on from the start, so a click that got through would have switched it off.
        Assert.True(ui.soundEnabled);

        m.Click("btnControl2");
        Assert.Equal(1, PrefsStore.GetInt("GameControl"));
        m.Click("btnPopupControlsBack", settle: 0.4f);
        m.Click("btnPlay", settle: 0.8f);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
        Assert.Equal(15.1f, ui.trBtnPlay.localPosition.Y, 3);
    }

    [Fact]
    public void Closing_one_popup_and_opening_the_next_leaves_the_screen_buttons_off()
    {
        // Free points are offered only where videos and sharing exist.
        using var m = new MenuStage(phone: true);
        var ui = m.Ui;
        ui.openPopup(ui.popupUnlockDone);
        m.Seconds(0.4f);
        // This click closes one pop-up and opens another, and the settle time covers both
        // animations. The closing one must not switch the screen colliders back on while the next
        // is showing.
        m.Click("btnFreeCashUnlockDone", settle: 0.5f);
        Assert.False(ui.popupUnlockDone.activeSelf);
        Assert.True(ui.popupFreeCash.activeSelf);
        Assert.All(ui.allColliders, c => Assert.False(c.node.GetComponent<Collider>()!.enabled));
        m.Click("btnFreeCashBack", settle: 0.4f);
        Assert.False(ui.popupFreeCash.activeSelf);
        Assert.All(ui.allColliders, c => Assert.True(c.node.GetComponent<Collider>()!.enabled));
    }

    [Fact]
    public void Hide_event_rewards_only_in_the_garage_and_the_level_list()
    {
        using var m = new MenuStage();
        var ui = m.Ui;
        // Level 4 starts locked, so a reward wrongly given in the Menu state would show either in
        // its status or in the total.
        MenuUI.selectedLevel = 4;
        ui.HZDisplayListener("hide", "rewardedVideo");
        Assert.Equal(0, PrefsStore.GetInt("totalscore"));
        Assert.Equal("0", CommonFunctions.getGameDictionaryData("level4player0status"));

        MenuUI.selectionStatus = MenuUI.SelectionStatus.Car;
        // A "show" event pays nothing even in the garage; the 500 points come with "hide".
        ui.HZDisplayListener("show", "rewardedVideo");
        Assert.Equal(0, PrefsStore.GetInt("totalscore"));
        ui.HZDisplayListener("hide", "rewardedVideo");
        Assert.Equal(500, PrefsStore.GetInt("totalscore"));
        Assert.Equal("Total Points: 500", ui.tmTotalPoints.text);

        // In the level list the same event unlocks the selected level (\"0\" becomes \"1\")
        // instead of paying, so the total stays at 500.
        MenuUI.selectionStatus = MenuUI.SelectionStatus.Level;
        ui.HZDisplayListener("hide", "rewardedVideo");
        Assert.Equal("1", CommonFunctions.getGameDictionaryData("level4player0status"));
        Assert.Equal(500, PrefsStore.GetInt("totalscore"));
    }
}
