/*
 * Measures how the trucks drive by holding keys down and stepping the physics frame by frame, 60
 * frames to the second. Measure, Swerve and SteepestGrade produce numbers that the tests compare
 * between grounds or trucks, or against fixed limits; other tests drive a test ground or a real
 * level directly. Speeds are in metres per second inside the code and turn into km/h only through
 * the Kmh factor. Keys are global input state that stays set until changed, so the order of
 * pressing, stepping and releasing decides what is measured.
 */
using Haulway.Game.Tests.Content.Trucks;

namespace Haulway.Game.Tests.Vehicle;

/// <summary>
/// The trucks' measured driving, with held keys on the real physics: top speed, 0–60 km/h and the stop from
/// 90 km/h on asphalt, grass and sand; the coast to rest on a real road; the hold on the steepest grade of any
/// track, forwards and after reversing.
/// </summary>
public class DrivingMeasureTests
{
    /// <summary>
    /// Multiplying by it turns km/h into m/s, so 90 * Kmh is 25; dividing a speed by it goes back
    /// to km/h.
    /// </summary>
    private const float Kmh = 1f / 3.6f;

    /// <summary>
    /// Top is in m/s, the times in seconds and StopYaw in degrees. ZeroTo60 is infinite for a truck
    /// that never reached 60 km/h.
    /// </summary>
    private readonly record struct Measures(float Top, float ZeroTo60, float StopTime, float StopYaw, bool LoadKept);

    /// <summary>
    /// Signed speed along the truck's nose, negative when it rolls backwards.
    /// </summary>
    private static float Ahead(TestGround g) => Vec3.Dot(g.Body.velocity, g.Car.node.forward);

    private static Measures Measure(int truck, SurfaceKind ground)
    {
        // Staying infinite when 60 km/h is out of reach keeps the later "slower than on the road"
        // comparison true without a special case.
        float top, zeroTo60 = float.PositiveInfinity;
        // Twenty seconds at 97 km/h cover about 540 m, so the floor has to be this long.
        using (var g = new TestGround(truck, ground: ground, floorLength: 800f))
        {
            g.Seconds(1f);
            Input.State.SetKey(Key.UpArrow, true);
            // Flat out for 20 s: every truck is within a few km/h of its top speed by then.
            for (int f = 1; f <= 1200; f++)
            {
                g.Frames(1);
                // Only the first crossing counts: reaching 60 km/h at frame 300 gives 5.0 s.
                if (float.IsPositiveInfinity(zeroTo60) && g.Speed >= 60f * Kmh) zeroTo60 = f / 60f;
            }
            top = g.Speed;
        }
        using (var g = new TestGround(truck, ground: ground))
        {
            g.Seconds(1f);
            // The heavy trucks never reach 90 km/h on their own: send every truck off at it, motor and all.
            var v = g.Car.node.forward * (90f * Kmh);
            g.Body.velocity = v;
            // The load is a body of its own; left at rest, it would be struck by or slide off a
            // truck that suddenly moves at 25 m/s.
            g.Cargo.GetComponent<RigidBody>()!.velocity = v;
            g.Car.motorSpeed = 90f * Kmh;
            g.Frames(1);
            Input.State.SetKey(Key.DownArrow, true);
            int frames = 0;
            // Stops just above zero because the same key drives a standing truck backwards. The
            // 600-frame cap reports a truck that never stops as 10 s.
            while (Ahead(g) > 0.3f && frames < 600) { g.Frames(1); frames++; }
            Input.State.SetKey(Key.DownArrow, false);
            // DeltaAngle takes the short way round, so a heading of 359° counts as 1° of turn.
            return new Measures(top, zeroTo60, frames / 60f, MathF.Abs(Mathx.DeltaAngle(0f, g.Car.node.eulerAngles.Y)), g.CargoAboard && g.Upright);
        }
    }

    // Top speeds on asphalt before the ground mattered (km/h): the road drives as it did.
    [Theory]
    [InlineData(0, 96f)]
    [InlineData(1, 97f)]
    [InlineData(2, 90f)]
    [InlineData(3, 72f)]
    [InlineData(4, 78f)]
    public void Grass_and_sand_are_slow_and_the_brake_stops_from_90_on_every_ground(int truck, float roadTop)
    {
        var road = Measure(truck, SurfaceKind.Asphalt);
        var grass = Measure(truck, SurfaceKind.Grass);
        var sand = Measure(truck, SurfaceKind.Sand);

        Assert.InRange(road.Top / Kmh, roadTop - 2f, roadTop + 2f);
        Assert.True(grass.Top <= 0.7f * road.Top, $"grass {grass.Top / Kmh:F0} km/h against the road's {road.Top / Kmh:F0}");
        Assert.True(sand.Top < grass.Top, $"sand {sand.Top / Kmh:F0} km/h, grass {grass.Top / Kmh:F0}");
        Assert.True(grass.ZeroTo60 > road.ZeroTo60, $"0-60 on grass {grass.ZeroTo60:F1} s, road {road.ZeroTo60:F1} s");

        Assert.True(road.StopTime <= 4.5f, $"from 90 km/h on asphalt in {road.StopTime:F2} s");
        Assert.True(road.StopTime < grass.StopTime && grass.StopTime < sand.StopTime,
            $"stops in {road.StopTime:F2} / {grass.StopTime:F2} / {sand.StopTime:F2} s on asphalt / grass / sand");
        foreach (var m in new[] { road, grass, sand })
        {
            Assert.True(m.StopYaw < 2f, $"the stop turned the truck {m.StopYaw:F1}°");
            Assert.True(m.LoadKept, "the stop lost the load");
        }
    }

    [Fact]
    public void Heavier_trucks_take_longer_to_stop()
    {
        var pickup = Measure(0, SurfaceKind.Asphalt);
        var hauler = Measure(4, SurfaceKind.Asphalt);
        // The margin of 0.4 s is 24 frames, well beyond the one-frame resolution of the
        // measurement.
        Assert.True(pickup.StopTime + 0.4f < hauler.StopTime, $"pickup {pickup.StopTime:F2} s, hauler {hauler.StopTime:F2} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Let_go_at_50_on_level_1_the_truck_rolls_to_rest_within_8_s_and_stays(int truck)
    {
        using var run = new LevelRun(level: 0, car: truck);
        run.Frames(3);
        Input.State.SetKey(Key.UpArrow, true);
        for (int f = 0; f < 900 && run.Car.bodySpeed < 50f * Kmh; f++) run.Frames(1);
        Input.State.SetKey(Key.UpArrow, false);
        int frames = 0;
        // The loop runs for up to 10 s, past the 8 s limit, so that a failure can be told from a
        // stop.
        while (run.Car.bodySpeed > 0.05f && frames < 600) { run.Frames(1); frames++; }
        Assert.True(frames < 8 * 60, $"still {run.Car.bodySpeed / Kmh:F1} km/h after 8 s");
        // The loop ends at 0.05 m/s, which is still moving; the extra second lets the truck settle
        // before its resting place is marked.
        run.Seconds(1f);
        var rest = run.Car.node.position;
        run.Seconds(2f);
        Assert.True(Vec3.Distance(rest, run.Car.node.position) < 0.03f, $"creeps {Vec3.Distance(rest, run.Car.node.position):F3} m after coming to rest");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Full_steer_at_45_for_0_8_s_turns_sharply_without_tipping_the_empty_truck(int truck)
    {
        using var g = new TestGround(truck);
        g.Cargo.SetActive(false);
        g.Seconds(1f);
        Input.State.SetKey(Key.UpArrow, true);
        for (int f = 0; f < 900 && g.Speed < 45f * Kmh; f++) g.Frames(1);
        // The Y of the truck's up vector is the cosine of its tilt, 1 when upright, so the lowest
        // value seen gives the greatest lean. A lean of 6° corresponds to about 0.9945.
        float yaw0 = g.Car.node.eulerAngles.Y, lowest = 1f;
        Input.State.SetKey(Key.RightArrow, true);
        for (int f = 0; f < 120; f++)
        {
            // Frame 48 is 0.8 s; the remaining 72 frames catch any lean that follows the release.
            if (f == 48) Input.State.SetKey(Key.RightArrow, false);
            // Switching the throttle on and off around 45 km/h keeps the speed roughly constant
            // through the turn.
            Input.State.SetKey(Key.UpArrow, g.Speed < 45f * Kmh);
            g.Frames(1);
            lowest = MathF.Min(lowest, g.Car.node.up.Y);
        }
        float turned = Mathx.DeltaAngle(yaw0, g.Car.node.eulerAngles.Y), tilt = MathF.Acos(lowest) * Mathx.Rad2Deg;
        Assert.True(turned > 20f, $"turned only {turned:F1}°");
        Assert.True(tilt < 6f, $"leant {tilt:F1}° in the turn");
    }

    /// <summary>Sent off at <paramref name="kmh"/> and steered hard right for 0.8 s: how far the heading turned and
    /// how far the path did, degrees, a second later.</summary>
    private static (float heading, float path) Swerve(SurfaceKind ground, float kmh)
    {
        using var g = new TestGround(0, ground: ground);
        g.Seconds(1f);
        var v = g.Car.node.forward * (kmh * Kmh);
        g.Body.velocity = v;
        g.Cargo.GetComponent<RigidBody>()!.velocity = v;
        g.Car.motorSpeed = kmh * Kmh;
        Input.State.SetKey(Key.RightArrow, true);
        g.Seconds(0.8f);
        Input.State.SetKey(Key.RightArrow, false);
        // Brings the reading to exactly one second after the steering began.
        g.Seconds(0.2f);
        var now = g.Body.velocity;
        // Heading is where the nose points, path is where the body travels. Atan2(X, Z) is 0 along
        // +Z and grows towards +X, so the two angles compare only because the truck sets off at
        // heading 0.
        return (Mathx.DeltaAngle(0f, g.Car.node.eulerAngles.Y), MathF.Atan2(now.X, now.Z) * Mathx.Rad2Deg);
    }

    [Fact]
    public void A_hard_swerve_at_70_turns_on_asphalt_and_slides_on_grass()
    {
        var road = Swerve(SurfaceKind.Asphalt, 70f);
        var grass = Swerve(SurfaceKind.Grass, 70f);
        Assert.True(grass.path < 0.75f * road.path, $"the path turned {grass.path:F1}° on grass, {road.path:F1}° on asphalt");
        // Heading minus path is the slip: a nose turned 30° on a path turned 20° slips by 10°.
        Assert.True(grass.heading - grass.path > road.heading - road.path,
            $"slip {grass.heading - grass.path:F1}° on grass, {road.heading - road.path:F1}° on asphalt");
    }

    /// <summary>The steepest climb of any track's road over 10 m, degrees.</summary>
    private static float SteepestGrade()
    {
        float worst = 0f;
        foreach (var def in BuiltInTracks.All)
        {
            var c = TrackBuilder.LayoutOf(def).Centre;
            // The number of centre-line samples that make up 10 m.
            int n = (int)(10f / TrackLayout.Spacing);
            for (int i = 0; i + n < c.Length; i++)
            {
                var d = c[i + n] - c[i];
                float run = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                // Abs makes descents count like climbs: 1 m of height over 10 m is 5.7° either
                // way. Spans with 1 m or less of horizontal run are skipped, as their angle would
                // approach 90° and hide the real grades.
                if (run > 1f) worst = MathF.Max(worst, MathF.Atan(MathF.Abs(d.Y) / run) * Mathx.Rad2Deg);
            }
        }
        return worst;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_pedal_holds_the_truck_on_the_steepest_grade_forwards_and_after_reversing(int truck)
    {
        // One degree steeper than any track, as a margin.
        float grade = SteepestGrade() + 1f;
        using var g = new TestGround(truck, rampDegrees: grade, rampAt: 6f);
        g.Seconds(1f);
        Input.State.SetKey(Key.UpArrow, true);
        // Climbs until the truck is 2.5 m up, and so well onto the ramp, or 15 s have passed.
        for (int f = 0; f < 900 && g.Car.node.position.Y < 2.5f; f++) g.Frames(1);
        Input.State.SetKey(Key.UpArrow, false);
        AssertHeld(g, "let go climbing");

        // Backing down the slope at walking pace, then letting go: held again.
        Input.State.SetKey(Key.DownArrow, true);
        for (int f = 0; f < 300 && Ahead(g) > -1f; f++) g.Frames(1);
        // The loop above also ends after 5 s, so this proves that the truck really was rolling
        // backwards before the hold is tested.
        Assert.True(Ahead(g) <= -1f, "never reversed");
        Input.State.SetKey(Key.DownArrow, false);
        AssertHeld(g, "let go reversing");

        // A pedal lets it go at once, and the truck climbs on.
        Input.State.SetKey(Key.UpArrow, true);
        var before = g.Car.node.position;
        // Four frames, about 0.07 s, are all the hold gets to release.
        g.Frames(4);
        Assert.False(g.Car.isHeld, "still held with the throttle down");
        g.Seconds(3f);
        Input.State.SetKey(Key.UpArrow, false);
        Assert.True(g.Car.node.position.Y > before.Y + 0.1f, $"the truck did not climb on from the hold on {grade:F1}°: {g.Car.node.position.Y - before.Y:F2} m");
    }

    private static void AssertHeld(TestGround g, string what)
    {
        // Two seconds to roll out and be caught; only movement after that counts against the hold.
        g.Seconds(2f);
        var rest = g.Car.node.position;
        g.Seconds(3f);
        Assert.True(Vec3.Distance(rest, g.Car.node.position) < 0.03f, $"{what}: moved {Vec3.Distance(rest, g.Car.node.position):F3} m while held");
        Assert.True(g.CargoAboard, $"{what}: load lost");
    }
}
