using Haulway.Game.Tests.Menu;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>Best times where the menu shows them: on the level buttons and in the scores panel's second tab.</summary>
public sealed class BestTimesMenuTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public BestTimesMenuTests()
    {
        RecordBook.Detach();
        RecordBook.Submit(1, 1, 81_370, new long[3], Day);
        RecordBook.Submit(2, 2, 95_004, new long[3], Day);
        RecordBook.Submit(2, 2, 99_000, new long[3], Day);
        // Faster, but with an assist: never shown as the best time, only in its own rows.
        RecordBook.Submit(1, 1, 70_000, new long[3], Day, assisted: true);
    }

    public void Dispose() => RecordBook.Detach();

    [Fact]
    public void Level_buttons_show_the_best_time_with_the_chosen_truck()
    {
        using var m = new MenuStage();
        m.Click("btnPlay", settle: 1.7f);
        m.Click("btnPlay", settle: 2.3f);
        string Best(int level) => m.Ui.levels[level].Find("bestTime")!.GetComponent<TextLabel>()!.text;
        Assert.Equal(("01:21.370", ""), (Best(0), Best(1)));

        MenuUI.selectedCar = 1;
        m.Frames(1);
        Assert.Equal(("", "01:35.004"), (Best(0), Best(1)));
    }

    private static void Tap(MenuStage m, Key k)
    {
        // Held for two frames and then released for two, so that a following tap counts as a new
        // press.
        Input.State.SetKey(k, true);
        m.Frames(2);
        Input.State.SetKey(k, false);
        m.Frames(2);
        Assert.Equal("leaderboard_high_scores", m.Scene.FindObjectOfType<ServiceOverlay>()!.leaderboardShown);
    }

    [Fact]
    public void The_scores_panel_switches_to_best_times_on_its_tab_and_closes_elsewhere()
    {
        using var m = new MenuStage(phone: true);
        var overlay = m.Scene.FindObjectOfType<ServiceOverlay>()!;
        m.Click("btnLeaderBoard");
        m.Frames(1);
        Assert.Equal("leaderboard_high_scores", overlay.leaderboardShown);
        Assert.False(overlay.bestTimesShown);

        // The right half of the panel's band, in pixels from the bottom-left.
        float W = Screen.width, H = Screen.height, pw = MathF.Min(W * 0.6f, H * 1.1f);
        var tab = new Vec2((W - pw) * 0.5f + pw * 0.75f, H - (H * 0.1f + H * 0.8f * 0.06f));
        m.ClickAt(tab);
        m.Frames(1);
        Assert.True(overlay.bestTimesShown);
        Assert.Equal(new[] { new[] { "1", "1", "01:21.370", "1" }, new[] { "2", "2", "01:35.004", "2" }, new[] { "1", "1", "01:10.000 assisted", "1" } }, overlay.bestTimeRows);
        Assert.Contains(m.Engine.Gui.commands, c => c.text == "With assists (kept apart)");

        // The arrow keys switch too, and the panel stays open.
        Tap(m, Key.LeftArrow);
        Assert.False(overlay.bestTimesShown);
        Tap(m, Key.RightArrow);
        Assert.True(overlay.bestTimesShown);

        m.ClickAt(new Vec2(W * 0.5f, H * 0.5f));
        m.Frames(1);
        Assert.Null(overlay.leaderboardShown);
    }
}
