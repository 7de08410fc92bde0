/*
 * Computes the sine, exponential and circular easing curves that ChangeFloat picks by Ease. They
 * are pure functions with no shared state. Nothing here clamps t, so it is expected to lie between
 * 0 and d.
 */
namespace Haulway.Game.Keyframes;

public static partial class Equations
{
    public static float EaseInSine(float t, float b, float c, float d) => -c * MathF.Cos(t / d * HalfPi) + c + b;
    public static float EaseOutSine(float t, float b, float c, float d) => c * MathF.Sin(t / d * HalfPi) + b;
    public static float EaseInOutSine(float t, float b, float c, float d) => -c * 0.5f * (MathF.Cos(Pi * t / d) - 1f) + b;

    /// <summary>
    /// Each half runs at double time over half the change; at t = d/2 the In curve starts from b +
    /// c/2.
    /// </summary>
    public static float EaseOutInSine(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutSine(t * 2f, b, c * 0.5f, d) : EaseInSine(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    // The Expo forms are offset so that In ends at 0.999 of the change and Out starts from a 1.001 scale:
    // Penner's curves never quite reach 0 and 1, these meet them at the ends.
    public static float EaseInExpo(float t, float b, float c, float d) =>
        t == 0f ? b : c * MathF.Pow(2f, 10f * (t / d - 1f)) + b - c * 0.001f;

    /// <summary>
    /// The exact test on t returns b + c without rounding, and also covers t and d both being 0.
    /// </summary>
    public static float EaseOutExpo(float t, float b, float c, float d) =>
        t == d ? b + c : c * 1.001f * (1f - MathF.Pow(2f, -10f * t / d)) + b;

    public static float EaseInOutExpo(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        if (t == d) return b + c;
        // u runs from 0 to 2, with the halves changing over at 1.
        float u = t / (d * 0.5f);
        if (u < 1f) return c * 0.5f * MathF.Pow(2f, 10f * (u - 1f)) + b - c * 0.0005f;
        return c * 0.5f * 1.0005f * (2f - MathF.Pow(2f, -10f * (u - 1f))) + b;
    }

    public static float EaseOutInExpo(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutExpo(t * 2f, b, c * 0.5f, d) : EaseInExpo(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    /// <summary>
    /// Needs t no greater than d, since the root of a negative number is NaN. At t = 0.6 d the root
    /// is 0.8, giving b + 0.2 c.
    /// </summary>
    public static float EaseInCirc(float t, float b, float c, float d) { t /= d; return -c * (MathF.Sqrt(1f - t * t) - 1f) + b; }
    public static float EaseOutCirc(float t, float b, float c, float d) { t = t / d - 1f; return c * MathF.Sqrt(1f - t * t) + b; }

    public static float EaseInOutCirc(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return -c * 0.5f * (MathF.Sqrt(1f - t * t) - 1f) + b;
        // Shifts the second half to -1..0, so the root climbs from 0 to 1 and the value from b +
        // c/2 to b + c.
        t -= 2f;
        return c * 0.5f * (MathF.Sqrt(1f - t * t) + 1f) + b;
    }

    public static float EaseOutInCirc(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutCirc(t * 2f, b, c * 0.5f, d) : EaseInCirc(t * 2f - d, b + c * 0.5f, c * 0.5f, d);
}
