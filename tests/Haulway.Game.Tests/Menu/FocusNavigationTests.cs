/*
 * Tests the keyboard focus of the menu: which button has it, where Tab and the arrows take it, and
 * when the ring around it shows. GoTo runs the steps of a place from Places and makes the ring
 * visible, after which a test sends keys and reads focusedName from the stage's Nav. The last
 * tests cover the hand-over between mouse and keyboard, and menu actions raised without a key.
 */
namespace Haulway.Game.Tests.Menu;

/// <summary>The menu with the keyboard alone: what Tab and the arrows reach on each screen and pop-up.</summary>
public class FocusNavigationTests
{
    /// <summary>
    /// The steps start from the main screen of a new stage. The "unlock" entry sets the balance to
    /// 5000, the price of truck 2, before asking for it; without that the same clicks lead to "not
    /// enough points". "locked level" reads Places inside its own initializer, which works because
    /// the lambda runs after the field has been assigned.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuStage>> Places = new() {
        ["main"] = _ => { },
        ["garage"] = EnterGarage,
        ["levels"] = m => { EnterGarage(m); m.Click("btnPlay", settle: 2.3f); },
        ["controls"] = m => m.Click("btnControls", settle: 0.4f),
        ["quit"] = m => m.Key(Key.Escape, settle: 0.4f),
        ["not enough points"] = m => { EnterGarage(m); m.Click("btnNext", settle: 0.6f); m.Click("btnUnlock1", settle: 0.4f); },
        ["unlock"] = m => { PrefsStore.SetInt("totalscore", 5000); EnterGarage(m); m.Click("btnNext", settle: 0.6f); m.Click("btnUnlock1", settle: 0.4f); },
        ["locked level"] = m => { Places!["levels"](m); m.Click("7", settle: 0.4f); },
        ["notice"] = m => m.Click("btnMoreGames", settle: 0.4f),
    };

    private static void EnterGarage(MenuStage m) => m.Click("btnPlay", settle: 1.7f);

    /// <summary>Gets to a place with the mouse; then the first key only brings the ring back.</summary>
    private static void GoTo(MenuStage m, string place)
    {
        Places[place](m);
        // With the ring hidden, this Tab shows it and leaves the focus where it is. With the ring
        // already visible, as it can be after a place reached by key, a Tab would move the focus
        // on, hence the condition.
        if (!m.Nav.ringVisible) m.Key(Key.Tab);
        Assert.True(m.Nav.ringVisible);
    }

    /// <summary>
    /// Returns one name more than the number of presses, since the focus before the first press is
    /// recorded too.
    /// </summary>
    private static List<string?> TabThrough(MenuStage m, int presses, bool back = false)
    {
        var seen = new List<string?> { m.Nav.focusedName };
        for (int i = 0; i < presses; i++)
        {
            m.Key(Key.Tab, shift: back);
            seen.Add(m.Nav.focusedName);
        }
        return seen;
    }

    [Theory]
    [InlineData("main", "btnPlay btnSettings btnAccess btnEditor btnControls btnSound btnLeaderBoard btnRate btnMoreGames")]
    [InlineData("garage", "btnPlay btnSettings btnAccess btnNext btnControls btnSound btnLeaderBoard btnRate btnMoreGames")]
    [InlineData("levels", "0 1 2 3 4 5 6 7 8 9 10 11 btnLevelNext btnLevelBack btnMyTracks")]
    [InlineData("controls", "btnControl1 btnControl2 btnControl5 btnControl6 btnPopupControlsBack")] // no tilt on the desktop
    [InlineData("quit", "btnQuitStay btnQuit")]
    [InlineData("not enough points", "btnUnlockDone")]
    [InlineData("unlock", "btnUnlock btnPopupUnlockBack")]
    [InlineData("locked level", "btnUnlockLevelBack")]
    [InlineData("notice", "btnNoticeOk")]
    public void Tab_reaches_every_button_shown_in_reading_order_and_wraps(string place, string order)
    {
        using var m = new MenuStage();
        GoTo(m, place);
        var expected = order.Split(' ');
        // As many presses as there are buttons lead back to the first: for "quit", two presses
        // give btnQuitStay, btnQuit, btnQuitStay.
        Assert.Equal(expected.Append(expected[0]), TabThrough(m, expected.Length));
        // The focus is on the first button again, so one step back must wrap to the last. In a
        // pop-up with a single button both names are the same.
        Assert.Equal(new[] { expected[0], expected[^1] }, TabThrough(m, 1, back: true));
        Assert.True(m.Nav.ringVisible);
    }

    /// <summary>
    /// Each row names a place, the button to start from, the arrow and the button expected. Where
    /// nothing lies further that way the focus stays, as with btnMoreGames and the right arrow.
    /// </summary>
    [Theory]
    [InlineData("main", "btnPlay", Key.DownArrow, "btnLeaderBoard")]
    [InlineData("main", "btnPlay", Key.RightArrow, "btnSettings")]
    [InlineData("main", "btnLeaderBoard", Key.LeftArrow, "btnSound")]
    [InlineData("main", "btnControls", Key.UpArrow, "btnEditor")]
    [InlineData("main", "btnLeaderBoard", Key.UpArrow, "btnPlay")]
    [InlineData("main", "btnMoreGames", Key.RightArrow, "btnMoreGames")]
    [InlineData("garage", "btnPlay", Key.RightArrow, "btnSettings")]
    [InlineData("levels", "0", Key.RightArrow, "1")]
    [InlineData("levels", "0", Key.DownArrow, "4")]
    [InlineData("levels", "3", Key.RightArrow, "btnLevelNext")]
    [InlineData("levels", "0", Key.UpArrow, "btnLevelBack")]
    [InlineData("levels", "9", Key.DownArrow, "btnMyTracks")]
    [InlineData("controls", "btnControl1", Key.DownArrow, "btnControl5")]
    [InlineData("controls", "btnControl5", Key.DownArrow, "btnPopupControlsBack")]
    public void Arrows_move_to_the_neighbour_on_screen(string place, string from, Key key, string to)
    {
        using var m = new MenuStage();
        GoTo(m, place);
        // Tabs round to the starting button. The limit of 30 exceeds the longest list of 15
        // buttons, so a name that cannot be reached ends in the failed assertion below and not in
        // an endless loop.
        for (int i = 0; i < 30 && m.Nav.focusedName != from; i++) m.Key(Key.Tab);
        Assert.Equal(from, m.Nav.focusedName);
        m.Key(key);
        Assert.Equal(to, m.Nav.focusedName);
    }

    [Fact]
    public void Enter_alone_walks_from_the_main_menu_into_a_level()
    {
        using var m = new MenuStage();
        m.Key(Key.Enter, settle: 1.7f);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
        m.Key(Key.Enter, settle: 2.3f);
        Assert.Equal(MenuUI.SelectionStatus.Level, MenuUI.selectionStatus);
        // The focus must land on the first level by itself, or the third Enter would not start it.
        Assert.Equal("0", m.Nav.focusedName);
        m.Key(Key.Enter, settle: 0.6f);
        Assert.NotNull(m.Scene.Find("levelStandIn"));
    }

    [Fact]
    public void The_mouse_moves_the_focus_and_hides_the_ring_until_the_next_key()
    {
        using var m = new MenuStage();
        m.Click("btnSound");
        Assert.Equal("btnSound", m.Nav.focusedName);
        Assert.False(m.Nav.ringVisible);
        // The first key after the mouse just brings the ring back, so the focus is still on
        // btnSound; the second press moves it.
        m.Key(Key.RightArrow);
        Assert.Equal("btnSound", m.Nav.focusedName);
        Assert.True(m.Nav.ringVisible);
        m.Key(Key.RightArrow);
        Assert.Equal("btnLeaderBoard", m.Nav.focusedName);
    }

    [Fact]
    public void A_pad_or_any_other_source_drives_the_same_actions()
    {
        using var m = new MenuStage();
        // Raises the action directly, without a key. The result matches the keyboard's Down from
        // btnPlay in the table above.
        MenuActions.Press(MenuAction.Down);
        m.Frames(2);
        Assert.Equal("btnLeaderBoard", m.Nav.focusedName);
        MenuActions.Press(MenuAction.Back);
        m.Frames(1);
        m.Seconds(0.4f);
        Assert.True(m.Ui.popupQuit.activeSelf);
    }
}
