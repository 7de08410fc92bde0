namespace Haulway.Game.Tests.Vehicle;

public class KeyboardSteeringTests
{
    /// <summary>Full throttle on level 3's long straight, then the right arrow held for <paramref name="press"/> s.</summary>
    private static (float lateral, float turned, float yawRate) SteerAtSpeed(float press)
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
        return (Vec3.Dot(run.Car.node.position - start, right), Mathx.DeltaAngle(yaw0, run.Car.node.eulerAngles.Y),
            run.Body.angularVelocity.Y * Mathx.Rad2Deg);
    }

    [Fact]
    public void At_full_speed_a_tap_moves_the_truck_over_and_ends_straight_and_a_hold_turns_through_a_curve()
    {
        var (tapLateral, tapTurn, tapYawRate) = SteerAtSpeed(0.15f);
        Assert.InRange(tapLateral, 0.5f, 4f);
        Assert.InRange(tapTurn, 0.3f, 8f);
        Assert.True(MathF.Abs(tapYawRate) < 1f, $"still turning at {tapYawRate}°/s a second after the tap");

        var (_, holdTurn, _) = SteerAtSpeed(1.5f);
        Assert.True(holdTurn > 20f, $"a 1.5 s hold turned only {holdTurn}°");
    }

    [Theory]
    [InlineData(0f, 9)] // at the axis's own 6 a second: 1 → 0 in 0.17 s
    [InlineData(10f, 6)]
    [InlineData(25f, 4)]
    public void Let_go_the_steering_comes_back_to_straight_faster_at_speed(float speed, int steps)
    {
        float s = 1f;
        int n = 0;
        while (s > 0f && n < 100) { s = SteeringReturn.Follow(s, 0f, speed, 0.02f, 6f, 6f); n++; }
        Assert.InRange(n, steps - 1, steps);
        Assert.Equal(0f, s);
        // Held, it rises at the axis's rate at any speed, and turning the other way snaps through straight.
        Assert.Equal(0.12f, SteeringReturn.Follow(0f, 1f, speed, 0.02f, 6f, 6f), 5);
        Assert.Equal(-0.12f, SteeringReturn.Follow(0.8f, -1f, speed, 0.02f, 6f, 6f), 5);
    }
}
