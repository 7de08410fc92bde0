namespace Haulway.Game.Content;

/// <summary>Nearest sample of a centre line to a ground point, through a coarse grid of buckets.</summary>
public sealed class LineIndex
{
    private const float Cell = 16f;
    private readonly Vec3[] _pts;
    private readonly Dictionary<(int, int), List<int>> _buckets = new();

    public LineIndex(Vec3[] pts)
    {
        _pts = pts;
        for (int i = 0; i < pts.Length; i++)
        {
            var key = Key(pts[i].X, pts[i].Z);
            if (!_buckets.TryGetValue(key, out var list)) _buckets[key] = list = new List<int>();
            list.Add(i);
        }
    }

    private static (int, int) Key(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));

    /// <summary>Index of the nearest sample within <paramref name="maxDistance"/> in the ground plane, or −1.</summary>
    public int Nearest(float x, float z, float maxDistance, out float distance)
    {
        var (cx, cz) = Key(x, z);
        int rings = (int)MathF.Ceiling(maxDistance / Cell) + 1;
        int best = -1; float bd = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // Once a hit is closer than the ring's inner edge, farther rings cannot beat it.
            if (best >= 0 && MathF.Sqrt(bd) < (r - 1) * Cell) break;
            for (int i = -r; i <= r; i++)
                for (int k = -r; k <= r; k++)
                {
                    if (Math.Max(Math.Abs(i), Math.Abs(k)) != r) continue;
                    if (!_buckets.TryGetValue((cx + i, cz + k), out var list)) continue;
                    foreach (int s in list)
                    {
                        float dx = _pts[s].X - x, dz = _pts[s].Z - z, d = dx * dx + dz * dz;
                        if (d < bd) { bd = d; best = s; }
                    }
                }
        }
        distance = best >= 0 ? MathF.Sqrt(bd) : maxDistance;
        return best;
    }
}
