/*
 * Evaluate scans linearly from the first key for the segment holding t, so keys must be in
 * ascending time order.
 */
namespace Haulway.Platform.Rendering;

/// <summary>A keyed float curve: cubic Hermite between keys with their out and in slopes, clamped outside the keys.</summary>
public sealed class KeyCurve
{
    public CurveKey[] keys;

    public KeyCurve(params CurveKey[] keys) { this.keys = keys; }

    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        int i = 0;
        while (i < k.Length - 2 && t > k[i + 1].time) i++;
        var a = k[i]; var b = k[i + 1];
        // Slopes are per unit of time but s runs 0 to 1, hence the dt factor on them below. Keys
        // (0, 0) and (2, 10) with zero slopes give 5 at t = 1.
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (t - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
