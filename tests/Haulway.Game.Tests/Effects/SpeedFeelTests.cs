using Haulway.Platform;

namespace Haulway.Game.Tests.Effects;

public class SpeedFeelTests
{
    [Fact]
    public void Speedometer_field_of_view_and_speed_lines_follow_the_truck()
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
        float kmh = run.Car.bodySpeed * 3.6f;
        Assert.True(run.Car.speedShare > 0.9f, $"the truck should be near its top speed ({kmh} km/h)");
        Assert.InRange(int.Parse(speed.text), kmh - 3f, kmh + 3f);
        Assert.True(cam.fieldOfView > 65f, $"field of view {cam.fieldOfView}");
        Assert.True(streak.activeSelf);

        Input.State.SetKey(Key.UpArrow, false);
        Input.State.SetKey(Key.DownArrow, true);
        run.Seconds(6f);
        Assert.False(streak.activeSelf);
        Assert.True(cam.fieldOfView < 62f, $"field of view {cam.fieldOfView}");
        Input.State.SetKey(Key.DownArrow, false);
    }
}
