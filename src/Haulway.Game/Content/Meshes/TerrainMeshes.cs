namespace Haulway.Game.Content;

/// <summary>Faceted ground: flat along the road, rolling hills further out.</summary>
public static class TerrainMeshes
{
    public static MeshRef Hills(Vec3[] line, float corridor, float margin, float cell, int seed, Rgba low, Rgba high)
    {
        var mn = line[0]; var mx = line[0];
        foreach (var p in line) { mn = Vec3.Min(mn, p); mx = Vec3.Max(mx, p); }
        mn -= new Vec3(margin, 0, margin); mx += new Vec3(margin, 0, margin);
        int nx = (int)MathF.Ceiling((mx.X - mn.X) / cell), nz = (int)MathF.Ceiling((mx.Z - mn.Z) / cell);
        var heights = new float[nx + 1, nz + 1];
        var rnd = new Random(seed);
        float ph1 = (float)rnd.NextDouble() * 6.28f, ph2 = (float)rnd.NextDouble() * 6.28f;
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
            {
                var p = new Vec3(mn.X + i * cell, 0, mn.Z + k * cell);
                float d = Spline.DistanceXZ(line, p, out float roadY);
                float t = Smooth((d - corridor) / 45f);
                float hill = 3f + 5f * (0.5f + 0.5f * MathF.Sin(p.X * 0.021f + ph1) * MathF.Cos(p.Z * 0.017f + ph2))
                             + 2f * MathF.Sin(p.X * 0.063f + p.Z * 0.049f + ph2);
                heights[i, k] = Mathx.LerpUnclamped(roadY - 0.25f, hill, t);
            }
        var b = new MeshBuilder();
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                Vec3 P(int a, int c) => new(mn.X + a * cell, heights[a, c], mn.Z + c * cell);
                var p00 = P(i, k); var p10 = P(i + 1, k); var p11 = P(i + 1, k + 1); var p01 = P(i, k + 1);
                Rgba C(Vec3 a, Vec3 bb, Vec3 c)
                {
                    float y = (a.Y + bb.Y + c.Y) / 3f;
                    float jitter = ((i * 7 + k * 13) % 5) * 0.015f;
                    return Rgba.Lerp(low, high, Mathx.Clamp01(y / 9f) + jitter);
                }
                b.Triangle(p00, p01, p11, Up(p00, p01, p11), C(p00, p01, p11));
                b.Triangle(p00, p11, p10, Up(p00, p11, p10), C(p00, p11, p10));
            }
        return b.Build("terrain");
    }

    private static Vec3 Up(Vec3 a, Vec3 b, Vec3 c)
    {
        var n = Vec3.Normalize(Vec3.Cross(b - a, c - a));
        return n.Y < 0 ? -n : n;
    }

    private static float Smooth(float x) { x = Mathx.Clamp01(x); return x * x * (3f - 2f * x); }
}
