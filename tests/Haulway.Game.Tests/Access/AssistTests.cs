/*
 * Drives level 1 with only the up arrow held, once with plain aids and once for each assist, and
 * compares the figures. HoldUp makes each drive: it pins the aids before the level is created,
 * samples the truck after every frame and returns the extremes as a Drive. The runs compared last
 * equally long at most, so the aids are what sets them apart.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Access;

/// <summary>Each assist on level 1 with the accelerator held and nothing else, against the same drive without it.</summary>
public sealed class AssistTests
{
    private sealed record Drive(float topSpeed, bool braked, float farthest, bool badge);

    private static Drive HoldUp(DrivingAids aids, float seconds)
    {
        DrivingAids.Install();
        DrivingAids.Pin(aids);
        using var run = new LevelRun();
        run.Frames(1);
        var line = run.Scene.FindObjectOfType<DrivingLine>()!.points;
        // May be null when the scene has no assist driver; braked then stays false.
        var assist = run.Scene.FindObjectOfType<AssistDriver>();
        Input.State.SetKey(Key.UpArrow, true);
        float top = 0f, farthest = 0f;
        bool braked = false;
        // Counts 60 frames to the second, so 12 s is at most 720 frames; a stopped game ends the
        // drive sooner.
        for (int i = 0; i < seconds * 60 && !gameplay.isGameStopped; i++)
        {
            run.Frames(1);
            // Only the speed along the truck's nose counts, so a sideways slide does not raise the
            // figure.
            top = MathF.Max(top, Vec3.Dot(run.Body.velocity, run.Car.node.forward));
            braked |= assist?.braked ?? false;
            var p = run.Car.node.position;
            // The distance is to the nearest point of the line, measured flat with height left
            // out; the largest one of the drive is kept.
            farthest = MathF.Max(farthest, line.Min(q => Vec2.Distance(new Vec2(q.X, q.Z), new Vec2(p.X, p.Z))));
        }
        bool badge = run.Engine.Gui.commands.Any(c => c.text?.StartsWith("ASSISTED: ", StringComparison.Ordinal) == true);
        Input.State.SetKey(Key.UpArrow, false);
        return new Drive(top, braked, farthest, badge);
    }

    [Fact]
    public void The_speed_limit_holds_the_truck_to_50_kmh_and_says_so_on_the_hud()
    {
        var plain = HoldUp(new DrivingAids(), 12f);
        var limited = HoldUp(new DrivingAids { speedLimit = true }, 12f);
        Assert.True(plain.topSpeed > AssistDriver.SafeSpeed + 2f, $"unlimited: {plain.topSpeed:0.0} m/s");
        Assert.InRange(limited.topSpeed, AssistDriver.SafeSpeed - 2f, AssistDriver.SafeSpeed + 1f);
        Assert.True(limited.badge && !plain.badge);
    }

    [Fact]
    public void The_brake_assist_brakes_before_a_bend_and_the_steering_assist_keeps_to_the_line()
    {
        var plain = HoldUp(new DrivingAids(), 16f);
        var braking = HoldUp(new DrivingAids { brakeAssist = true }, 16f);
        var steered = HoldUp(new DrivingAids { steeringAssist = 3 }, 16f);
        Assert.True(braking.braked && !plain.braked);
        Assert.True(braking.topSpeed < plain.topSpeed - 1f, $"braked {braking.topSpeed:0.0} m/s, plain {plain.topSpeed:0.0} m/s");
        // If the plain drive strays 10 m, the steered one must stay under 6 m.
        Assert.True(steered.farthest < plain.farthest * 0.6f, $"off the line: steered {steered.farthest:0.0} m, plain {plain.farthest:0.0} m");
    }
}
