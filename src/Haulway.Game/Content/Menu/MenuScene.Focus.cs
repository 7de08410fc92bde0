using Haulway.Game.Touch;

namespace Haulway.Game.Content.Menu;

public static partial class MenuScene
{
    private static readonly string[] BottomRow = { "btnControls", "btnSound", "btnLeaderBoard", "btnRate", "btnMoreGames" };

    /// <summary>Keyboard and pad reach: one scope per screen (level list, garage, main menu, in that order of
    /// precedence, since the garage shows over the main menu's buttons) and one per pop-up with buttons.</summary>
    private static void BuildFocus(Scene scene, MenuUI ui, CameraRef cam, List<ObserverCollider> screen, List<ObserverCollider> popups,
        IEnumerable<ObserverCollider> unlocks)
    {
        var nav = new SceneNode("FocusNavigator", scene) { layer = MenuWidgets.UILayer }.AddComponent<FocusNavigator>(n => n.cam = cam);
        ObserverCollider B(string name) => screen.Concat(popups).First(c => c.node.name == name);
        ObserverCollider[] All(params string[] names) => names.Select(B).ToArray();

        var levelItems = new List<ObserverCollider>();
        for (int i = 0; i < CommonFunctions.totalLevels; i++) levelItems.Add(B(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        levelItems.AddRange(All("btnLevelPrev", "btnLevelNext", "btnLevelBack", Editor.EditorMenuEntry.MyTracksButton));
        // Screens take no keys while the camera or the play button moves: a press then would restart the move.
        Func<bool> settled = () => !ui.moving;
        nav.AddScreen(new FocusScope("levels", ui.goLevelGUI, levelItems.ToArray()) { onBack = ui.Back, live = settled });

        var garage = new List<ObserverCollider> { B("btnPlay"), B("btnSettings"), B("btnAccess") };
        garage.AddRange(unlocks);
        garage.AddRange(All("btnNext", "btnPrev", "btnFreeCash"));
        garage.AddRange(All(BottomRow));
        // Each floor's shutter carries its own unlock button; only the floor shown counts.
        nav.AddScreen(new FocusScope("garage", ui.goCarGUI, garage.ToArray()) {
            onBack = ui.Back,
            live = settled,
            reachable = c => !c.node.name.StartsWith("btnUnlock", StringComparison.Ordinal) || c.node.name == "btnUnlock" + MenuUI.selectedCar,
        });

        nav.AddScreen(new FocusScope("main", ui.goMenuGUI, new[] { B("btnPlay"), B("btnSettings"), B("btnAccess"), B(Editor.EditorMenuEntry.EditorButton), B("btnFreeCash") }.Concat(All(BottomRow)).ToArray()) { onBack = ui.Back, live = settled });

        void Popup(SceneNode root, string back, params string[] names) =>
            nav.AddPopup(new FocusScope(root.name, root, All(names)) { back = B(back) });
        Popup(ui.popupControl, "btnPopupControlsBack", "btnControl1", "btnControl2", "btnControl3", "btnControl4", "btnControl5", "btnControl6", "btnPopupControlsBack");
        Popup(ui.popupUnlock, "btnPopupUnlockBack", "btnUnlock", "btnPopupUnlockBack");
        Popup(ui.popupUnlockDone, "btnUnlockDone", "btnUnlockDone", "btnFreeCashUnlockDone");
        Popup(ui.popupFreeCash, "btnFreeCashBack", "btnFreeCashWatchAd", "btnFreeCashFB", "btnFreeCashBack");
        Popup(ui.popupLevelUnlock, "btnUnlockLevelBack", "btnUnlockLevelWatchAd", "btnUnlockLevelBack");
        Popup(ui.popupNotice, "btnNoticeOk", "btnNoticeOk");
        var quit = nav.AddPopup(new FocusScope("popupQuit", ui.popupQuit, All("btnQuit", "btnQuitStay")) { back = B("btnQuitStay") });
        // Enter straight after Escape keeps the player in the game.
        quit.first = B("btnQuitStay");
    }
}
