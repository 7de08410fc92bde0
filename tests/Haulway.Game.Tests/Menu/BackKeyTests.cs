/*
 * Brings the menu scene to a named place with clicks and keys, sends Escape and checks where the
 * player ends up. The desktop and phone theories look the place up in Places, run its steps on a
 * new stage and then press the key. On the desktop, Where reduces the scene's active objects to
 * one word for comparison; on the phone the key must request a quit instead. Settle times belong
 * to the steps, because a key sent while screens are still moving gives another result than one
 * sent at rest.
 */
namespace Haulway.Game.Tests.Menu;

/// <summary>What Escape does in each place of the real menu scene, on the desktop and on the phone.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Each entry starts from the main screen of a new stage, so the steps must include the whole
    /// way there. The keys are repeated as text in the InlineData rows below, and a key renamed on
    /// one side alone makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuStage>> Places = new() {
        ["main"] = _ => { },
        ["main, controls open"] = m => m.Click("btnControls", settle: 0.4f),
        ["main, quit asked"] = m => m.Key(Key.Escape, settle: 0.4f),
        ["main, notice open"] = m => m.Click("btnMoreGames", settle: 0.4f),
        ["garage"] = EnterGarage,
        ["garage, not enough points"] = m => { EnterGarage(m); m.Click("btnNext", settle: 0.6f); m.Click("btnUnlock1", settle: 0.4f); },
        ["levels"] = EnterLevels,
        ["levels, locked level open"] = m => { EnterLevels(m); m.Click("5", settle: 0.4f); },
        ["garage after the level list"] = m => { EnterLevels(m); m.Click("btnLevelBack", settle: 0.6f); },
    };

    private static void EnterGarage(MenuStage m) => m.Click("btnPlay", settle: 1.7f);

    private static void EnterLevels(MenuStage m)
    {
        EnterGarage(m);
        m.Click("btnPlay", settle: 2.3f);
    }

    /// <summary>Where the player is: the pop-up on top, else the screen shown.</summary>
    private static string Where(MenuStage m)
    {
        // Order matters: a quit request outranks the scene, and a pop-up is asked for before the
        // screen because that screen stays active beneath it. With a locked level's pop-up open,
        // for example, goLevelGUI is active too, yet the answer is popupLevelUnlock.
        var ui = m.Ui;
        if (Application.quitRequested) return "quit";
        foreach (var p in new[] { ui.popupQuit, ui.popupControl, ui.popupNotice, ui.popupUnlockDone, ui.popupLevelUnlock })
            if (p.activeSelf) return p.name;
        if (ui.goLevelGUI.activeSelf) return "levels";
        return ui.garageShown ? "garage" : "main";
    }

    [Theory]
    [InlineData("main", "popupQuit")]
    [InlineData("main, quit asked", "main")]
    [InlineData("main, controls open", "main")]
    [InlineData("main, notice open", "main")]
    [InlineData("garage", "main")]
    [InlineData("garage, not enough points", "garage")]
    [InlineData("levels", "garage")]
    [InlineData("levels, locked level open", "levels")]
    [InlineData("garage after the level list", "main")]
    public void On_the_desktop_escape_closes_the_popup_or_goes_back_one_screen(string place, string after)
    {
        using var m = new MenuStage();
        Places[place](m);
        m.Key(Key.Escape, settle: 2.5f);
        Assert.Equal(after, Where(m));
    }

    [Theory]
    [InlineData("main")]
    [InlineData("main, controls open")]
    [InlineData("garage")]
    [InlineData("levels, locked level open")]
    public void On_the_phone_the_back_key_quits_from_everywhere(string place)
    {
        using var m = new MenuStage(phone: true);
        Places[place](m);
        // Checked before the key as well, so that a quit requested on the way to the place cannot
        // pass for the work of the key.
        Assert.False(Application.quitRequested);
        m.Key(Key.Escape);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void The_quit_popup_stays_on_enter_and_quits_on_its_quit_button()
    {
        using var m = new MenuStage();
        m.Key(Key.Escape, settle: 0.4f);
        Assert.Equal("popupQuit", Where(m));
        // Focus starts on the staying button, which is why the Enter below closes the pop-up
        // rather than quitting.
        Assert.Equal("btnQuitStay", m.Nav.focusedName);
        m.Key(Key.Enter, settle: 0.4f);
        Assert.Equal("main", Where(m));
        Assert.False(Application.quitRequested);

        m.Key(Key.Escape, settle: 0.4f);
        m.Click("btnQuit");
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void Leaving_the_garage_closes_the_gates_and_play_comes_back_to_the_same_truck()
    {
        using var m = new MenuStage(before: () => PrefsStore.SetInt("totalscore", 0));
        var ui = m.Ui;
        // The resting positions are read before the first click, so the return is compared with
        // the scene's own start and not with fixed numbers.
        float playY = ui.trBtnPlay.localPosition.Y, gateX = ui.goGateLeft.position.X;
        EnterGarage(m);
        // Moves off truck 1, so that finding selectedCar at 1 after coming back shows the choice
        // was kept rather than reset to 0.
        m.Click("btnNext", settle: 0.6f);
        m.Key(Key.Escape, settle: 1.2f);
        Assert.Equal(MenuUI.SelectionStatus.Menu, MenuUI.selectionStatus);
        Assert.Equal(playY, ui.trBtnPlay.localPosition.Y, 3);
        Assert.True(ui.trBtnPlay.activeSelf);
        Assert.Equal(gateX, ui.goGateLeft.position.X, 3);
        Assert.False(ui.goCarGUI.activeSelf);

        m.Click("btnPlay", settle: 1.7f);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
        Assert.Equal(1, MenuUI.selectedCar);
        // Truck 2 is still locked: its shutter button, not the play button.
        Assert.False(ui.trBtnPlay.activeSelf);
    }

    [Fact]
    public void Back_from_the_level_list_is_the_garage_and_play_there_is_one_press()
    {
        using var m = new MenuStage();
        EnterLevels(m);
        m.Click("btnLevelBack", settle: 0.8f);
        Assert.Equal(("garage", MenuUI.SelectionStatus.Car), (Where(m), MenuUI.selectionStatus));
        m.Click("btnPlay", settle: 2.3f);
        Assert.Equal("levels", Where(m));
    }

    [Fact]
    public void Escape_during_the_move_to_the_level_list_waits_for_the_screen()
    {
        using var m = new MenuStage();
        EnterGarage(m);
        // Half a second is well short of the 2.3 s given to this move elsewhere, so Escape arrives
        // midway. Ending on the levels shows that the press neither turned the move round nor took
        // effect once it was over.
        m.Click("btnPlay", settle: 0.5f);
        m.Key(Key.Escape, settle: 2.3f);
        Assert.Equal("levels", Where(m));
    }
}
