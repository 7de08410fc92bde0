using System.Numerics;

namespace Haulway.Game.Tests.Content.Trucks;

/// <summary>The five trucks on the real physics: rest, drive, brake, climb, and the first track end to end.</summary>
public class DriveTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Sits_level_accelerates_keeps_its_cargo_and_stops_when_braking(int truck)
    {
        using var g = new TestGround(truck);
        g.Seconds(3f);
        var rest = g.Car.node.position;
        g.Seconds(2f);
        Assert.True(Vec3.Distance(rest, g.Car.node.position) < 0.01f, "creeps at rest");
        Assert.True(g.Car.node.up.Y > 0.999f, "not level at rest");

        Input.State.SetKey(Key.UpArrow, true);
        g.Seconds(4f);
        Assert.True(g.Speed > 8f, $"speed {g.Speed}");
        Assert.True(g.Upright && g.CargoAboard);
        Input.State.SetKey(Key.UpArrow, false);
        g.Frames(1); // one arrow event a frame: a release and a press together would lose the press

        Input.State.SetKey(Key.DownArrow, true);
        var from = g.Car.node.position;
        int frames = 0;
        // Hard braking passes through standstill within a frame or two: watch the forward speed.
        while (Vector3.Dot(g.Body.velocity, g.Car.node.forward) > 0.5f && frames++ < 400) g.Frames(1);
        Input.State.SetKey(Key.DownArrow, false);
        Assert.True(frames < 400, "never stopped");
        Assert.True(Vec3.Distance(from, g.Car.node.position) < 25f);
        // Released, the motor's drag and the tyres bring the last reverse roll to rest.
        g.Seconds(6f);
        Assert.True(g.Speed < 0.3f && g.Upright && g.CargoAboard, $"speed {g.Speed}");
        Assert.False(gameplay.isGameStopped);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Climbs_a_15_degree_ramp_from_a_standstill(int truck)
    {
        using var g = new TestGround(truck, rampDegrees: 15f, rampAt: 6f);
        g.Seconds(2f);
        Input.State.SetKey(Key.UpArrow, true);
        g.Seconds(12f);
        Input.State.SetKey(Key.UpArrow, false);
        // The ramp tops out at 40·sin 15° ≈ 10.4 m.
        Assert.True(g.Car.node.position.Z > 6f + 38f || g.Car.node.position.Y > 9f, $"stuck at {g.Car.node.position}");
        Assert.True(g.CargoAboard);
    }

    [Fact]
    public void Steering_right_turns_the_truck_right()
    {
        using var g = new TestGround(1);
        g.Seconds(1f);
        Input.State.SetKey(Key.UpArrow, true);
        g.Seconds(2f);
        Input.State.SetHorizontalOverride(1f);
        g.Seconds(1.5f);
        Input.State.SetHorizontalOverride(null);
        Assert.True(g.Car.node.position.X > 1f, g.Car.node.position.ToString());
        Assert.InRange(g.Car.node.eulerAngles.Y, 10f, 180f);
    }
}
