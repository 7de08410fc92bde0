/*
 * Turns touches on the on-screen and pop-up buttons into driving flags, pauses and scene changes,
 * choosing the action by the name of the touched collider's node. A press on a pedal or steering
 * button sets a flag such as isAccelerate, which holds until the release clears it; the per-frame
 * code reads these flags for engine pitch and desktop steering. Pausing stops both the game clock
 * and the run timer, so each way back into the level has to restart both. Ways out of the level go
 * through GoHome or a reload of the gameplay scene.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Level;

public partial class gameplay
{
    /// <summary>Touch down on an on-screen button.</summary>
    public void processButtonsDown(ObserverTouch source)
    {
        if (isPaused || isPopup) return;
        var n = source.TouchCollider?.node;
        // Asked only once a node is known, because the call also has an effect: in Auto mode on
        // the desktop it marks the hidden controls as revealed. With the controls set to Hide it
        // returns false for pedals and steering, and the press ends here.
        if (n == null || !OnScreenButtonPressed(n)) return;
        switch (n.name)
        {
            // Left and right exclude each other and the later press wins.
            case "btnLeft": PressedLook(n, true); isTurnLeft = true; isTurnRight = false; break;
            case "btnRight": PressedLook(n, true); isTurnLeft = false; isTurnRight = true; break;
            case "btnAccelerate":
                PressedLook(n, true);
                isAccelerate = true; isBrake = false;
                // Pressing again while the engine sound plays must not start it from the
                // beginning.
                if (auCar != null && !auCar.isPlaying) auCar.Play();
                // Only a truck frozen along Z alone is set free here; the arrow keys also free one frozen along X.
                var body = objCar?.node.GetComponent<RigidBody>();
                if (body != null && body.constraints == RigidbodyConstraints.FreezePositionZ) body.constraints = RigidbodyConstraints.None;
                break;
            case "btnBreak": PressedLook(n, true); isAccelerate = false; isBrake = true; break;
        }
    }

    /// <summary>Touch up on an on-screen button.</summary>
    public void processButtonsUp(ObserverTouch source)
    {
        if (isPaused || isPopup) return;
        var n = source.TouchCollider?.node;
        if (n == null) return;
        switch (n.name)
        {
            // Clears its own side only. Hold left, press right, then let go of left: the right
            // turn stays on.
            case "btnLeft": PressedLook(n, false); isTurnLeft = false; break;
            case "btnRight": PressedLook(n, false); isTurnRight = false; break;
            case "btnAccelerate": PressedLook(n, false); isAccelerate = false; StopMotor(); break;
            case "btnBreak": PressedLook(n, false); isBrake = false; StopMotor(); break;
            case "btnPause": PauseLevel(); break;
            case "btnReset":
                TimeTrial.RestartProbe.Requested();
                auButton?.Play();
                popupLoading?.SetActive(true);
                SceneManager.LoadScene("gameplay");
                break;
        }
    }

    /// <summary>Pop-up buttons act on release only.</summary>
    public void processPopupButtonsDown(ObserverTouch source) { }

    /// <summary>Touch up on a pop-up button: a click, then the button's effects in order.</summary>
    public void processPopupButtonsUp(ObserverTouch source)
    {
        // There is no isPaused check as in the level's buttons, since the pause pop-up is used
        // while that flag is set.
        auClick?.Play();
        var n = source.TouchCollider?.node;
        if (n == null) return;
        switch (n.name)
        {
            case "btnPopupControlsBack":
                closePopup(popupControls, false);
                // Also clears isPaused and sets the time scale back to 1, so only the timer is
                // left to start.
                setControls();
                stopWatch.Start();
                break;
            // Schemes count from 0, one below the button's number. The choice is stored at once;
            // the Back button's setControls then shows the matching controls.
            case "btnControl1": ActiveControl(0); break;
            case "btnControl2": ActiveControl(1); break;
            case "btnControl3": ActiveControl(2); break;
            case "btnControl4": ActiveControl(3); break;
            case "btnControl5": ActiveControl(4); break;
            case "btnControl6": ActiveControl(5); break;
            case "btnPauseBack":
                auButton?.Play();
                stopWatch.Start();
                isPaused = false;
                Time.timeScale = 1f;
                closePopup(popupPause, false);
                break;
            case "btnPauseControls":
                auButton?.Play();
                // isPaused and the zero time scale stay as they are while the player moves on to
                // the controls pop-up.
                closePopup(popupPause, true);
                openPopup(popupControls);
                break;
            case "btnPauseSettings":
                auButton?.Play();
                Settings.SettingsPanel.Show();
                break;
            case "btnPauseHome":
                auButton?.Play();
                isPaused = false;
                closePopup(popupPause, false);
                GoHome(MenuUI.selectedLevel);
                break;
            // Has to stand before the plain btnLCDone case, which would otherwise take every such
            // release.
            case "btnLCDone" when PlayedTrack.IsCustom:
                // A track of one's own has no next level: Next goes back where it was started from.
                auButton?.Play();
                isGameStopped = false;
                closePopup(popupLevelCleared, false);
                // The 0 is never used: on a custom track GoHome returns before it reads the level.
                GoHome(0);
                break;
            case "btnLCDone":
                auButton?.Play();
                // Indices start at 0 and wrap: with 20 levels, 18 goes to 19 and 19 goes back to
                // 0.
                MenuUI.selectedLevel = MenuUI.selectedLevel < CommonFunctions.totalLevels - 1 ? MenuUI.selectedLevel + 1 : 0;
                isGameStopped = false;
                closePopup(popupLevelCleared, false);
                openLoadingPopup("gameplay");
                break;
            case "btnLCRestart":
                auButton?.Play();
                isGameStopped = false;
                closePopup(popupLevelCleared, false);
                openLoadingPopup("gameplay");
                break;
            case "btnLCHome":
                auButton?.Play();
                closePopup(popupLevelCleared, false);
                isGameStopped = false;
                // The list opens on the level after the one cleared, as Next would play it.
                GoHome(MenuUI.selectedLevel < CommonFunctions.totalLevels - 1 ? MenuUI.selectedLevel + 1 : 0);
                break;
            case "btnLFHome":
                auButton?.Play();
                closePopup(popupLevelFailed, false);
                isGameStopped = false;
                GoHome(MenuUI.selectedLevel);
                break;
            case "btnLFReset":
                auButton?.Play();
                isGameStopped = false;
                closePopup(popupLevelFailed, false);
                openLoadingPopup("gameplay");
                break;
        }
    }

    private void PauseLevel()
    {
        auButton?.Play();
        // The stopwatch runs on real time, so a zero time scale alone would not hold the timer.
        stopWatch.Stop();
        isPaused = true;
        Time.timeScale = 0f;
        openPopup(popupPause);
    }

    /// <summary>
    /// Zeroes the drive at once on release, as clearing the pedal flag does not touch the motor
    /// values.
    /// </summary>
    private void StopMotor()
    {
        if (objCar == null) return;
        objCar.motorInput = 0f;
        objCar.motorSpeed = 0f;
    }

    private void PressedLook(SceneNode button, bool pressed)
    {
        if (button.childCount == 0) return;
        // The visible face is the button's first child; a button without children, or without a
        // renderer there, keeps its look.
        var r = button.GetChild(0).GetComponent<MeshRenderer>();
        var m = pressed ? matBtnDark : matBtnLight;
        if (r != null && m != null) r.sharedMaterial = m;
    }

    // The menu's level list on <paramref name="listLevel"/>; a track of one's own goes back where it was started from.
    private void GoHome(int listLevel)
    {
        // Leave supplies the scene to load, and the return keeps the menu's level list out of it.
        if (PlayedTrack.IsCustom) { openLoadingPopup(PlayedTrack.Leave()); return; }
        MenuUI.ReturnToLevelList(listLevel);
        openLoadingPopup("menu");
    }
}
