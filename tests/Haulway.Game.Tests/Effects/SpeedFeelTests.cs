/*
 * Drives one level with held keys and checks that the speed effects agree with the truck. The
 * components are looked up once and read again after each stretch: at rest, near top speed on the
 * road, and then on the grass. The stretches build on one another, so their order and lengths
 * matter.
 */
using Haulway.Game.Content.Sounds;
using Haulway.Game.Effects;

namespace Haulway.Game.Tests.Effects;

public class SpeedFeelTests
{
    [Fact]
    public void Speedometer_field_of_view_speed_lines_sounds_and_dust_follow_the_truck()
    {
        using var run = new LevelRun(level: 2);
        run.Frames(5);
        var cam = run.Scene.Find("Main Camera")!.GetComponent<CameraRef>()!;
        var speed = run.Scene.FindIncludingInactive("dispSpeed")!.GetComponent<TextLabel>()!;
        var streak = run.Scene.FindIncludingInactive("streak0")!;
        Assert.Equal("0", speed.text);
        Assert.Equal(60f, cam.fieldOfView, 1);
        Assert.False(streak.activeSelf);

        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(10f);
        // Metres per second times 3.6 gives km/h: 20 m/s is 72. The display shows a whole number,
        // hence the margin of 3 below.
        float kmh = run.Car.bodySpeed * 3.6f;
        Assert.True(run.Car.speedShare > 0.9f, $"the truck should be near its top speed ({kmh} km/h)");
        Assert.InRange(int.Parse(speed.text), kmh - 3f, kmh + 3f);
        Assert.True(cam.fieldOfView > 65f, $"field of view {cam.fieldOfView}");
        Assert.True(streak.activeSelf);
        var sounds = run.Scene.FindIncludingInactive("effects")!.GetComponent<SpeedSounds>()!;
        var dust = run.Scene.FindIncludingInactive("wheelDust")!.GetComponent<WheelDust>()!;
        Assert.True(sounds.wind!.volume > 0.3f, $"wind {sounds.wind.volume}");
        var road = sounds.rolling[GroundSounds.Tyres]!;
        var grass = sounds.rolling[GroundSounds.GrassLoop]!;
        Assert.True(road.volume > 0.1f, $"road {road.volume}");
        Assert.Equal(0f, grass.volume, 2);
        Assert.Null(sounds.rolling[GroundSounds.SandLoop]); // a farm has no sand to roll on
        Assert.Equal(0, dust.alive);

        // Off the road onto the grass: the swish takes over from the hum and the wheels raise dust.
        Input.State.SetKey(Key.RightArrow, true);
        run.Seconds(0.6f);
        Input.State.SetKey(Key.RightArrow, false);
        // Steering is released but the throttle stays down, so the truck keeps rolling over the
        // grass long enough for the sound and the dust to build up.
        run.Seconds(1.2f);
        // The readings below count only while the level is still running.
        Assert.False(gameplay.isGameStopped);
        Assert.True(run.Car.WheelAt(2)!.offRoad || run.Car.WheelAt(3)!.offRoad, "the truck should have left the road");
        Assert.True(grass.volume > 0.1f, $"grass {grass.volume}");
        Assert.True(dust.alive > 3, $"{dust.alive} puffs");

        // Key state is static and not part of the run, so the key is let go here.
        Input.State.SetKey(Key.UpArrow, false);
    }
}
