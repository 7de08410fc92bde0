namespace Haulway.Game.Content.Meshes;

/// <summary>
/// Nearest sample of a centre line to a ground point, through a coarse grid of buckets kept in flat arrays
/// (bucket starts and sample indices sorted by bucket), so a query touches no dictionary.
/// </summary>
public sealed class LineIndex
{
    private const float Cell = 16f;
    private readonly Vec3[] _pts;
    private readonly int _x0, _z0, _nx, _nz;
    private readonly int[] _start;
    private readonly int[] _items;

    public LineIndex(Vec3[] pts)
    {
        _pts = pts;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        foreach (var p in pts)
        {
            int x = Key(p.X), z = Key(p.Z);
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minZ = Math.Min(minZ, z); maxZ = Math.Max(maxZ, z);
        }
        if (pts.Length == 0) { minX = minZ = 0; maxX = maxZ = -1; }
        _x0 = minX; _z0 = minZ; _nx = maxX - minX + 1; _nz = maxZ - minZ + 1;
        _start = new int[_nx * _nz + 1];
        foreach (var p in pts) _start[Bucket(p) + 1]++;
        for (int b = 0; b < _nx * _nz; b++) _start[b + 1] += _start[b];
        _items = new int[pts.Length];
        var fill = (int[])_start.Clone();
        for (int i = 0; i < pts.Length; i++) _items[fill[Bucket(pts[i])]++] = i;
    }

    private static int Key(float v) => (int)MathF.Floor(v / Cell);
    private int Bucket(Vec3 p) => (Key(p.X) - _x0) * _nz + (Key(p.Z) - _z0);

    /// <summary>Index of the nearest sample within <paramref name="maxDistance"/> in the ground plane, or −1.</summary>
    public int Nearest(float x, float z, float maxDistance, out float distance)
    {
        int cx = Key(x) - _x0, cz = Key(z) - _z0;
        int rings = (int)MathF.Ceiling(maxDistance / Cell) + 1;
        int best = -1; float bd = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // Once a hit is closer than the ring's inner edge, farther rings cannot beat it.
            if (best >= 0 && MathF.Sqrt(bd) < (r - 1) * Cell) break;
            for (int i = -r; i <= r; i++)
            {
                int bx = cx + i;
                if ((uint)bx >= (uint)_nx) continue;
                // Whole rows at the ring's top and bottom, only the two ends of the rows between.
                int step = Math.Abs(i) == r ? 1 : 2 * r;
                for (int k = -r; k <= r; k += Math.Max(1, step))
                {
                    int bz = cz + k;
                    if ((uint)bz >= (uint)_nz) continue;
                    int b = bx * _nz + bz;
                    for (int n = _start[b]; n < _start[b + 1]; n++)
                    {
                        int s = _items[n];
                        float dx = _pts[s].X - x, dz = _pts[s].Z - z, d = dx * dx + dz * dz;
                        if (d < bd) { bd = d; best = s; }
                    }
                }
            }
        }
        distance = best >= 0 ? MathF.Sqrt(bd) : maxDistance;
        return best;
    }

    /// <summary>Adds to <paramref name="output"/> every sample within <paramref name="radius"/> of (x, z) in the ground plane.</summary>
    public void Within(float x, float z, float radius, List<int> output)
    {
        int ax = Math.Max(0, Key(x - radius) - _x0), bx = Math.Min(_nx - 1, Key(x + radius) - _x0);
        int az = Math.Max(0, Key(z - radius) - _z0), bz = Math.Min(_nz - 1, Key(z + radius) - _z0);
        float r2 = radius * radius;
        for (int i = ax; i <= bx; i++)
            for (int k = az; k <= bz; k++)
            {
                int b = i * _nz + k;
                for (int n = _start[b]; n < _start[b + 1]; n++)
                {
                    int s = _items[n];
                    float dx = _pts[s].X - x, dz = _pts[s].Z - z;
                    if (dx * dx + dz * dz <= r2) output.Add(s);
                }
            }
    }
}
