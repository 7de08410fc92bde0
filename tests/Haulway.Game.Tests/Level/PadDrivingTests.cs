/*
 * Drives level 1 with a game pad instead of keys, from scripts whose lines give a time in seconds
 * and a pad axis value. One test compares the sideways drift of scripted drives; the other records
 * the autopilot's pad input, replays the text as a script and expects the same result. Both rely
 * on a run being repeatable from the same level, truck and input.
 */
namespace Haulway.Game.Tests.Level;

public class PadDrivingTests
{
    private static ScriptInput Script(string text) => new(InputScript.Parse(text, "pad.txt"));

    // How far the truck has moved to its own right of where it was at the mark.
    private static float DriftRight(string script)
    {
        using var run = new LevelRun(level: 0, car: 0, input: Script(script));
        // The script pulls the trigger at 0.5 s, so at 0.4 s the clock must still stand. The next
        // wait ends at 3.0 s, just when the stick moves.
        run.Seconds(0.4f);
        Assert.False(run.Game.StopWatch.IsRunning);
        run.Seconds(2.6f);
        Assert.True(run.Game.StopWatch.IsRunning, "the held trigger starts the clock");
        Assert.True(run.Body.velocity.Length() > 3f);
        var truck = run.Car.node;
        // The right axis is kept from the mark, as the truck turns afterwards and its own right
        // turns with it.
        var (p0, right0) = (truck.position, truck.right);
        run.Seconds(1.5f);
        return Vec3.Dot(truck.position - p0, right0);
    }

    [Fact]
    public void The_trigger_drives_and_the_stick_steers_off_straight()
    {
        const string drive = "0.5 pad axis RightTrigger 1\n";
        float straight = DriftRight(drive);
        float right = DriftRight(drive + "3.0 pad axis LeftX 1\n");
        float left = DriftRight(drive + "3.0 pad axis LeftX -0.8\n");
        // Subtracting the straight drive takes out any drift the road itself causes, leaving the
        // effect of the stick.
        Assert.True(right - straight > 1.5f, $"right {right}, straight {straight}");
        Assert.True(straight - left > 1.5f, $"left {left}, straight {straight}");
        // Inside the dead zone the stick does nothing.
        Assert.InRange(DriftRight(drive + "3.0 pad axis LeftX 0.1\n") - straight, -0.1f, 0.1f);
    }

    [Fact]
    public void A_recorded_pad_drive_replays_as_a_script_and_clears_the_first_level()
    {
        var recording = new StringWriter();
        string time;
        // The first run is disposed before the replay starts, and its time is copied out because
        // the replay overwrites the static RunOutcome.
        using (var run = new LevelRun(level: 0, car: 0, input: new Autopilot { UsePad = true }))
        {
            Input.State.Recorder = new InputRecorder(recording);
            try { for (int s = 0; s < 90 && !RunOutcome.ended; s++) run.Seconds(1f); }
            finally { Input.State.Recorder = null; }
            Assert.Equal("cleared", RunOutcome.outcome);
            time = RunOutcome.time;
        }
        string text = recording.ToString();
        Assert.Contains("pad axis RightTrigger 1", text);
        Assert.Contains("pad axis LeftX", text);
        // The replay must depend on the pad alone, so no key or steering override may have slipped
        // into the recording.
        Assert.DoesNotContain(" key ", text);
        Assert.DoesNotContain(" axis Horizontal", text);

        using (var replay = new LevelRun(level: 0, car: 0, input: Script(text)))
        {
            for (int s = 0; s < 90 && !RunOutcome.ended; s++) replay.Seconds(1f);
            Assert.Equal("cleared", RunOutcome.outcome);
            // An equal finishing time shows that the replay followed the same drive and did not
            // merely reach the goal.
            Assert.Equal(time, RunOutcome.time);
        }
    }
}
