/*
 * Computes the elastic, back and bounce curves, which can leave the range between b and b + c on
 * the way. Elastic forms are a sine under an exponential envelope, back forms are cubics with an
 * overshoot term, and bounce forms are built from the parabolas in EaseOutBounce. Code using them
 * must accept values outside the start and end.
 */
namespace Haulway.Game.Keyframes;

public static partial class Equations
{
    /// <summary>
    /// Makes EaseInBack dip about 10% of c below the start, near t = 0.42 d, and EaseOutBack
    /// overshoot by as much.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    // Elastic: amplitude c, period 0.3 d (0.45 d for InOut), phase a quarter period.
    public static float EaseInElastic(float t, float b, float c, float d)
    {
        // The envelope is still 2^-10 here, so the formula would miss b by about 0.0005 c. Testing
        // before the division also covers d = 0.
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b + c;
        float p = d * 0.3f;
        float s = p / 4f;
        // Time now runs -1..0; multiplying by d below returns it to the units of p and s.
        t -= 1f;
        return -(c * MathF.Pow(2f, 10f * t) * MathF.Sin((t * d - s) * TwoPi / p)) + b;
    }

    public static float EaseOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b + c;
        float p = d * 0.3f;
        float s = p / 4f;
        // The first overshoot is large: at t = 0.15 d the sine is 1 and the value about b + 1.35
        // c.
        return c * MathF.Pow(2f, -10f * t) * MathF.Sin((t * d - s) * TwoPi / p) + c + b;
    }

    public static float EaseInOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d * 0.5f;
        // Time is counted in half durations, so the end is 2, not 1.
        if (t == 2f) return b + c;
        float p = d * 0.45f;
        float s = p / 4f;
        t -= 1f;
        if (t < 0f) return -0.5f * (c * MathF.Pow(2f, 10f * t) * MathF.Sin((t * d - s) * TwoPi / p)) + b;
        return c * MathF.Pow(2f, -10f * t) * MathF.Sin((t * d - s) * TwoPi / p) * 0.5f + c + b;
    }

    public static float EaseOutInElastic(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutElastic(t * 2f, b, c * 0.5f, d) : EaseInElastic(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    public static float EaseInBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        t /= d;
        return c * t * t * ((s + 1f) * t - s) + b;
    }

    public static float EaseOutBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        t = t / d - 1f;
        return c * (t * t * ((s + 1f) * t + s) + 1f) + b;
    }

    public static float EaseInOutBack(float t, float b, float c, float d)
    {
        // Each half covers only c/2, so the larger factor keeps the dip and overshoot near 10% of
        // the whole c.
        const float s = BackOvershoot * 1.525f;
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * (t * t * ((s + 1f) * t - s)) + b;
        t -= 2f;
        return c * 0.5f * (t * t * ((s + 1f) * t + s) + 2f) + b;
    }

    public static float EaseOutInBack(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutBack(t * 2f, b, c * 0.5f, d) : EaseInBack(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    // The second segment peaks at 0.815 rather than 0.75: the first bounce rises a little above the end value.
    public static float EaseOutBounce(float t, float b, float c, float d)
    {
        // 7.5625 is 2.75 squared, so the first parabola reaches exactly c at u = 1/2.75.
        const float k = 7.5625f;
        float u = t / d;
        if (u < 1f / 2.75f) return c * (k * u * u) + b;
        if (u < 2f / 2.75f) { u -= 1.5f / 2.75f; return c * (k * u * u + 0.815f) + b; }
        if (u < 2.5f / 2.75f) { u -= 2.25f / 2.75f; return c * (k * u * u + 0.9375f) + b; }
        u -= 2.625f / 2.75f;
        return c * (k * u * u + 0.984375f) + b;
    }

    /// <summary>
    /// Plays the Out bounce backwards in time and value; b is passed as 0 and added once at the
    /// end.
    /// </summary>
    public static float EaseInBounce(float t, float b, float c, float d) => c - EaseOutBounce(d - t, 0f, c, d) + b;

    public static float EaseInOutBounce(float t, float b, float c, float d) =>
        t < d * 0.5f
            ? EaseInBounce(t * 2f, 0f, c, d) * 0.5f + b
            : EaseOutBounce(t * 2f - d, 0f, c, d) * 0.5f + c * 0.5f + b;

    public static float EaseOutInBounce(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutBounce(t * 2f, b, c * 0.5f, d) : EaseInBounce(t * 2f - d, b + c * 0.5f, c * 0.5f, d);
}
