/*
 * Checks how a level's frames turn the arrow keys into throttle, brake, timer and body
 * constraints, and checks the time format and score bands directly. The frame tests change keys in
 * the static Input.State, which the game sees only when LevelRun steps a frame, then read the car,
 * the body or a label. FormatTime and Score are called as plain functions, with no level built.
 */
namespace Haulway.Game.Tests.Level;

public class FrameLoopTests
{
    /// <summary>
    /// Fractions of a second are cut off, not rounded: 59.9 s shows 00:59.
    /// </summary>
    [Theory]
    [InlineData(187, "03:07")]
    [InlineData(59.9, "00:59")]
    [InlineData(3600 + 187, "03:07")] // past an hour only minutes and seconds show
    public void Timer_shows_minutes_and_seconds_components(double seconds, string shown) =>
        Assert.Equal(shown, gameplay.FormatTime(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Level_time_starts_at_the_first_acceleration_and_the_label_shows_it()
    {
        using var run = new LevelRun(level: 0);
        // Two seconds pass without a key and the label must still read 00:00, so loading the level
        // does not start the clock.
        run.Seconds(2f);
        var label = run.Scene.Find("GUI/dispTime")!.GetComponent<TextLabel>()!;
        Assert.Equal("00:00", label.text);
        Assert.Equal("Level 1", run.Scene.Find("GUI/dispLevel")!.GetComponent<TextLabel>()!.text);

        Input.State.SetKey(Key.UpArrow, true);
        // The extra 0.1 s keeps the truncated label clear of the edge between 2 and 3 s.
        run.Seconds(3.1f);
        Assert.Equal("00:03", label.text);
        Assert.True(run.Game.isAccelerate);
        Assert.InRange(run.Game.auCar!.pitch, 1.1f, 1.6f); // the engine has revved up from idle (0.9)

        Input.State.SetKey(Key.UpArrow, false);
        run.Frames(1);
        Assert.False(run.Game.isAccelerate);
        Assert.Equal(0f, run.Car.motorInput);
    }

    [Fact]
    public void Rolling_from_one_pedal_onto_the_other_in_one_frame_keeps_both_changes()
    {
        using var run = new LevelRun(level: 0);
        run.Frames(1);
        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(1f);
        Input.State.SetKey(Key.UpArrow, false);
        Input.State.SetKey(Key.DownArrow, true);
        run.Frames(1);
        Assert.True(run.Game.isBrake, "the brake press was lost behind the throttle's release");
        Assert.False(run.Game.isAccelerate);

        // Forced into reverse so that the check below can tell a reset to zero from a throttle
        // climbing slowly out of -0.5.
        run.Car.motorInput = -0.5f; // backing
        Input.State.SetKey(Key.DownArrow, false);
        Input.State.SetKey(Key.UpArrow, true);
        run.Frames(1);
        Assert.True(run.Game.isAccelerate);
        Assert.False(run.Game.isBrake);
        Assert.InRange(run.Car.motorInput, 0f, 0.05f); // the reverse let go, the throttle building from zero
    }

    /// <summary>
    /// A single frozen position axis is released; both axes together, or frozen rotation, stay as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(RigidbodyConstraints.FreezeRotation, RigidbodyConstraints.FreezeRotation)]
    public void Down_arrow_frees_a_body_frozen_along_one_axis_only(RigidbodyConstraints before, RigidbodyConstraints after)
    {
        using var run = new LevelRun();
        run.Frames(1);
        run.Body.constraints = before;
        Input.State.SetKey(Key.DownArrow, true);
        run.Frames(1);
        Assert.Equal(after, run.Body.constraints);
        Assert.True(run.Game.isBrake);
        Assert.False(run.Game.isAccelerate);
    }

    /// <summary>
    /// A limit belongs to the better band, so 100 s against 100 s still pays in full. One second
    /// over pays 85 %, 11 s over 65 % and 16 s over 25 % of the base score.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 500, 500)]
    [InlineData(100, 100, 500, 500)]
    [InlineData(101, 100, 1000, 850)]
    [InlineData(111, 100, 1000, 650)]
    [InlineData(116, 100, 1000, 250)]
    public void Score_bands_against_the_target_time(int t, int target, int baseScore, int expected) =>
        Assert.Equal(expected, gameplay.Score(t, target, baseScore));
}
