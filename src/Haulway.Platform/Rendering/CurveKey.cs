namespace Haulway.Platform.Rendering;

/// <summary>One key of a <see cref="KeyCurve"/>: time, value and the slopes into and out of the key.</summary>
public struct CurveKey
{
    public float time, value, inTangent, outTangent;
    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    { this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent; }
}
