namespace Haulway.Game.Content.Scenery;

/// <summary>
/// The ground beyond the driven band: coarse faceted cells, a little below the hills they follow, out to past where
/// the fog swallows everything, so no camera ever looks past the ground's edge into the sky. Drawing only: the run
/// ends at the course's edge, long before a truck could reach it. Big tiles, so only a handful are drawn.
/// </summary>
public static class FarGround
{
    public const float Cell = 30f, TileSize = 240f;
    /// <summary>How far out from the road the far ground reaches, metres: the band, then the fog's depth and more.</summary>
    public const float Reach = TerrainMeshes.Band + 520f;

    public static List<MeshRef> Build(TrackLayout t, TerrainMeshes ground)
    {
        var style = PlaceStyle.Of(t.Definition.Place);
        // Below the hills by more than a coarse cell can bulge over them, so it never shows through the band.
        float sink = 2f + 0.3f * style.Relief + style.Terrace;
        var line = Sparse(t.Centre);
        var mn = t.Centre[0]; var mx = t.Centre[0];
        foreach (var p in t.Centre) { mn = Vec3.Min(mn, p); mx = Vec3.Max(mx, p); }
        mn -= new Vec3(Reach, 0, Reach); mx += new Vec3(Reach, 0, Reach);
        int nx = (int)MathF.Ceiling((mx.X - mn.X) / Cell), nz = (int)MathF.Ceiling((mx.Z - mn.Z) / Cell);
        var h = new float[(nx + 1) * (nz + 1)];
        var d = new float[h.Length];
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
            {
                float x = mn.X + i * Cell, z = mn.Z + k * Cell;
                int at = i * (nz + 1) + k;
                d[at] = Distance(line, x, z);
                h[at] = d[at] < Reach + Cell * 2f ? ground.Height(x, z, out _) - sink : 0f;
            }
        var tiles = new Dictionary<(int, int), MeshBuilder>();
        float baseY = t.Definition.Origin.Y;
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                int a = i * (nz + 1) + k, b = a + nz + 1;
                float near = MathF.Min(MathF.Min(d[a], d[a + 1]), MathF.Min(d[b], d[b + 1]));
                float far = MathF.Max(MathF.Max(d[a], d[a + 1]), MathF.Max(d[b], d[b + 1]));
                // Cells wholly inside the band are its own ground; those wholly past the reach are fog.
                if (far < TerrainMeshes.Band - 30f || near > Reach) continue;
                var p00 = new Vec3(mn.X + i * Cell, h[a], mn.Z + k * Cell);
                var p01 = new Vec3(p00.X, h[a + 1], p00.Z + Cell);
                var p10 = new Vec3(p00.X + Cell, h[b], p00.Z);
                var p11 = new Vec3(p00.X + Cell, h[b + 1], p00.Z + Cell);
                var key = ((int)MathF.Floor(p00.X / TileSize), (int)MathF.Floor(p00.Z / TileSize));
                if (!tiles.TryGetValue(key, out var mb)) tiles[key] = mb = new MeshBuilder();
                float shade = ((i * 7 + k * 13) % 5) * 0.03f;
                Tri(mb, p00, p01, p11, style, baseY, shade);
                Tri(mb, p00, p11, p10, style, baseY, shade);
            }
        var result = new List<MeshRef>();
        foreach (var (key, mb) in tiles.OrderBy(k => k.Key)) result.Add(mb.Build($"far-{key.Item1}-{key.Item2}"));
        return result;
    }

    private static void Tri(MeshBuilder b, Vec3 p, Vec3 q, Vec3 r, PlaceStyle style, float baseY, float shade)
    {
        var n = Vec3.Cross(q - p, r - p);
        n = n.LengthSquared() < 1e-12f ? Vec3.UnitY : Vec3.Normalize(n);
        if (n.Y < 0) n = -n;
        float y = (p.Y + q.Y + r.Y) / 3f - baseY;
        var col = Rgba.Lerp(style.GroundLow, style.GroundHigh, Mathx.Clamp01(y / (style.Relief * 1.3f + 1f)) + shade);
        if (n.Y < 0.72f) col = Rgba.Lerp(col, style.Rock, 0.6f);
        b.Triangle(p, q, r, n, col);
    }

    // Every tenth sample is near enough for distances of tens of metres.
    private static Vec2[] Sparse(Vec3[] pts)
    {
        var l = new List<Vec2>();
        for (int i = 0; i < pts.Length; i += 10) l.Add(new Vec2(pts[i].X, pts[i].Z));
        l.Add(new Vec2(pts[^1].X, pts[^1].Z));
        return l.ToArray();
    }

    private static float Distance(Vec2[] line, float x, float z)
    {
        float best = float.MaxValue;
        foreach (var p in line)
        {
            float dx = p.X - x, dz = p.Y - z, dd = dx * dx + dz * dz;
            if (dd < best) best = dd;
        }
        return MathF.Sqrt(best);
    }
}
