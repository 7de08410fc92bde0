namespace Haulway.Game.Keyframes;

/// <summary>
/// Easing curves: t elapsed time, b start value, c change (end − start), d duration, all single precision.
/// Every OutIn form runs the family's Out curve over the first half and its In curve over the second.
/// </summary>
public static partial class Equations
{
    private const float Pi = MathF.PI;
    private const float HalfPi = Pi * 0.5f;
    private const float TwoPi = 6.2831855f;

    /// <summary>The curve named by <paramref name="ease"/>; 0 for a value outside the enumeration.</summary>
    public static float ChangeFloat(float t, float b, float c, float d, Ease ease) => ease switch {
        Ease.Linear => EaseNone(t, b, c, d),
        Ease.EaseInQuad => EaseInQuad(t, b, c, d),
        Ease.EaseOutQuad => EaseOutQuad(t, b, c, d),
        Ease.EaseInOutQuad => EaseInOutQuad(t, b, c, d),
        Ease.EaseOutInQuad => EaseOutInQuad(t, b, c, d),
        Ease.EaseInCubic => EaseInCubic(t, b, c, d),
        Ease.EaseOutCubic => EaseOutCubic(t, b, c, d),
        Ease.EaseInOutCubic => EaseInOutCubic(t, b, c, d),
        Ease.EaseOutInCubic => EaseOutInCubic(t, b, c, d),
        Ease.EaseInQuart => EaseInQuart(t, b, c, d),
        Ease.EaseOutQuart => EaseOutQuart(t, b, c, d),
        Ease.EaseInOutQuart => EaseInOutQuart(t, b, c, d),
        Ease.EaseOutInQuart => EaseOutInQuart(t, b, c, d),
        Ease.EaseInQuint => EaseInQuint(t, b, c, d),
        Ease.EaseOutQuint => EaseOutQuint(t, b, c, d),
        Ease.EaseInOutQuint => EaseInOutQuint(t, b, c, d),
        Ease.EaseOutInQuint => EaseOutInQuint(t, b, c, d),
        Ease.EaseInSine => EaseInSine(t, b, c, d),
        Ease.EaseOutSine => EaseOutSine(t, b, c, d),
        Ease.EaseInOutSine => EaseInOutSine(t, b, c, d),
        Ease.EaseOutInSine => EaseOutInSine(t, b, c, d),
        Ease.EaseInExpo => EaseInExpo(t, b, c, d),
        Ease.EaseOutExpo => EaseOutExpo(t, b, c, d),
        Ease.EaseInOutExpo => EaseInOutExpo(t, b, c, d),
        Ease.EaseOutInExpo => EaseOutInExpo(t, b, c, d),
        Ease.EaseInCirc => EaseInCirc(t, b, c, d),
        Ease.EaseOutCirc => EaseOutCirc(t, b, c, d),
        Ease.EaseInOutCirc => EaseInOutCirc(t, b, c, d),
        Ease.EaseOutInCirc => EaseOutInCirc(t, b, c, d),
        Ease.EaseInElastic => EaseInElastic(t, b, c, d),
        Ease.EaseOutElastic => EaseOutElastic(t, b, c, d),
        Ease.EaseInOutElastic => EaseInOutElastic(t, b, c, d),
        Ease.EaseOutInElastic => EaseOutInElastic(t, b, c, d),
        Ease.EaseInBack => EaseInBack(t, b, c, d),
        Ease.EaseOutBack => EaseOutBack(t, b, c, d),
        Ease.EaseInOutBack => EaseInOutBack(t, b, c, d),
        Ease.EaseOutInBack => EaseOutInBack(t, b, c, d),
        Ease.EaseInBounce => EaseInBounce(t, b, c, d),
        Ease.EaseOutBounce => EaseOutBounce(t, b, c, d),
        Ease.EaseInOutBounce => EaseInOutBounce(t, b, c, d),
        Ease.EaseOutInBounce => EaseOutInBounce(t, b, c, d),
        _ => 0f,
    };

    /// <summary><see cref="ChangeFloat"/> per component with the same t, d and curve; zero for an unknown curve.</summary>
    public static Vec3 ChangeVector(float t, Vec3 b, Vec3 c, float d, Ease ease)
    {
        if ((uint)ease > (uint)Ease.EaseOutInBounce) return Vec3.Zero;
        return new Vec3(
            ChangeFloat(t, b.X, c.X, d, ease),
            ChangeFloat(t, b.Y, c.Y, d, ease),
            ChangeFloat(t, b.Z, c.Z, d, ease));
    }

    /// <summary>Linear.</summary>
    public static float EaseNone(float t, float b, float c, float d) => c * t / d + b;
}
