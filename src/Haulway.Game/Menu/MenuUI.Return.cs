namespace Haulway.Game.Menu;

public partial class MenuUI
{
    private const float LevelListZ = 20.25f, GateOpenX = 7.5f, PlayRaisedY = 15.1f;

    /// <summary>
    /// Asks the next menu scene to open on the level list of the truck just driven, with the focus on
    /// <paramref name="level"/>, instead of the title screen: after a run the player carries on in one press.
    /// The level's Menu buttons (pause, cleared, failed) call it before loading the menu.
    /// </summary>
    public static void ReturnToLevelList(int level) =>
        S.returnToLevel = Math.Clamp(level, 0, CommonFunctions.totalLevels - 1);

    /// <summary>The level the next menu scene opens its level list on, or −1 for the title screen (tests).</summary>
    public static int returnToLevel => S.returnToLevel;

    /// <summary>Puts the scene where the way in from the title would have left it: the truck's floor, the gates
    /// open, the play button raised, the camera at the level list, the page holding the level shown.</summary>
    private void ArriveFromLevel(int car)
    {
        int level = S.returnToLevel;
        S.returnToLevel = -1;
        if (level < 0) return;
        car = Math.Clamp(car, 0, CommonFunctions.totalPlayerTrucks - 1);
        cnt = car;
        selectedCar = car;
        setNextPrevBtns(cnt);
        // Going up a floor switches off the lamp of each floor left behind.
        for (int f = 0; f < car; f++) Show(FloorLight(f), false);
        if (!Component.IsMissing(camMain))
        {
            var p = camMain.node.position;
            camMain.node.position = new Vec3(p.X, CameraHeight(car), LevelListZ);
        }
        if (!SceneNode.IsMissing(goGateLeft)) goGateLeft.position = goGateLeft.position with { X = -GateOpenX };
        if (!SceneNode.IsMissing(goGateRight)) goGateRight.position = goGateRight.position with { X = GateOpenX };
        setLockedCars();
        if (!SceneNode.IsMissing(trBtnPlay)) trBtnPlay.localPosition = trBtnPlay.localPosition with { Y = PlayRaisedY };
        Show(goMenuGUI, false);
        Show(goCarGUI, false);

        int page = Math.Clamp(level / CommonFunctions.LevelsPerPage, 0, levelPages.Length - 1);
        if (page > 0)
        {
            for (int i = 0; i < levelPages.Length; i++)
                if (!SceneNode.IsMissing(levelPages[i]))
                    levelPages[i].localPosition = levelPages[i].localPosition with { X = i < page ? -12f : i == page ? 0f : 28f };
            currPage = page - 1;
            nextPage = page;
            setLevelNextPrevBtns(page);
        }
        showLevels();
        var button = At(levels, level)?.GetComponent<Touch.ObserverCollider>();
        if (button != null) FocusNavigator.Instance?.FocusOn(button);
    }
}
