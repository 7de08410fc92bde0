/*
 * Computes the polynomial easing curves, from second to fifth power. In forms raise the time
 * fraction to the power, and Out forms mirror that from the end. InOut forms join two half-height
 * pieces, while OutIn forms call the family's Out and In curves. d must not be 0, because t is
 * divided by it, and a t beyond d is extrapolated rather than held at the end.
 */
namespace Haulway.Game.Keyframes;

public static partial class Equations
{
    public static float EaseInQuad(float t, float b, float c, float d) { t /= d; return c * t * t + b; }
    public static float EaseOutQuad(float t, float b, float c, float d) { t /= d; return -c * t * (t - 2f) + b; }

    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        // Rescales time to 0..2 so that each half spans one unit.
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t + b;
        // At t = 0.75 d this leaves 0.5, and the line below gives b + 0.875 c.
        t -= 1f;
        return -c * 0.5f * (t * (t - 2f) - 1f) + b;
    }

    /// <summary>
    /// At t = 0.25 d the Out curve is asked for its midpoint over c/2, giving b + 0.375 c.
    /// </summary>
    public static float EaseOutInQuad(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutQuad(t * 2f, b, c * 0.5f, d) : EaseInQuad(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    public static float EaseInCubic(float t, float b, float c, float d) { t /= d; return c * t * t * t + b; }
    public static float EaseOutCubic(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t + 1f) + b; }

    public static float EaseInOutCubic(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t * t + b;
        // Measures time back from the end, -1..0; the cube keeps the sign, so adding 2 and halving
        // runs from c/2 to c.
        t -= 2f;
        return c * 0.5f * (t * t * t + 2f) + b;
    }

    public static float EaseOutInCubic(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutCubic(t * 2f, b, c * 0.5f, d) : EaseInCubic(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    public static float EaseInQuart(float t, float b, float c, float d) { t /= d; return c * t * t * t * t + b; }
    /// <summary>
    /// The fourth power drops the sign of the shifted time, hence the negated c, where the cubic
    /// and quintic forms use plus.
    /// </summary>
    public static float EaseOutQuart(float t, float b, float c, float d) { t = t / d - 1f; return -c * (t * t * t * t - 1f) + b; }

    public static float EaseInOutQuart(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t * t * t + b;
        t -= 2f;
        return -c * 0.5f * (t * t * t * t - 2f) + b;
    }

    public static float EaseOutInQuart(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutQuart(t * 2f, b, c * 0.5f, d) : EaseInQuart(t * 2f - d, b + c * 0.5f, c * 0.5f, d);

    public static float EaseInQuint(float t, float b, float c, float d) { t /= d; return c * t * t * t * t * t + b; }
    public static float EaseOutQuint(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t * t * t + 1f) + b; }

    public static float EaseInOutQuint(float t, float b, float c, float d)
    {
        t /= d * 0.5f;
        if (t < 1f) return c * 0.5f * t * t * t * t * t + b;
        t -= 2f;
        return c * 0.5f * (t * t * t * t * t + 2f) + b;
    }

    public static float EaseOutInQuint(float t, float b, float c, float d) =>
        t < d * 0.5f ? EaseOutQuint(t * 2f, b, c * 0.5f, d) : EaseInQuint(t * 2f - d, b + c * 0.5f, c * 0.5f, d);
}
