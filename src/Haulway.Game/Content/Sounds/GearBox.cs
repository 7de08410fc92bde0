namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The engine speed the sound follows: from the motor's tread speed through the gear it is in, as a share 0 (idle)
/// .. 1 (rev limit). It shifts up near the limit and down well under the gear below's top, so the engine rises
/// through each gear and drops at each shift; a shift cuts the load for a moment. At a standstill with the throttle
/// open the clutch slips and the engine revs a little over idle. No allocation; one per engine.
/// </summary>
public sealed class GearBox
{
    public const float UpShare = 0.92f, DownShare = 0.55f, LaunchShare = 0.35f, ShiftSeconds = 0.22f;
    // The engine speeds up faster than it falls: a shift's drop is heard as a drop, not a slide.
    private const float RiseSeconds = 0.07f, FallSeconds = 0.09f;

    private readonly float[] _tops;

    /// <param name="gearTops">Top speed of each gear, m/s, rising.</param>
    public GearBox(float[] gearTops)
    {
        if (gearTops.Length == 0) throw new ArgumentException("an engine needs at least one gear", nameof(gearTops));
        _tops = gearTops;
    }

    /// <summary>1 .. gear count; reverse is driven in the first gear.</summary>
    public int gear { get; private set; } = 1;
    public int gears => _tops.Length;
    /// <summary>Engine speed, 0 idle .. 1 rev limit.</summary>
    public float rpm { get; private set; }
    /// <summary>How hard the engine works now, 0..1: the throttle, cut while a shift is under way.</summary>
    public float load { get; private set; }
    /// <summary>Seconds left of the shift under way (0 when none).</summary>
    public float shifting { get; private set; }

    /// <summary>Back to idle in first gear.</summary>
    public void Reset() { gear = 1; rpm = 0f; load = 0f; shifting = 0f; }

    /// <summary>One step: <paramref name="motorSpeed"/> in m/s of tread (signed), throttle 0..1, <paramref name="dt"/> seconds.</summary>
    public void Step(float motorSpeed, float throttle, float dt)
    {
        if (dt <= 0f) return;
        float v = MathF.Abs(float.IsFinite(motorSpeed) ? motorSpeed : 0f);
        throttle = float.IsFinite(throttle) ? Math.Clamp(throttle, 0f, 1f) : 0f;
        bool reverse = motorSpeed < -0.5f;
        if (reverse) gear = 1;
        else
        {
            if (gear < _tops.Length && v / _tops[gear - 1] > UpShare) { gear++; shifting = ShiftSeconds; }
            else if (gear > 1 && v < _tops[gear - 2] * DownShare) { gear--; shifting = ShiftSeconds * 0.5f; }
        }
        shifting = MathF.Max(0f, shifting - dt);
        float want = v / _tops[gear - 1];
        // Pulling away the clutch slips: the engine holds a little over idle until the wheels catch up.
        if (gear == 1) want = MathF.Max(want, LaunchShare * throttle);
        want = Math.Clamp(want, 0f, 1f);
        float tau = want > rpm ? RiseSeconds : FallSeconds;
        rpm += (want - rpm) * (1f - MathF.Exp(-dt / tau));
        load = shifting > 0f ? throttle * 0.25f : throttle;
    }
}
