namespace Haulway.Game.Tests.Vehicle;

public class KeyboardSteeringTests
{
    /// <summary>Full throttle on level 3's long straight, then the right arrow held for <paramref name="press"/> s.</summary>
    private static (float lateral, float turned) SteerAtSpeed(float press)
    {
        using var run = new LevelRun(level: 2);
        run.Frames(5);
        // The curve runs off the road into a solid roadside fence; this is about the steering, so take the fences away.
        run.Game.tracks[2].children.FirstOrDefault(c => c.name == "barriers")?.SetActive(false);
        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(6f);
        Assert.True(run.Car.bodySpeed > 20f, $"should be at speed, {run.Car.bodySpeed} m/s");
        var start = run.Car.node.position;
        var ahead = run.Car.node.forward with { Y = 0 };
        ahead = Vec3.Normalize(ahead);
        float yaw0 = run.Car.node.eulerAngles.Y;
        Input.State.SetKey(Key.RightArrow, true);
        run.Seconds(press);
        Input.State.SetKey(Key.RightArrow, false);
        run.Seconds(1f);
        Input.State.SetKey(Key.UpArrow, false);
        var right = new Vec3(ahead.Z, 0, -ahead.X);
        return (Vec3.Dot(run.Car.node.position - start, right), Mathx.DeltaAngle(yaw0, run.Car.node.eulerAngles.Y));
    }

    [Fact]
    public void At_full_speed_a_tap_changes_lane_and_a_hold_turns_through_a_curve()
    {
        var (tapLateral, tapTurn) = SteerAtSpeed(0.15f);
        Assert.InRange(tapLateral, 1.2f, 4f);
        Assert.InRange(tapTurn, 0.5f, 8f);

        var (_, holdTurn) = SteerAtSpeed(1.5f);
        Assert.True(holdTurn > 20f, $"a 1.5 s hold turned only {holdTurn}°");
    }
}
