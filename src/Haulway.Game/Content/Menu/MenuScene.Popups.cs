/*
 * Builds the menu's pop-ups under the canvas and hands their parts out in two ways: roots,
 * changing labels and some buttons go into fields of the MenuUI, and every button's collider goes
 * into the caller's list. BuildFocus later finds those buttons by node name, so the list must be
 * filled before it runs, and a renamed or missing button makes its lookup throw. Rows whose
 * buttons may be hidden get a ButtonRow, which overrides the x positions given here. The MenuUI
 * must already carry its button materials, since they are read while building.
 */
using Haulway.Game.Touch;
using static Haulway.Game.Content.Menu.MenuWidgets;

namespace Haulway.Game.Content.Menu;

public static partial class MenuScene
{
    /// <summary>
    /// The index ties several places together: entry i becomes button "btnControl" + (i + 1), slot
    /// i of ui.trControls and entry i of desktopAt below. BuildFocus also names the six buttons one
    /// by one, so adding or reordering schemes means changing all of these.
    /// </summary>
    private static readonly string[] SchemeWords =
    {
        "BUTTONS\npedals right", "BUTTONS\npedals left", "TILT\npedals right",
        "TILT\npedals left", "WHEEL\npedals right", "WHEEL\npedals left",
    };

    /// <summary>
    /// Button names must also differ from those on the screens: BuildFocus searches the screen list
    /// first and takes the first match, so a pop-up button with a repeated name would not be
    /// reached.
    /// </summary>
    private static void BuildPopups(SceneNode canvas, MenuUI ui, List<ObserverCollider> colliders)
    {
        var controls = Popup(canvas, "popupControl", 23f, 14.5f, Blue, "CONTROLS");
        ui.popupControl = controls;
        ui.trControls = new SceneNode[SchemeWords.Length];
        for (int i = 0; i < SchemeWords.Length; i++)
        {
            // Three columns at x = -7, 0 and 7, in two rows. For i = 4 the column is 4 % 3 - 1 = 0
            // and the row is the lower one, giving (0, -1.6).
            var pos = new Vec3((i % 3 - 1) * 7.0f, i < 3 ? 2.4f : -1.6f, -0.1f);
            var b = Button(controls, "btnControl" + (i + 1), pos, 6.4f, 3.4f, Rgba.White, ui.matControlNormal, SchemeWords[i], null, 0.55f);
            ui.trControls[i] = b.node;
            colliders.Add(b);
        }
        // On the desktop: buttons and wheel, two by two.
        controls.AddComponent<SchemeChoices>(c =>
        {
            // Shares the array with ui.trControls, so it must come after the loop that fills the
            // slots.
            c.buttons = ui.trControls;
            // Positions go by scheme index: 0 and 1 (buttons) form the upper row, 4 and 5 (wheel)
            // the lower. The tilt schemes, 2 and 3, have no place in this layout; their zero
            // entries keep the later indexes aligned.
            c.desktopAt = new[] { new Vec3(-3.5f, 2.4f, -0.1f), new Vec3(3.5f, 2.4f, -0.1f), Vec3.Zero, Vec3.Zero, new Vec3(-3.5f, -1.6f, -0.1f), new Vec3(3.5f, -1.6f, -0.1f) };
        });
        colliders.Add(Button(controls, "btnPopupControlsBack", new Vec3(0, -5.2f, -0.1f), 5.2f, 1.9f, Red, ui.matbtnNrml, "BACK", b => MenuIcons.Back(b, 1.2f, Rgba.White), 0.6f));

        var unlock = Popup(canvas, "popupUnlock", 20f, 12f, Gold, "UNLOCK TRUCK");
        ui.popupUnlock = unlock;
        // The specified messages are kept but not drawn; the plain labels beside them say the same in words a player reads.
        ui.tmUnlockMsg = Label(unlock, "lblMessage", new Vec3(0, 1.0f, -0.1f), "", 0.85f, Ink, bold: true);
        ui.tmUnlockMsg.node.SetActive(false);
        // Shares its position with the hidden label above, so showing both would draw one text
        // over the other.
        ui.tmUnlockPlain = Label(unlock, "lblPlain", new Vec3(0, 1.0f, -0.1f), "", 0.85f, Ink, bold: true);
        colliders.Add(Button(unlock, "btnUnlock", new Vec3(-4.2f, -3.8f, -0.1f), 6.4f, 2.0f, Green, ui.matbtnNrml, "UNLOCK", b => MenuIcons.Check(b, 1.3f, Rgba.White), 0.6f));
        colliders.Add(Button(unlock, "btnPopupUnlockBack", new Vec3(4.2f, -3.8f, -0.1f), 6.4f, 2.0f, Red, ui.matbtnNrml, "BACK", b => MenuIcons.Back(b, 1.2f, Rgba.White), 0.6f));

        var done = Popup(canvas, "popupUnlockDone", 20f, 12f, Blue, "GARAGE");
        ui.popupUnlockDone = done;
        ui.tmUnlockDoneMsg = Label(done, "lblMessage", new Vec3(0, 1.0f, -0.1f), "", 0.85f, Ink, bold: true);
        ui.tmUnlockDoneMsg.node.SetActive(false);
        ui.tmUnlockDonePlain = Label(done, "lblPlain", new Vec3(0, 1.0f, -0.1f), "", 0.85f, Ink, bold: true);
        var ok = Button(done, "btnUnlockDone", new Vec3(-4.2f, -3.8f, -0.1f), 6.4f, 2.0f, Green, ui.matbtnNrml, "OK", b => MenuIcons.Check(b, 1.3f, Rgba.White), 0.6f);
        colliders.Add(ok);
        var free = Button(done, "btnFreeCashUnlockDone", new Vec3(4.2f, -3.8f, -0.1f), 6.4f, 2.0f, Gold, ui.matbtnNrml, "FREE POINTS",
            b => MenuIcons.Coin(b, 1.2f, Rgba.FromHex(0xFFE08A)), 0.5f, Ink);
        // Kept on the MenuUI so that the button can be shown or hidden while OK stays.
        ui.trBtnUnlockDoneFreeCash = free.node;
        colliders.Add(free);
        // The pitch is twice 4.2, so with both buttons shown the row keeps the positions given
        // above. With FREE POINTS hidden, OK moves to x = 0. Array order is the order from left to
        // right.
        done.AddComponent<ButtonRow>(r => { r.buttons = new[] { ok.node, free.node }; r.pitch = 8.4f; });

        var cash = Popup(canvas, "popupFreeCash", 20f, 12f, Gold, "FREE POINTS");
        ui.popupFreeCash = cash;
        Label(cash, "lblMessage", new Vec3(0, 1.4f, -0.1f), "Earn points by watching\na video or sharing the game.", 0.8f, Ink, bold: true);
        var watch = Button(cash, "btnFreeCashWatchAd", new Vec3(-6.0f, -3.6f, -0.1f), 5.4f, 2.0f, Blue, ui.matbtnNrml, "WATCH", b => MenuIcons.Screen(b, 1.3f, Rgba.White), 0.55f);
        colliders.Add(watch);
        var share = Button(cash, "btnFreeCashFB", new Vec3(0f, -3.6f, -0.1f), 5.4f, 2.0f, Blue, ui.matbtnNrml, "SHARE", b => MenuIcons.Share(b, 1.2f, Rgba.White), 0.55f);
        ui.trFreeCashFB = share.node;
        colliders.Add(share);
        var cashBack = Button(cash, "btnFreeCashBack", new Vec3(6.0f, -3.6f, -0.1f), 5.4f, 2.0f, Red, ui.matbtnNrml, "BACK", b => MenuIcons.Back(b, 1.2f, Rgba.White), 0.55f);
        colliders.Add(cashBack);
        // All three shown gives x = -6, 0 and 6. With SHARE hidden, two remain and start at -(2 -
        // 1) * 6 * 0.5 = -3, so WATCH goes to -3 and BACK to 3.
        cash.AddComponent<ButtonRow>(r => { r.buttons = new[] { watch.node, share.node, cashBack.node }; r.pitch = 6.0f; });

        var level = Popup(canvas, "popupLevelUnlock", 20f, 12f, Red, "LEVEL LOCKED");
        ui.popupLevelUnlock = level;
        Label(level, "lblMessage", new Vec3(0, 1.4f, -0.1f), "Clear the level before it\nwith this truck to unlock it.", 0.8f, Ink, bold: true);
        var levelWatch = Button(level, "btnUnlockLevelWatchAd", new Vec3(-4.2f, -3.6f, -0.1f), 6.4f, 2.0f, Blue, ui.matbtnNrml, "WATCH", b => MenuIcons.Screen(b, 1.3f, Rgba.White), 0.6f);
        var levelBack = Button(level, "btnUnlockLevelBack", new Vec3(4.2f, -3.6f, -0.1f), 6.4f, 2.0f, Red, ui.matbtnNrml, "BACK", b => MenuIcons.Back(b, 1.2f, Rgba.White), 0.6f);
        colliders.Add(levelWatch);
        colliders.Add(levelBack);
        // As in the other two-button rows, a lone remaining button is centred; with WATCH hidden,
        // BACK moves from 4.2 to 0.
        level.AddComponent<ButtonRow>(r => { r.buttons = new[] { levelWatch.node, levelBack.node }; r.pitch = 8.4f; });

        // Called without a platform check, because BuildFocus needs the quit and notice pop-ups
        // and their buttons in every case.
        BuildDesktopPopups(canvas, ui, colliders);

        // Has no buttons, so it adds no colliders, and BuildFocus gives it no scope.
        var loading = Popup(canvas, "popupLoading", 16f, 8f, Green, "LOADING");
        ui.popupLoading = loading;
        Label(loading, "lblMessage", new Vec3(0, -0.8f, -0.1f), "Getting the truck ready...", 0.8f, Ink, bold: true);
    }

    private static void BuildDesktopPopups(SceneNode canvas, MenuUI ui, List<ObserverCollider> colliders)
    {
        var quit = Popup(canvas, "popupQuit", 18f, 10f, Blue, "Quit Haulway?");
        ui.popupQuit = quit;
        Label(quit, "lblMessage", new Vec3(0, 0.9f, -0.1f), "Your progress is saved.", 0.8f, Ink, bold: true);
        colliders.Add(Button(quit, "btnQuit", new Vec3(-4.2f, -2.6f, -0.1f), 6.4f, 2.0f, Red, ui.matbtnNrml, "QUIT", b => MenuIcons.Back(b, 1.2f, Rgba.White), 0.6f));
        // BuildFocus looks this name up for both the first focus and the back action, so keyboard
        // and pad users land on STAY rather than QUIT.
        colliders.Add(Button(quit, "btnQuitStay", new Vec3(4.2f, -2.6f, -0.1f), 6.4f, 2.0f, Green, ui.matbtnNrml, "STAY", b => MenuIcons.Check(b, 1.3f, Rgba.White), 0.6f));

        // A reusable message box: title and text start empty and are reached through the MenuUI.
        var notice = Popup(canvas, "popupNotice", 22f, 12f, Blue, "");
        ui.popupNotice = notice;
        // Relies on Popup creating a child named "title" with a TextLabel even for an empty title;
        // without it the menu would fail here, while being built.
        ui.tmNoticeTitle = notice.Find("title")!.GetComponent<TextLabel>()!;
        ui.tmNoticeMsg = Label(notice, "lblMessage", new Vec3(0, 0.9f, -0.1f), "", 0.75f, Ink, bold: true);
        // The only button, already centred, so no ButtonRow is needed; BuildFocus uses it as the
        // back action too.
        colliders.Add(Button(notice, "btnNoticeOk", new Vec3(0, -3.8f, -0.1f), 6.4f, 2.0f, Green, ui.matbtnNrml, "OK", b => MenuIcons.Check(b, 1.3f, Rgba.White), 0.6f));
    }
}
