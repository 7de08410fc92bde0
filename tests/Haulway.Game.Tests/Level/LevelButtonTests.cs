/*
 * Presses the level's buttons in two ways. LevelTaps.Down, Up and PopupUp call the game's handlers
 * directly, which tests the handler's own rules, while LevelTaps.Click moves the mouse and steps
 * two frames, so the press also has to find the button on screen. The pause, pop-up and stop
 * flags, the time scale and the scene manager are static, so the tests read them without going
 * through the run. Pop-ups need frames to open and close, hence the short waits between clicks.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Level;

/// <summary>The level's on-screen and pop-up buttons on the real level scene.</summary>
public sealed class LevelButtonTests
{
    /// <summary>
    /// The handlers are called directly here, so it is their own check of the two flags that blocks
    /// the press, not a disabled collider.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Pedals_and_steering_are_inert_while_paused_or_under_a_popup(bool paused, bool popup)
    {
        using var run = new LevelRun();
        run.Frames(2);
        var game = run.Game;
        gameplay.isPaused = paused;
        gameplay.isPopup = popup;
        foreach (var b in new[] { "btnAccelerate", "btnBreak", "btnLeft", "btnRight" }) LevelTaps.Down(run, b);
        Assert.False(game.isAccelerate || game.isBrake || game.isTurnLeft || game.isTurnRight);

        // A release is ignored too: the flag set by hand survives it.
        game.isAccelerate = true;
        LevelTaps.Up(run, "btnAccelerate");
        Assert.True(game.isAccelerate);
    }

    [Fact]
    public void An_open_popup_takes_the_on_screen_buttons_out_of_reach_and_closing_it_gives_them_back()
    {
        using var run = new LevelRun();
        run.Frames(2);
        var game = run.Game;
        game.openPopup(game.popupPause);
        // Opening a pop-up disables the collider of every entry in allColliders, so the real click
        // that follows finds nothing to hit.
        Assert.All(game.allColliders, oc => Assert.False(oc.node.GetComponent<Collider>()!.enabled));
        LevelTaps.Click(run, "btnAccelerate");
        Assert.False(game.isAccelerate);

        // The colliders and the isPopup flag come back within the call, before any frame runs. The
        // pop-up node is checked only after 0.2 s, when it has shrunk to zero and been switched
        // off.
        game.closePopup(game.popupPause, false);
        Assert.All(game.allColliders, oc => Assert.True(oc.node.GetComponent<Collider>()!.enabled));
        Assert.False(gameplay.isPopup);
        run.Seconds(0.2f);
        Assert.False(game.popupPause!.activeSelf);
        Assert.Equal(0f, game.popupPause.localScale.X);
    }

    [Fact]
    public void Releasing_the_accelerate_button_stops_the_motor_but_the_up_arrow_only_clears_its_input()
    {
        using var run = new LevelRun();
        run.Frames(2);
        var car = run.Car;
        LevelTaps.Down(run, "btnAccelerate");
        // Both values are set by hand, so the zeros can only come from the release and not from a
        // truck that had not picked up speed yet.
        car.motorSpeed = 12f; car.motorInput = 1f;
        LevelTaps.Up(run, "btnAccelerate");
        Assert.Equal((0f, 0f), (car.motorSpeed, car.motorInput));

        Input.State.SetKey(Key.UpArrow, true);
        run.Frames(1);
        Input.State.SetKey(Key.UpArrow, false);
        // The key is already up, so the next frame handles its release. That clears the input but
        // leaves the speed to run down, unlike the button.
        car.motorSpeed = 12f; car.motorInput = 1f;
        run.Frames(1);
        Assert.Equal(0f, car.motorInput);
        Assert.NotEqual(0f, car.motorSpeed);
    }

    /// <summary>
    /// The button lifts a Z freeze but not an X freeze, whereas the down arrow lifts either one.
    /// The brake button lifts neither.
    /// </summary>
    [Theory]
    [InlineData("btnAccelerate", RigidbodyConstraints.FreezePositionZ, RigidbodyConstraints.None)]
    [InlineData("btnAccelerate", RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionX)]
    [InlineData("btnBreak", RigidbodyConstraints.FreezePositionZ, RigidbodyConstraints.FreezePositionZ)]
    public void Only_the_accelerate_button_frees_a_truck_frozen_along_z_alone(string button, RigidbodyConstraints before, RigidbodyConstraints after)
    {
        using var run = new LevelRun();
        run.Frames(2);
        run.Body.constraints = before;
        LevelTaps.Down(run, button);
        Assert.Equal(after, run.Body.constraints);
    }

    [Fact]
    public void Pressed_and_released_looks_swap_the_plate_material()
    {
        using var run = new LevelRun();
        run.Frames(2);
        // The visible plate is the button's first child, and its material is compared by
        // reference, so the handlers have to assign the game's own two materials and not copies.
        var plate = run.Scene.Find("btnLeft")!.GetChild(0).GetComponent<MeshRenderer>()!;
        LevelTaps.Down(run, "btnLeft");
        Assert.Same(run.Game.matBtnDark, plate.sharedMaterial);
        LevelTaps.Up(run, "btnLeft");
        Assert.Same(run.Game.matBtnLight, plate.sharedMaterial);
    }

    [Fact]
    public void Reset_reloads_at_once_without_the_loading_animation()
    {
        using var run = new LevelRun();
        run.Frames(2);
        var loading = run.Game.popupLoading!;
        // The scene change is already pending when the handler returns. The loading pop-up is
        // active but still at scale zero, and isPopup stays false because no opening animation was
        // started.
        LevelTaps.Up(run, "btnReset");
        Assert.Equal("gameplay", SceneManager.pendingScene);
        Assert.True(loading.activeSelf);
        Assert.Equal(0f, loading.localScale.X);
        Assert.False(gameplay.isPopup);
    }

    [Theory]
    [InlineData("btnLFReset", "gameplay")]
    [InlineData("btnLFHome", "menu")]
    [InlineData("btnLCRestart", "gameplay")]
    [InlineData("btnLCHome", "menu")]
    [InlineData("btnPauseHome", "menu")]
    public void Every_other_scene_change_waits_for_the_loading_popup_to_open(string button, string scene)
    {
        using var run = new LevelRun();
        // The home buttons load the menu, so its builder has to be registered before the scene
        // change is carried out.
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        run.Frames(2);
        // Time stands still behind these pop-ups: the loading pop-up runs on real time.
        if (button == "btnPauseHome") LevelTaps.Up(run, "btnPause");
        else run.Game.showLevelFailed();
        LevelTaps.PopupUp(run, button);
        // Nothing is pending right after the press: the change waits for the loading pop-up, which
        // counts as an open pop-up, while the stopped and paused flags are cleared at once.
        Assert.Null(SceneManager.pendingScene);
        Assert.True(gameplay.isPopup);
        Assert.False(gameplay.isGameStopped || gameplay.isPaused);
        run.Frames(12); // 0.2 s
        Assert.Equal("gameplay", SceneManager.activeScene.name);
        // The change falls between 0.2 and 0.4 s. A restart keeps the scene name, so for those
        // rows the cleared isPopup is what tells the new scene from the old.
        run.Frames(12);
        Assert.Equal(scene, SceneManager.activeScene.name);
        Assert.False(gameplay.isPopup);
    }

    [Fact]
    public void Pause_then_controls_then_back_lays_the_new_scheme_out_and_restarts_the_clock()
    {
        using var run = new LevelRun(control: 0);
        run.Frames(2);
        var game = run.Game;
        // The clock has to be running before the pause, otherwise the later check that it restarts
        // would prove nothing.
        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(1f);
        Input.State.SetKey(Key.UpArrow, false);
        run.Frames(1);
        Assert.True(game.StopWatch.IsRunning);

        LevelTaps.Click(run, "btnPause");
        Assert.True(gameplay.isPaused);
        Assert.False(game.StopWatch.IsRunning);
        Assert.Equal(0f, Time.timeScale);
        // The time scale is 0 here, yet the pop-up still opens, because it runs on real time. The
        // wait lets it reach full size before its button is clicked.
        run.Seconds(0.4f);
        LevelTaps.Click(run, "btnPauseControls");
        run.Seconds(0.4f);
        Assert.True(gameplay.isPopup);
        Assert.False(game.popupPause!.activeSelf);
        Assert.True(game.popupControls!.activeSelf);

        var plates = game.trControls.Select(t => t.GetComponentInChildren<MeshRenderer>(true)!).ToArray();
        Assert.Same(game.matControlSel, plates[0].sharedMaterial);
        LevelTaps.Click(run, "btnControl5"); // the wheel, pedals on the right
        // Schemes are stored from zero, so btnControl5 saves 4 and highlights plates[4].
        Assert.Equal(4, PrefsStore.GetInt("GameControl"));
        Assert.Same(game.matControlNormal, plates[0].sharedMaterial);
        Assert.Same(game.matControlSel, plates[4].sharedMaterial);
        // Choosing a scheme only saves and highlights it. The wheel appears, and the arrow buttons
        // go, when Back closes the pop-up.
        Assert.False(run.Scene.FindIncludingInactive("Steering")!.activeSelf);

        LevelTaps.Click(run, "btnPopupControlsBack");
        Assert.True(run.Scene.FindIncludingInactive("Steering")!.activeSelf);
        Assert.False(run.Scene.FindIncludingInactive("btnLeft")!.activeSelf);
        Assert.False(gameplay.isPaused || gameplay.isPopup);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.StopWatch.IsRunning);
        Assert.True(game.WheelPosition.width > 0);
    }

    [Fact]
    public void Pause_and_back_resume_the_level_where_it_stood()
    {
        using var run = new LevelRun();
        run.Frames(2);
        LevelTaps.Click(run, "btnPause");
        var at = run.Body.node.position;
        // A whole second of frames passes with the time scale at 0, so the position has to be
        // exactly equal, not just close.
        run.Seconds(1f);
        Assert.Equal(at, run.Body.node.position);
        LevelTaps.Click(run, "btnPauseBack");
        Assert.False(gameplay.isPaused || gameplay.isPopup);
        Assert.Equal(1f, Time.timeScale);
        run.Seconds(0.3f);
        Assert.False(run.Game.popupPause!.activeSelf);
    }

    [Fact]
    public void Home_from_a_cleared_level_reaches_the_menu_with_time_running_again()
    {
        using var run = new LevelRun(level: 4);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        run.Frames(2);
        run.Game.showLevelCleared();
        Assert.Equal(0f, Time.timeScale);
        LevelTaps.PopupUp(run, "btnLCHome");
        run.Seconds(0.5f);
        Assert.Equal("menu", SceneManager.activeScene.name);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(gameplay.isGameStopped || gameplay.isPopup);
        // Going home keeps the level just cleared selected; only the button for the next level
        // moves the selection on.
        Assert.Equal(4, MenuUI.selectedLevel);
    }

    [Theory]
    [InlineData("driving", "paused")]
    [InlineData("paused", "driving")]
    [InlineData("controls", "driving")]
    [InlineData("cleared", "menu")]
    [InlineData("failed", "menu")]
    public void The_back_key_pauses_resumes_and_backs_out_of_the_level_popups(string state, string after)
    {
        using var run = new LevelRun();
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        run.Frames(2);
        var game = run.Game;
        // The wait of 0.6 s outlasts both a pop-up animation and a change of scene, so the state
        // is settled before the next key or check.
        void Back() { run.Key(Key.Escape); run.Seconds(0.6f); }
        // "driving" needs no case, as a fresh run is already in that state. From "controls" a
        // single back key goes straight to driving, not to the pause pop-up.
        switch (state)
        {
            case "paused": Back(); break;
            case "controls": Back(); LevelTaps.Click(run, "btnPauseControls"); run.Seconds(0.4f); break;
            case "cleared": game.showLevelCleared(); run.Seconds(0.4f); break;
            case "failed": game.showLevelFailed(); run.Seconds(0.4f); break;
        }
        Back();
        // The scene is checked first, since the flags describe a level only while one is loaded. A
        // mix of flags that fits no state gives "other", which fails the comparison with a
        // readable name.
        string now = SceneManager.activeScene.name == "menu" ? "menu"
            : gameplay.isPaused ? "paused"
            : !gameplay.isPopup && !gameplay.isGameStopped && Time.timeScale == 1f ? "driving" : "other";
        Assert.Equal(after, now);
        // The time scale is static and the "paused" row ends with it at 0, so it is put back for
        // the tests that follow.
        Time.timeScale = 1f;
    }
}
