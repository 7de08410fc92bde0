/*
 * Checks how a target time and a clearing score become time limits with points, and which band a
 * finished run is shown to have reached. The first test reads the table directly; the second sets
 * a run's total time, opens the cleared popup and reads its component.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Popups;

public class ScoreBandsTests
{
    [Fact]
    public void Bands_follow_the_clearing_score_of_a_100_second_target()
    {
        // Limits at 100, 105, 110 and 115 % of the target pay 100, 85, 75 and 65 % of the score;
        // -1 marks the open last band, at 25 %.
        Assert.Equal(new[] { (100, 1000), (105, 850), (110, 750), (115, 650), (-1, 250) }, ScoreBands.Bands(100, 1000));
        // Short targets round the late bands away: 10 s leaves one second, paid as the 75 % band.
        Assert.Equal(new[] { (10, 500), (11, 375), (-1, 125) }, ScoreBands.Bands(10, 500));
    }

    /// <summary>
    /// The texts fit a target of 102 s: the limits are then 102, 107, 112 and 117 s, so 109.9 s
    /// misses the second and reaches band 2.
    /// </summary>
    [Theory]
    [InlineData(60.0, 0, "by 01:42\n500 pts")]
    [InlineData(109.9, 2, "by 01:52\n375 pts")]
    [InlineData(300.0, 4, "later\n125 pts")]
    public void The_cleared_popup_lights_the_band_the_run_reached(double seconds, int band, string text)
    {
        using var run = new LevelRun(level: 0);
        run.Frames(2);
        run.Game.tsTotalTime = TimeSpan.FromSeconds(seconds);
        run.Game.showLevelCleared();
        run.Frames(1);
        var bands = run.Game.popupLevelCleared!.GetComponent<ScoreBands>()!;
        Assert.Equal(band, bands.reached);
        Assert.Equal(5, bands.texts.Length);
        Assert.Equal(text, bands.texts[band]);
        Time.timeScale = 1f;
    }
}
