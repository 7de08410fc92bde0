/*
 * Works the level's pop-ups through Tab, the arrows, Enter and Escape, and checks which button has
 * the focus or what the choice did. Key presses go through LevelRun.Key, and the focus is read
 * from the scene's FocusNavigator. After opening or closing a pop-up the tests let 0.4 s pass
 * before they read the result.
 */
namespace Haulway.Game.Tests.Level;

/// <summary>The level's pause and outcome pop-ups with the keyboard alone.</summary>
public class PopupFocusTests
{
    /// <summary>
    /// Inside this class the simple name Key in an expression means this method, so callers write
    /// the enum out in full.
    /// </summary>
    private static void Key(LevelRun run, Key k) => run.Key(k);

    private static string? Focused(LevelRun run) => run.Scene.FindObjectOfType<FocusNavigator>()!.focusedName;

    [Theory]
    [InlineData("pause", "btnPauseBack btnPauseControls btnPauseHome btnPauseSettings")]
    [InlineData("controls", "btnControl1 btnControl5 btnControl2 btnControl6 btnPopupControlsBack")] // no tilt on the desktop
    [InlineData("cleared", "btnLCDone btnLCRestart btnLCHome")]
    [InlineData("failed", "btnLFReset btnLFHome")]
    public void Tab_reaches_every_button_of_the_popup_in_reading_order(string popup, string order)
    {
        using var run = new LevelRun();
        run.Frames(2);
        switch (popup)
        {
            case "pause": Key(run, Haulway.Platform.Controls.Key.Escape); break;
            // Reached through the pause pop-up: Tab moves from btnPauseBack to btnPauseControls,
            // and Enter opens it.
            case "controls": Key(run, Haulway.Platform.Controls.Key.Escape); Key(run, Haulway.Platform.Controls.Key.Tab); Key(run, Haulway.Platform.Controls.Key.Enter); break;
            case "cleared": run.Game.showLevelCleared(); break;
            case "failed": run.Game.showLevelFailed(); break;
        }
        run.Seconds(0.4f);
        var seen = new List<string?> { Focused(run) };
        var expected = order.Split(' ');
        // One Tab per button after the first reading gives one entry more than there are buttons,
        // and the last must wrap round to the first.
        for (int i = 0; i < expected.Length; i++)
        {
            Key(run, Haulway.Platform.Controls.Key.Tab);
            seen.Add(Focused(run));
        }
        Assert.Equal(expected.Append(expected[0]), seen);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Arrows_and_enter_choose_a_scheme_in_the_controls_popup()
    {
        using var run = new LevelRun(control: 0);
        run.Frames(2);
        Key(run, Haulway.Platform.Controls.Key.Escape);
        Key(run, Haulway.Platform.Controls.Key.RightArrow);
        Key(run, Haulway.Platform.Controls.Key.Enter);
        run.Seconds(0.4f);
        Assert.True(run.Game.popupControls!.activeSelf);
        // Pedals on the left, under the first scheme.
        Key(run, Haulway.Platform.Controls.Key.DownArrow);
        // Down goes to btnControl2, although Tab would go to btnControl5 next.
        Assert.Equal("btnControl2", Focused(run));
        Key(run, Haulway.Platform.Controls.Key.Enter);
        // The stored scheme counts from 0, so btnControl2 is saved as 1.
        Assert.Equal(1, PrefsStore.GetInt("GameControl"));
        Key(run, Haulway.Platform.Controls.Key.Escape);
        run.Seconds(0.4f);
        // A single Escape has to close the controls pop-up and end the pause as well.
        Assert.False(gameplay.isPaused || gameplay.isPopup);
    }
}
