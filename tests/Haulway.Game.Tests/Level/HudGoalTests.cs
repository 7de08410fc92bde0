/*
 * Checks the countdown that tells the player how long the present score band lasts, first from
 * LevelGoal for given seconds and then from the labels of a running level. LevelGoal is looked up
 * by a level index that starts at 0, while the label counts from 1.
 */
namespace Haulway.Game.Tests.Level;

public class HudGoalTests
{
    // Level 1: target 102 s, 500 points; the bands end at 107, 112 and 117 s (85, 75, 65 %), then 25 %.
    [Theory]
    [InlineData(0, 0, "01:42 left for full score")]
    [InlineData(0, 102, "00:00 left for full score")]
    [InlineData(0, 103, "00:04 left for 425 points")]
    [InlineData(0, 112, "00:00 left for 375 points")]
    [InlineData(0, 117, "00:00 left for 325 points")]
    [InlineData(0, 118, "Over time: 125 points")]
    [InlineData(0, 5000, "Over time: 125 points")]
    [InlineData(23, 489, "00:01 left for full score")] // the finale: 490 s, 10000 points
    [InlineData(23, 491, "00:23 left for 8500 points")]
    public void Time_left_follows_the_score_bands_of_the_tables(int level, int seconds, string shown)
    {
        // For level 1 at 103 s the 85 % band ends at 107 s, so 4 s are left for 425 points. In the
        // finale it ends at 514 s, 23 s after 491: a longer target has wider bands.
        Assert.Equal(shown, LevelGoal.ForLevel(level).TimeLeftText(seconds));
    }

    [Fact]
    public void At_the_start_the_time_left_for_full_score_is_the_target_beside_the_timer()
    {
        for (int level = 0; level < CommonFunctions.totalLevels; level++)
        {
            var goal = LevelGoal.ForLevel(level);
            // The slice drops the "/ " in front of the target, so "/ 01:42" gives "01:42".
            Assert.Equal(goal.targetText[2..] + " left for full score", goal.TimeLeftText(0));
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(92, false)]  // 11 s of full score left
    [InlineData(93, true)]   // 10 s left
    [InlineData(103, true)]  // past the target
    [InlineData(900, true)]
    public void The_time_left_turns_pressing_near_a_band_edge_and_past_the_target(int seconds, bool pressing) =>
        Assert.Equal(pressing, LevelGoal.ForLevel(0).IsPressing(seconds));

    [Fact]
    public void The_level_hud_shows_the_target_beside_the_timer_and_counts_down_the_full_score()
    {
        using var run = new LevelRun(level: 0);
        run.Frames(2);
        string Text(string n) => run.Scene.FindIncludingInactive(n)!.GetComponent<TextLabel>()!.text;
        Assert.Equal("00:00", Text("dispTime"));
        Assert.Equal("/ 01:42", Text("dispTarget"));
        Assert.Equal("01:42 left for full score", Text("dispTimeLeft"));
        Assert.Equal("Level 1", Text("dispLevel"));

        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(3.1f);
        Assert.Equal("00:03", Text("dispTime"));
        // 102 s less the 3 whole seconds on the timer is 99 s, or 01:39.
        Assert.Equal("01:39 left for full score", Text("dispTimeLeft"));
        Input.State.SetKey(Key.UpArrow, false);
    }
}
