namespace Haulway.Game.Menu;

public partial class MenuUI
{
    /// <summary>"Quit Haulway?" with Quit and Stay: the desktop's back key on the main menu.</summary>
    public SceneNode popupQuit = null!;

    private float _playRestY;
    private float _gateLeftClosedX, _gateRightClosedX;

    /// <summary>Whether the garage shows: its arrows are up.</summary>
    public bool garageShown => !SceneNode.IsMissing(goCarGUI) && goCarGUI.activeSelf;

    private void RememberMainMenuLayout()
    {
        if (!SceneNode.IsMissing(trBtnPlay)) _playRestY = trBtnPlay.localPosition.Y;
        if (!SceneNode.IsMissing(goGateLeft)) _gateLeftClosedX = goGateLeft.position.X;
        if (!SceneNode.IsMissing(goGateRight)) _gateRightClosedX = goGateRight.position.X;
    }

    /// <summary>
    /// The back key on the desktop: one step back. The level list goes back as its BACK button does, the garage
    /// closes to the main menu, and the main menu asks before quitting. Nothing happens while the camera or the
    /// play button is still moving, so a second press cannot act on a screen half left. Open pop-ups are closed
    /// by the focus navigator before this is reached.
    /// </summary>
    public void Back()
    {
        if (Application.platform == PlatformKind.Phone) { Application.Quit(); return; }
        if (moving) return;
        if (selectionStatus == SelectionStatus.Level)
        {
            if (!SceneNode.IsMissing(goLevelGUI) && goLevelGUI.activeSelf) LevelBack();
        }
        else if (garageShown) LeaveGarage();
        else if (!SceneNode.IsMissing(goMenuGUI) && goMenuGUI.activeSelf) openPopup(popupQuit);
    }

    /// <summary>The camera or the play button is on its way between screens.</summary>
    public bool moving =>
        (!Component.IsMissing(camMain) && Tween.Count(camMain.node) > 0) || (!SceneNode.IsMissing(trBtnPlay) && Tween.Count(trBtnPlay) > 0);

    private void LevelBack()
    {
        Play(auClick);
        Show(goLevelGUI, false);
        Play(auSwipe);
        MoveCamera("z", -4.75f, 0.5f, "showMenu");
    }

    /// <summary>Garage to main menu: the gates close, the play button drops back to its place, the arrows go.
    /// The floor shown stays, so PLAY comes back to the same truck.</summary>
    private void LeaveGarage()
    {
        selectionStatus = SelectionStatus.Menu;
        Play(auDoor);
        Show(goCarGUI, false);
        Show(goMenuGUI, true);
        // A locked truck's shutter button would sit under the play button; entering the garage brings it back.
        Show(At(goShutter, selectedCar)?.Find("btnUnlock" + selectedCar), false);
        if (!SceneNode.IsMissing(goGateLeft))
            Tween.MoveTo(goGateLeft, Tween.Hash("x", _gateLeftClosedX, "time", 1.0f, "easetype", EaseType.linear));
        if (!SceneNode.IsMissing(goGateRight))
            Tween.MoveTo(goGateRight, Tween.Hash("x", _gateRightClosedX, "time", 1.0f, "easetype", EaseType.linear));
        if (SceneNode.IsMissing(trBtnPlay)) return;
        Show(trBtnPlay, true);
        Tween.MoveTo(trBtnPlay, Tween.Hash("y", _playRestY, "time", 0.5f, "islocal", true, "easetype", EaseType.linear));
    }

    /// <summary>Pop-up buttons of the desktop's own pop-ups (quit, notices).</summary>
    private void DesktopPopupButton(string name)
    {
        switch (name)
        {
            case "btnQuit": Application.Quit(); break;
            case "btnQuitStay": closePopup(popupQuit); break;
            case "btnNoticeOk": closePopup(popupNotice); break;
        }
    }
}
