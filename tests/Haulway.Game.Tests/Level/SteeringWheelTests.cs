namespace Haulway.Game.Tests.Level;

/// <summary>The on-screen wheel (scheme 4) turned by the mouse and by a finger.</summary>
public class SteeringWheelTests : IDisposable
{
    private readonly LevelRun _run = new(control: 4);

    public SteeringWheelTests() => _run.Frames(1);
    public void Dispose() => _run.Dispose();

    private Vec2 C => _run.Game.WheelCenter;
    private static Vec2 At(float degFromUp, float r) => new(-MathF.Sin(degFromUp * Mathx.Deg2Rad) * r, MathF.Cos(degFromUp * Mathx.Deg2Rad) * r);

    [Fact]
    public void The_wheel_is_measured_on_screen_around_its_graphic()
    {
        var rect = _run.Game.WheelPosition;
        Assert.True(rect.width > 60f && Math.Abs(rect.width - rect.height) < 1f, rect.ToString());
        // Steering sits left and low on a 16:9 screen: centre y counts from the bottom.
        Assert.InRange(C.X, 0f, 640f);
        Assert.InRange(C.Y, 0f, 360f);
    }

    [Fact]
    public void Dragging_anticlockwise_turns_the_wheel_positive_and_it_clamps_at_the_maximum()
    {
        var s = Input.State;
        s.SetMousePosition(C + At(0, 40));
        s.SetMouseButton(0, true);
        _run.Frames(1);
        Assert.True(_run.Game.WheelBeingHeld);

        s.SetMousePosition(C + At(30, 40));
        _run.Frames(1);
        Assert.Equal(30f, gameplay.wheelAngle, 2);
        s.SetMousePosition(C + At(0, 40)); // back over the top, then round to the right
        _run.Frames(1);
        s.SetMousePosition(C + At(-20, 40));
        _run.Frames(1);
        Assert.Equal(-20f, gameplay.wheelAngle, 2);
        s.SetMousePosition(C + At(-150, 40));
        _run.Frames(1);
        Assert.Equal(-85f, gameplay.wheelAngle, 2);
        // The graphic turns by −angle about its own Y axis.
        Assert.Equal(85f, _run.Game.trBtnSteering!.localEulerAngles.Y, 1);
    }

    [Fact]
    public void A_pointer_near_the_centre_only_sets_the_reference()
    {
        var s = Input.State;
        s.SetMousePosition(C + At(0, 40));
        s.SetMouseButton(0, true);
        _run.Frames(1);
        s.SetMousePosition(C + At(90, 10)); // 10 px from the centre
        _run.Frames(1);
        Assert.Equal(0f, gameplay.wheelAngle);
        s.SetMousePosition(C + At(120, 40)); // turns from the new reference of 90°
        _run.Frames(1);
        Assert.Equal(30f, gameplay.wheelAngle, 2);
    }

    [Fact]
    public void A_released_wheel_returns_to_centre_at_its_free_speed_and_the_graphic_lags_one_frame()
    {
        var s = Input.State;
        s.SetMousePosition(C + At(0, 40));
        s.SetMouseButton(0, true);
        _run.Frames(1);
        s.SetMousePosition(C + At(50, 40));
        _run.Frames(1);
        s.SetMouseButton(0, false);
        _run.Frames(1); // the release frame still turns from the pointer
        Assert.Equal(50f, gameplay.wheelAngle, 2);

        // 200°/s at 1/60 s a frame: 50° takes about 0.25 s.
        int frames = 0;
        Quat before = default;
        while (gameplay.wheelAngle != 0f && frames < 30)
        {
            before = _run.Game.trBtnSteering!.localRotation;
            _run.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 15, 16);
        Assert.Equal(before, _run.Game.trBtnSteering!.localRotation); // not updated in the frame it reached 0
        _run.Frames(1);
        Assert.Equal(Quat.Identity, _run.Game.trBtnSteering!.localRotation);
    }

    [Fact]
    public void On_a_phone_a_finger_that_began_on_the_wheel_holds_it_until_it_lifts()
    {
        Application.platform = PlatformKind.Phone;
        var s = Input.State;
        s.AddTouch(new TouchInfo(3, new Vec2(2000, 2000), TouchPhase.Began)); // off the wheel: ignored
        s.AddTouch(new TouchInfo(7, C + At(0, 40), TouchPhase.Began));
        _run.Frames(1);
        Assert.True(_run.Game.WheelBeingHeld);

        s.AddTouch(new TouchInfo(3, new Vec2(0, 0), TouchPhase.Moved));
        s.AddTouch(new TouchInfo(7, C + At(40, 40), TouchPhase.Moved));
        _run.Frames(1);
        Assert.Equal(40f, gameplay.wheelAngle, 2);

        s.AddTouch(new TouchInfo(7, C + At(60, 40), TouchPhase.Ended));
        _run.Frames(1);
        Assert.Equal(60f, gameplay.wheelAngle, 2);
        Assert.False(_run.Game.WheelBeingHeld);
        _run.Frames(1);
        Assert.True(gameplay.wheelAngle < 60f);
    }
}
