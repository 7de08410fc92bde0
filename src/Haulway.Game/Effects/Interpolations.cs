namespace Haulway.Game.Effects;

/// <summary>Two easing helpers: an ease-out quartic value and a two-key ease-out curve.</summary>
public class Interpolations
{
    /// <summary>
    /// start + distance·(1 − t⁴) with t = elapsed/duration − 1: starts at <paramref name="start"/>, rises fast and
    /// settles at start + distance from <paramref name="duration"/> on.
    /// </summary>
    public static float EaseOutQuart(float start, float distance, float elapsedTime, float duration)
    {
        float t = elapsedTime > duration ? 0f : elapsedTime / duration - 1f;
        return start - (t * (t * (t * t)) - 1f) * distance;
    }

    /// <summary>A curve from (timeStart, valueStart) to (timeEnd, valueEnd) leaving its first key at twice the mean slope and arriving flat.</summary>
    public static KeyCurve EaseOutCurve(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float outSlope = (valueEnd - valueStart) / ((timeEnd - timeStart) * 0.5f);
        return new KeyCurve(
            new CurveKey(timeStart, valueStart, 0f, outSlope),
            new CurveKey(timeEnd, valueEnd, 0f, 0f));
    }
}
