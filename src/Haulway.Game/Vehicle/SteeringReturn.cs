namespace Haulway.Game.Vehicle;

/// <summary>
/// Desktop steering from the keys (and anything else feeding the "Horizontal" axis): it rises toward the keys'
/// target at the axis's own rate and, let go, comes back toward straight faster the faster the truck goes, so a
/// tap at speed is a quick lane change that ends with the wheels straight.
/// </summary>
public static class SteeringReturn
{
    /// <summary>The return is this many times quicker for every 10 m/s of speed.</summary>
    public const float PerTenMetres = 0.5f;

    /// <summary>The next steering input, from <paramref name="current"/> toward <paramref name="target"/>.</summary>
    public static float Follow(float current, float target, float speed, float dt, float rise, float fall)
    {
        // Reversing snaps through straight, as the axis does.
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        bool returning = MathF.Abs(target) < MathF.Abs(current);
        float rate = returning ? fall * (1f + PerTenMetres * MathF.Abs(speed) / 10f) : rise;
        float step = rate * dt;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
