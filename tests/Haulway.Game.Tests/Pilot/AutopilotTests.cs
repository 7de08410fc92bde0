/*
 * Lets an Autopilot play level 0 through the input layer and checks the drive by its outcome,
 * speed, final position and the inputs it holds. Each test hands the pilot to a LevelRun, advances
 * simulated time with Seconds or Frames, and reads state from the run or from the static Input,
 * RunOutcome and gameplay. The tests also cover when the pilot must let go: while paused, and
 * after the level scene is gone.
 */
using Haulway.Game.Tests.Level;

namespace Haulway.Game.Tests.Pilot;

public class AutopilotTests
{
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 4, false)] // steering wheel scheme: driven with the mouse
    [InlineData(2, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(4, 5, false)]
    [InlineData(0, 1, true)] // handheld: fingers on the steering buttons
    [InlineData(1, 2, true)] // tilt
    [InlineData(2, 5, true)] // a finger on the wheel
    public void Drives_the_first_track_to_the_finish(int truck, int scheme, bool handheld)
    {
        using var run = new LevelRun(level: 0, car: truck, control: scheme, input: new Autopilot());
        if (handheld) Application.platform = PlatformKind.Phone;
        // Steps one simulated second at a time and stops at the first outcome. A truck that has
        // not finished after 90 steps leaves the loop too and fails on the outcome below.
        for (int s = 0; s < 90 && !RunOutcome.ended; s++) run.Seconds(1f);
        Assert.Equal("cleared", RunOutcome.outcome);
        // RunOutcome counts levels and trucks from 1 while LevelRun and the status keys count from
        // 0. Truck 3 is reported as 4, and its unlocked next level is level1player3status.
        Assert.Equal(1, RunOutcome.level);
        Assert.Equal(truck + 1, RunOutcome.truck);
        Assert.Equal(500, RunOutcome.score); // well inside the 102 s target
        Assert.Equal("1", CommonFunctions.getGameDictionaryData("level1player" + truck + "status"));
    }

    [Fact]
    public void Brakes_through_the_input_model_when_the_wanted_speed_drops()
    {
        var pilot = new Autopilot();
        using var run = new LevelRun(level: 0, car: 0, input: pilot);
        run.Seconds(6f);
        // The truck must be well above the later target of 4, or there would be nothing to brake
        // for.
        Assert.True(run.Body.velocity.Length() > 11f);
        // Drop the wanted speed while the throttle is held: release and brake must not share a frame.
        for (int i = 0; i < 120 && !run.Game.isAccelerate; i++) run.Frames(1);
        Assert.True(run.Game.isAccelerate);
        // Equal limits leave the pilot a single wanted speed.
        pilot.MinSpeed = pilot.MaxSpeed = 4f;
        run.Seconds(0.5f);
        Assert.True(run.Game.isBrake);
        run.Seconds(2.5f);
        // Three seconds after the drop the truck may still be somewhat above 4, but must have lost
        // much of its 11 or more.
        Assert.InRange(run.Body.velocity.Length(), 0f, 7f);
        // Rules out that the truck slowed because the level had ended.
        Assert.False(gameplay.isGameStopped);
    }

    [Fact]
    public void The_same_input_gives_the_same_drive_bit_for_bit()
    {
        Vec3 Drive()
        {
            using var run = new LevelRun(level: 0, car: 2, input: new Autopilot());
            run.Seconds(12f);
            return run.Car.node.position;
        }
        var a = Drive();
        var b = Drive();
        // Two trucks that never moved would also compare equal, so the drive must first have
        // covered real distance.
        Assert.True(a.Z > 560f, a.ToString());
        // Exact comparison with no tolerance: any difference in the simulation between the two
        // runs fails.
        Assert.Equal(a, b);
    }

    [Fact]
    public void Lets_go_of_the_wheel_while_paused_so_the_popup_can_be_clicked()
    {
        using var run = new LevelRun(level: 0, car: 0, control: 4, input: new Autopilot());
        run.Seconds(4f);
        Assert.True(run.Game.WheelBeingHeld);
        LevelTaps.Up(run, "btnPause");
        run.Seconds(0.5f); // the pop-up grows in
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetKey(Key.UpArrow));

        LevelTaps.Click(run, "btnPauseBack");
        Assert.False(gameplay.isPaused);
        run.Seconds(1f);
        Assert.True(run.Game.WheelBeingHeld);
    }

    [Theory]
    [InlineData(4, false)] // the mouse on the wheel
    [InlineData(0, true)]  // fingers on the steering buttons
    [InlineData(5, true)]  // a finger on the wheel
    public void Holds_nothing_once_the_level_scene_is_gone(int scheme, bool handheld)
    {
        using var run = new LevelRun(level: 0, car: 0, control: scheme, input: new Autopilot());
        if (handheld) Application.platform = PlatformKind.Phone;
        run.Seconds(3f);
        // Shows that the pilot was really pressing something before the scene is replaced;
        // otherwise the release checks would prove nothing.
        Assert.True(run.Body.velocity.Length() > 3f);
        SceneManager.CreateEmpty("after the level");
        run.Frames(2);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Input.GetKey(Key.UpArrow));
        // A touch may still be listed after the finger lifts, so an ended or cancelled phase
        // counts as released, and an empty list passes too.
        Assert.All(Input.touches, t => Assert.True(t.phase is TouchPhase.Ended or TouchPhase.Canceled, t.fingerId + " " + t.phase));
    }
}
