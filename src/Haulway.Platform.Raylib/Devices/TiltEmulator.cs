namespace Haulway.Platform.Raylib.Devices;

/// <summary>
/// A phone's accelerometer for handheld mode on the desktop. A gamepad stick tilts the device directly; the
/// arrow keys tilt it gradually and it levels out again when they are released. A device lying flat in
/// landscape reads (0, 0, −1); tilting it to the right makes x positive.
/// </summary>
public sealed class TiltEmulator
{
    /// <summary>Largest sideways reading the keys reach (in g).</summary>
    public float MaxTilt = 0.45f;
    /// <summary>How fast the keys tilt and level the device, in g per second.</summary>
    public float Rate = 0.9f;
    /// <summary>Stick readings below this are treated as centred.</summary>
    public float StickDeadZone = 0.15f;

    private float _keyTilt;

    public Vec3 Acceleration { get; private set; } = new(0, 0, -1);

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the new reading.</summary>
    public Vec3 Update(float dt, bool left, bool right, float stick)
    {
        float target = (right ? MaxTilt : 0f) - (left ? MaxTilt : 0f);
        float step = Rate * MathF.Max(dt, 0f);
        _keyTilt = MathF.Abs(target - _keyTilt) <= step ? target : _keyTilt + MathF.Sign(target - _keyTilt) * step;

        float x = _keyTilt;
        if (MathF.Abs(stick) > StickDeadZone) x = Math.Clamp(stick, -1f, 1f) * 0.5f;
        Acceleration = new Vec3(x, 0f, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)));
        return Acceleration;
    }
}
