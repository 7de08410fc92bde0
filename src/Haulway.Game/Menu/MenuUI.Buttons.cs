/*
 * Turns touches on the menu's buttons into actions, choosing by the touched node's name. The down
 * handler only gives feedback; the up handlers do the work, one for the screens and one for the
 * pop-ups. PLAY depends on selectionStatus: from the main menu it rises and then enters the
 * garage, from the garage it sends the camera to the level list. Those steps are chained by tweens
 * that call a method by its name in a string when they end, so renaming showCar, showLevels or
 * showMenu breaks the chain without a compile error.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Menu;

public partial class MenuUI
{
    public void processButtonsDown(ObserverTouch source)
    {
        var n = source.TouchCollider?.node;
        if (n == null) return;
        switch (n.name)
        {
            // The arrows sound on the press, while the floor itself changes on release, in
            // processButtonsUp.
            case "btnPrev":
            case "btnNext":
                Play(auSwipe);
                break;
            case "btnLeaderBoard":
            case "btnControls":
            case "btnRate":
            case "btnPlay":
            case "btnLevelBack":
            case "btnSound":
            case "btnMoreGames":
                SetMaterial(n, matbtnSel);
                break;
        }
    }

    public void processButtonsUp(ObserverTouch source)
    {
        var n = source.TouchCollider?.node;
        if (n == null) return;
        // The tag is tested outside the switch, so a level button is handled here and its name
        // still goes through the cases below.
        if (n.tag == "level") LevelButtonUp(n);
        switch (n.name)
        {
            case "btnPlay":
                Click(n);
                PlayUp();
                break;
            case "btnLevelBack":
                // Only the material is reset here, because LevelBack plays the click sound itself;
                // Click would play it twice.
                SetMaterial(n, matbtnNrml);
                LevelBack();
                break;
            case "btnSound":
                Click(n);
                ToggleSound();
                break;
            case "btnControls":
                Click(n);
                openPopup(popupControl);
                break;
            case "btnSettings":
                Click(n);
                Settings.SettingsPanel.Show();
                break;
            case "btnAccess":
                Click(n);
                Settings.SettingsPanel.ShowAccess();
                break;
            case "btnLeaderBoard":
                Click(n);
                LeaderboardButton();
                break;
            case "btnRate":
                Click(n);
                RateButton();
                break;
            case "btnMoreGames":
                Click(n);
                MoreGamesButton();
                break;
            case "btnFreeCash":
                Play(auClick);
                openPopup(popupFreeCash);
                break;
            case Editor.EditorMenuEntry.EditorButton or Editor.EditorMenuEntry.MyTracksButton:
                Click(n);
                // Both editor buttons share this case, so the name is passed on to tell which one
                // was pressed.
                Editor.EditorMenuEntry.Pressed(n.name);
                break;
            case "btnNext": FloorUp(); break;
            case "btnPrev": FloorDown(); break;
            case "btnLevelNext": LevelPageNext(); break;
            case "btnLevelPrev": LevelPagePrev(); break;
            // The digit is not used: the truck is the one shown.
            case var name when IsTruckUnlock(name): UnlockRequest(); break;
        }
    }

    public void processPopupButtonsDown(ObserverTouch source) { }

    public void processPopupButtonsUp(ObserverTouch source)
    {
        var n = source.TouchCollider?.node;
        if (n == null) return;
        Log.Trace(n.name);
        // Played before the name is looked at, so the cases below need no click sound of their
        // own.
        Play(auClick);
        switch (n.name)
        {
            case "btnPopupControlsBack": closePopup(popupControl); break;
            // Button names count from 1 and control schemes from 0: btnControl3 selects scheme 2.
            case "btnControl1": ActiveControl(0); break;
            case "btnControl2": ActiveControl(1); break;
            case "btnControl3": ActiveControl(2); break;
            case "btnControl4": ActiveControl(3); break;
            case "btnControl5": ActiveControl(4); break;
            case "btnControl6": ActiveControl(5); break;
            case "btnPopupUnlockBack": closePopup(popupUnlock); break;
            case "btnUnlock": UnlockConfirm(); break;
            case "btnUnlockDone": closePopup(popupUnlockDone); break;
            case "btnFreeCashUnlockDone":
                closePopup(popupUnlockDone);
                openPopup(popupFreeCash);
                break;
            case "btnFreeCashBack": closePopup(popupFreeCash); break;
            case "btnUnlockLevelBack": closePopup(popupLevelUnlock); break;
            // The watch-ad buttons offer no video here: the click is all they do.
            default: DesktopPopupButton(n.name); break;
        }
    }

    private void Click(SceneNode n)
    {
        Play(auClick);
        SetMaterial(n, matbtnNrml);
    }

    private void PlayUp()
    {
        switch (selectionStatus)
        {
            case SelectionStatus.Menu:
                // Without the button there is no tween to end, so showCar would not be called and
                // the state stays Menu.
                if (SceneNode.IsMissing(trBtnPlay)) return;
                // The state is still Menu during this half second; showCar changes it on
                // completion. LeaveGarage brings the button back down to its remembered local
                // height.
                Tween.MoveTo(trBtnPlay, Tween.Hash("y", 15.1f, "time", 0.5f, "islocal", true, "easetype", EaseType.linear,
                    "oncomplete", "showCar", "oncompletetarget", node));
                break;
            case SelectionStatus.Car:
                Play(auCamMove);
                Show(goMenuGUI, false);
                Show(goCarGUI, false);
                Show(At(goCars, selectedCar), false);
                MoveCamera("z", 20.25f, 2.0f, "showLevels");
                break;
        }
    }

    /// <summary>
    /// Moves the camera along one axis at constant speed, then calls onComplete on this node. The
    /// target has to be named because the tween runs on the camera's node, not on the menu's.
    /// Without a camera nothing moves and onComplete is not called, so whatever it would show stays
    /// hidden.
    /// </summary>
    private void MoveCamera(string axis, float to, float time, string onComplete)
    {
        if (Component.IsMissing(camMain)) return;
        Tween.MoveTo(camMain.node, Tween.Hash(axis, to, "time", time, "easetype", EaseType.linear,
            "oncomplete", onComplete, "oncompletetarget", node));
    }

    /// <summary>Back from the level list: the garage shows again over the main menu's buttons, and the state says
    /// so, so PLAY goes straight back to the level list in one press.</summary>
    public void showMenu()
    {
        // LevelBack names this method as the end of its camera move, so the state changes on
        // arrival and not on the press.
        selectionStatus = SelectionStatus.Car;
        Show(goMenuGUI, true);
        Show(goCarGUI, true);
    }

    private void ToggleSound()
    {
        bool on = !blnSound;
        ApplySound(on);
        PrefsStore.SetInt(StoreKeys.GameSound, on ? 1 : 0);
    }

    public void ActiveControl(int cntID)
    {
        // The old scheme's button is reset before the new scheme is stored, while ControlScheme
        // can still name it. Choosing the current scheme again ends highlighted, because the
        // selected material is set last.
        SetMaterial(ControlButton(CommonFunctions.ControlScheme), matControlNormal);
        PrefsStore.SetInt(StoreKeys.GameControl, cntID);
        SetMaterial(ControlButton(cntID), matControlSel);
    }

    public void gamePlay() => SceneManager.LoadScene("gameplay");

    public void HZDisplayListener(string adState, string adTag)
    {
        // Only the "hide" state leads to a reward, and the screen decides which: 500 points in the
        // garage, a level in the level list, nothing on the main menu.
        if (adState != "hide") return;
        if (selectionStatus == SelectionStatus.Car) AddPoints(500);
        else if (selectionStatus == SelectionStatus.Level) UnlockLevel();
    }

    /// <summary>
    /// An index outside the array gives null, which callers pass on to Show or guard with a null
    /// check.
    /// </summary>
    private static SceneNode? At(SceneNode[] nodes, int i) => i >= 0 && i < nodes.Length ? nodes[i] : null;
}
