namespace Haulway.Game.Tests.Vehicle;

/// <summary>The controller's input rules, stepped by hand on a level's truck (no engine frames in between).</summary>
public class CarControlTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly LevelRun _run;
    private readonly Car _car;
    private readonly gameplay _game;

    public CarControlTests()
    {
        _run = new LevelRun();
        _run.Frames(1);
        _car = _run.Car;
        _game = _run.Game;
        _car.steeringInput = 0; _car.motorInput = 0; _car.motorSpeed = 0;
    }

    public void Dispose() => _run.Dispose();

    private void Steps(int n) { for (int i = 0; i < n; i++) _car.Step(Dt); }

    [Fact]
    public void Button_steering_ramps_to_full_lock_and_back_toward_centre()
    {
        Application.platform = PlatformKind.Phone;
        PrefsStore.SetInt("GameControl", 1);
        float k = 4f * Dt;

        _game.isTurnLeft = true;
        Steps(12);
        Assert.Equal(-0.96f, _car.steeringInput, 4);
        Steps(20);
        Assert.InRange(_car.steeringInput, -1f - k - 1e-5f, -1f); // stops within one step past −1

        _game.isTurnLeft = false;
        Steps(40);
        Assert.InRange(_car.steeringInput, -k, 0f);

        _car.steeringInput = 0.5f;
        _game.isTurnLeft = _game.isTurnRight = true;
        Steps(10);
        Assert.Equal(0.5f, _car.steeringInput, 5);

        _game.isTurnLeft = _game.isTurnRight = false;
        Steps(20);
        Assert.InRange(_car.steeringInput, -k, 0f); // a positive input steps down past 0 and stays
    }

    [Theory]
    [InlineData(0.3f, DeviceOrientation.LandscapeLeft, 0.3f * 2.5f)]
    [InlineData(-0.5f, DeviceOrientation.LandscapeRight, -1.25f)]
    [InlineData(0.6f, DeviceOrientation.LandscapeLeft, 0.2f)] // beyond ±0.5: keeps the last input
    [InlineData(0.3f, DeviceOrientation.Portrait, 0.2f)]      // portrait: keeps the last input
    public void Tilt_steers_only_in_landscape_and_inside_the_dead_band(float ax, DeviceOrientation o, float expected)
    {
        Application.platform = PlatformKind.Phone;
        PrefsStore.SetInt("GameControl", 2);
        var screen = Screen.orientation;
        Screen.orientation = o == DeviceOrientation.Portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        Input.State.SetDeviceOrientation(o);
        // Unit length already, so a.x is the normalised value.
        Input.State.SetAcceleration(new Vec3(ax, 0f, -MathF.Sqrt(1f - ax * ax)));
        _car.steeringInput = 0.2f;
        try { Steps(1); }
        finally { Screen.orientation = screen; Input.State.SetDeviceOrientation(DeviceOrientation.LandscapeLeft); Input.State.SetAcceleration(new Vec3(0, 0, -1)); }
        Assert.Equal(expected, _car.steeringInput, 4);
    }

    [Theory]
    [InlineData(PlatformKind.Phone, 4, 0.5f)]
    [InlineData(PlatformKind.Desktop, 5, 0.5f)]
    [InlineData(PlatformKind.Desktop, 0, -0.7f)] // desktop reads the axis for every other scheme
    [InlineData(PlatformKind.Desktop, 3, -0.7f)]
    public void Wheel_schemes_read_the_wheel_angle_and_the_desktop_reads_the_axis_otherwise(PlatformKind p, int scheme, float expected)
    {
        Application.platform = p;
        PrefsStore.SetInt("GameControl", scheme);
        gameplay.wheelAngle = -50f; // clockwise: steers right
        Input.State.SetHorizontalOverride(-0.7f);
        Steps(1);
        Assert.Equal(expected, _car.steeringInput, 5);
    }

    [Fact]
    public void Pedals_follow_their_rules_and_a_pause_freezes_everything()
    {
        // Without a driven axle the motor stays off, so only the pedal rules move the numbers.
        _car.frontWheelDrive = _car.rearWheelDrive = false;

        _game.isAccelerate = true;
        _car.motorSpeed = -3f;
        Steps(1);
        Assert.Equal(Dt, _car.motorInput, 5);
        Assert.Equal(-1f, _car.motorSpeed, 5); // reverse is cancelled by 2 a step
        Steps(1);
        Assert.Equal(1f, _car.motorSpeed, 5);

        _game.isAccelerate = false; _game.isBrake = true;
        _car.motorInput = 0f; _car.motorSpeed = 5f;
        Steps(1);
        Assert.Equal(-3f * Dt, _car.motorInput, 5);
        _car.motorInput = 0f; _car.motorSpeed = -5f;
        Steps(1);
        Assert.Equal(-Dt / 10f, _car.motorInput, 6);
        // A truck standing still with its motor exactly at rest reverses too.
        _car.motorInput = 0f; _car.motorSpeed = 0f;
        Steps(1);
        Assert.Equal(-3f * Dt, _car.motorInput, 5);
        Assert.Equal(0f, _car.steeringAngle); // never computed without a driven axle
        // Rolling forwards, the brake pedal brakes with the wheels and lets the motor go.
        _run.Body.velocity = _car.node.forward * 5f;
        _car.motorInput = 0.5f; _car.motorSpeed = 5f;
        Steps(1);
        Assert.Equal(0f, _car.motorInput);
        _run.Body.velocity = Vec3.Zero;
        _car.motorInput = 0f;

        gameplay.isPaused = true;
        _car.motorSpeed = 5f;
        Steps(5);
        Assert.Equal(0f, _car.motorInput);
        gameplay.isPaused = false;
        gameplay.isGameStopped = true;
        Steps(5);
        Assert.Equal(0f, _car.motorInput);
    }

    [Fact]
    public void Motor_torque_never_drops_below_one_and_the_front_wheels_turn_with_the_steering()
    {
        Application.platform = PlatformKind.Desktop;
        PrefsStore.SetInt("GameControl", 0);
        Input.State.SetHorizontalOverride(1f);
        Steps(2);
        Assert.Equal(1f, _car.motorTorque); // no throttle: the floor
        Assert.Equal(_car.maxSteeringAngle, _car.steeringAngle, 3);
        // s = 1 · 50/90; yaw = atan2(s, 1 − s).
        float s = 50f / 90f;
        float yaw = MathF.Atan2(s, 1f - s) * Mathx.Rad2Deg;
        Assert.Equal(yaw, _car.wheelFL!.localEulerAngles.Y, 2);
        Assert.Equal(0f, _car.wheelBL!.localEulerAngles.Y, 3);

        _game.isAccelerate = true;
        _car.motorInput = 1f;
        Steps(1);
        // Full throttle (1 + the step's rise) at standstill: maxTorque / 30 times the input.
        Assert.Equal(45f / 30f * (1f + Dt), _car.motorTorque, 4);
    }
}
