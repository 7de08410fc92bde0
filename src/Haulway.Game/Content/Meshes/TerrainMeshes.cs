namespace Haulway.Game.Content;

/// <summary>
/// Faceted ground in a band around the road: level with the road near it, falling into gaps under bridges and
/// off ledges, rising into walls, and rolling into the place's hills further out.
/// </summary>
public sealed class TerrainMeshes
{
    public const float Band = 150f, CollisionBand = 30f, Cell = 6f;
    private readonly TrackLayout _t;
    private readonly LineIndex _index;
    private readonly PlaceStyle _style;
    private readonly float _ph1, _ph2;

    public TerrainMeshes(TrackLayout t, LineIndex index)
    {
        _t = t; _index = index;
        _style = PlaceStyle.Of(t.Definition.Place);
        var rnd = new Random(t.Definition.Seed);
        _ph1 = (float)rnd.NextDouble() * 6.28f; _ph2 = (float)rnd.NextDouble() * 6.28f;
    }

    /// <summary>Ground height at (x, z); <paramref name="roadDistance"/> is the distance to the centre line.</summary>
    public float Height(float x, float z, out float roadDistance)
    {
        int i = _index.Nearest(x, z, Band + 40f, out roadDistance);
        float hill = Hill(x, z);
        if (i < 0) return hill;
        var c = _t.Centre[i];
        float side = Vec3.Dot(new Vec3(x - c.X, 0, z - c.Z), _t.Right(i));
        float edge = _t.Width[i] * 0.5f + 1.6f;
        float d = MathF.Abs(side) - edge;
        float baseY = c.Y - 0.35f;
        float drop = side > 0 ? _t.DropRight[i] : _t.DropLeft[i];
        float near = baseY;
        // Anything higher than the road keeps a cell's diagonal from its edge, so no ground triangle can rise
        // over the road between two vertices.
        const float clear = Cell * 1.45f;
        if (!float.IsNaN(_t.Floor[i])) near = _t.Floor[i];
        else if (drop > 0f) near = baseY - drop * Smooth(d / 4f);
        else if (drop < 0f) near = baseY - drop * Smooth((d - clear) / 3f) + MathF.Max(0f, d - clear) * 0.35f;
        float t = Smooth((d - clear) / 50f);
        return Mathx.LerpUnclamped(near, MathF.Max(hill, near - 30f), t);
    }

    private float Hill(float x, float z)
    {
        float r = _style.Relief;
        float h = r * (0.35f + 0.65f * (0.5f + 0.5f * MathF.Sin(x * 0.019f + _ph1) * MathF.Cos(z * 0.015f + _ph2)))
                  + r * 0.25f * MathF.Sin(x * 0.061f + z * 0.047f + _ph2);
        if (_style.Terrace > 0f) h = MathF.Round(h / _style.Terrace) * _style.Terrace + (h % _style.Terrace) * 0.15f;
        return h + _t.Definition.Origin.Y;
    }

    /// <summary>The visible ground and the collider for the part of it near the road.</summary>
    public (IEnumerable<MeshRef> visual, MeshRef collider) Build()
    {
        var line = _t.Centre;
        var mn = line[0]; var mx = line[0];
        foreach (var p in line) { mn = Vec3.Min(mn, p); mx = Vec3.Max(mx, p); }
        mn -= new Vec3(Band, 0, Band); mx += new Vec3(Band, 0, Band);
        int nx = (int)MathF.Ceiling((mx.X - mn.X) / Cell), nz = (int)MathF.Ceiling((mx.Z - mn.Z) / Cell);
        var h = new float[nx + 1, nz + 1];
        var dist = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
            {
                h[i, k] = Height(mn.X + i * Cell, mn.Z + k * Cell, out float d);
                dist[i, k] = d;
            }
        var vis = new TiledMeshBuilder();
        var col = new MeshBuilder();
        var low = _style.GroundLow; var high = _style.GroundHigh;
        float baseY = _t.Definition.Origin.Y;
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                float dmin = MathF.Min(MathF.Min(dist[i, k], dist[i + 1, k]), MathF.Min(dist[i, k + 1], dist[i + 1, k + 1]));
                if (dmin > Band) continue;
                Vec3 P(int a, int c) => new(mn.X + a * Cell, h[a, c], mn.Z + c * Cell);
                var p00 = P(i, k); var p10 = P(i + 1, k); var p11 = P(i + 1, k + 1); var p01 = P(i, k + 1);
                float jitter = ((i * 7 + k * 13) % 5) * 0.02f;
                var tile = vis.At(p00.X, p00.Z);
                Tri(tile, p00, p01, p11, low, high, baseY, jitter);
                Tri(tile, p00, p11, p10, low, high, baseY, jitter);
                if (dmin < CollisionBand)
                {
                    col.Triangle(p00, p01, p11, Up(p00, p01, p11), low);
                    col.Triangle(p00, p11, p10, Up(p00, p11, p10), low);
                }
            }
        return (vis.Build("terrain").ToList(), col.Build("terrain-collider"));
    }

    private void Tri(MeshBuilder b, Vec3 a, Vec3 bb, Vec3 c, Rgba low, Rgba high, float baseY, float jitter)
    {
        var n = Up(a, bb, c);
        float y = (a.Y + bb.Y + c.Y) / 3f - baseY;
        Rgba col;
        // Steep faces show bare rock; heights blend the place's two ground colours.
        if (n.Y < 0.72f) col = Rgba.Lerp(_style.Rock, _style.Verge, jitter * 4f);
        else col = Rgba.Lerp(low, high, Mathx.Clamp01(y / (_style.Relief * 1.3f + 1f)) + jitter);
        // Stepped ground: every other step a shade darker and its risers toward rock, so the terraces read
        // even where a wide cell smooths a step into a gentle slope.
        if (_style.Terrace > 0f)
        {
            if (((int)MathF.Floor(y / _style.Terrace + 0.5f) & 1) == 1) col = Rgba.Lerp(col, _style.Verge, 0.3f);
            // Broken gravel: each facet its own shade, so level ground near the road is not one flat sheet.
            float cx = (a.X + bb.X + c.X) / 3f, cz = (a.Z + bb.Z + c.Z) / 3f;
            float hash = MathF.Abs(MathF.Sin(cx * 12.9898f + cz * 78.233f) * 43758.547f) % 1f;
            col = Rgba.Lerp(col, _style.Verge, hash * 0.28f);
            if (n.Y < 0.95f) col = Rgba.Lerp(col, _style.Rock, 0.5f * Mathx.Clamp01((0.95f - n.Y) / 0.23f));
        }
        b.Triangle(a, bb, c, n, col);
    }

    private static Vec3 Up(Vec3 a, Vec3 b, Vec3 c)
    {
        var n = Vec3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return Vec3.UnitY;
        n = Vec3.Normalize(n);
        return n.Y < 0 ? -n : n;
    }

    private static float Smooth(float x) { x = Mathx.Clamp01(x); return x * x * (3f - 2f * x); }
}
