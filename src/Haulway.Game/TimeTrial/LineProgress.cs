namespace Haulway.Game.TimeTrial;

/// <summary>
/// Distance along a level's driving line, measured on the ground plane. Follows the truck from segment to segment
/// so a hairpin's other leg, close by, is never mistaken for where the truck is.
/// </summary>
public sealed class LineProgress
{
    private const int LookBack = 4, LookAhead = 30;
    private readonly Vec3[] _points;
    private readonly float[] _along;
    private int _segment;

    /// <param name="points">The driving line.</param>
    /// <param name="endIndex">The point counted as 100 % (the finish).</param>
    public LineProgress(Vec3[] points, int endIndex)
    {
        _points = points;
        _along = new float[Math.Max(1, points.Length)];
        for (int i = 1; i < points.Length; i++) _along[i] = _along[i - 1] + Flat(points[i] - points[i - 1]).Length();
        Length = points.Length == 0 ? 0f : _along[Math.Clamp(endIndex, 0, points.Length - 1)];
    }

    /// <summary>Distance from the start to the finish along the line, metres.</summary>
    public float Length { get; }

    /// <summary>Where <paramref name="p"/> lies along the line, metres from the start, searching near the last answer.</summary>
    public float Locate(Vec3 p)
    {
        if (_points.Length < 2) return 0f;
        int from = Math.Max(0, _segment - LookBack), to = Math.Min(_points.Length - 2, _segment + LookAhead);
        float best = float.MaxValue, bestAlong = 0f;
        for (int i = from; i <= to; i++)
        {
            var a = Flat(_points[i]);
            var ab = Flat(_points[i + 1]) - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(Flat(p) - a, ab) / len2, 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(Flat(p), a + ab * t);
            if (d < best) { best = d; bestAlong = _along[i] + t * (_along[i + 1] - _along[i]); _segment = i; }
        }
        return bestAlong;
    }

    /// <summary>0 at the start, 1 at the finish.</summary>
    public float Fraction(Vec3 p) => Length > 0f ? Math.Clamp(Locate(p) / Length, 0f, 1f) : 0f;

    private static Vector2 Flat(Vec3 v) => new(v.X, v.Z);
}
