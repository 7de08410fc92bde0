namespace Haulway.Game.Content.Meshes;

/// <summary>
/// Faceted ground in a band around the road: level with the road near it, falling into gaps under bridges and
/// off ledges, rising into walls, and rolling into the place's hills further out.
/// </summary>
public sealed class TerrainMeshes
{
    public const float Band = 150f, Cell = 6f;
    /// <summary>How far from the road the truck may drive before it is off the course, metres; the ground reaches on to the band.</summary>
    public const float Edge = Band - 10f;
    // Road samples farther than this leave the ground to the hills.
    private const float Reach = Band + 40f;
    private TerrainField? _field;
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
        int i = _index.Nearest(x, z, Reach, out roadDistance);
        return HeightFor(x, z, i);
    }

    // The road sample nearest to (x, z) shapes the ground there; −1 leaves only the hills.
    private float HeightFor(float x, float z, int i)
    {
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

    /// <summary>The height grid over the band around the road, worked out once.</summary>
    public TerrainField Field => _field ??= BuildField();

    // Grid points in square blocks: the road sample nearest a block's centre bounds which samples can be nearest
    // to any of its points, so each point tests only those, and blocks wholly beyond the band are left out.
    private TerrainField BuildField()
    {
        var line = _t.Centre;
        var mn = line[0]; var mx = line[0];
        foreach (var p in line) { mn = Vec3.Min(mn, p); mx = Vec3.Max(mx, p); }
        mn -= new Vec3(Band, 0, Band); mx += new Vec3(Band, 0, Band);
        int nx = (int)MathF.Ceiling((mx.X - mn.X) / Cell), nz = (int)MathF.Ceiling((mx.Z - mn.Z) / Cell);
        var f = new TerrainField(mn.X, mn.Z, nx, nz);
        const int B = 4;
        // A corner of a drawn cell lies within a cell's diagonal of a point inside the band.
        float keep = Band + Cell * 1.5f;
        var cand = new List<int>();
        for (int bi = 0; bi <= nx; bi += B)
            for (int bk = 0; bk <= nz; bk += B)
            {
                int ei = Math.Min(bi + B, nx + 1), ek = Math.Min(bk + B, nz + 1);
                float cx = mn.X + (bi + ei - 1) * 0.5f * Cell, cz = mn.Z + (bk + ek - 1) * 0.5f * Cell;
                float hd = Cell * 0.5f * MathF.Sqrt((ei - bi - 1) * (ei - bi - 1) + (ek - bk - 1) * (ek - bk - 1));
                if (_index.Nearest(cx, cz, keep + hd, out float dc) < 0 || dc - hd > keep) continue;
                cand.Clear();
                _index.Within(cx, cz, MathF.Min(dc + 2f * hd, Reach + hd), cand);
                for (int i = bi; i < ei; i++)
                    for (int k = bk; k < ek; k++)
                    {
                        float x = mn.X + i * Cell, z = mn.Z + k * Cell;
                        int best = -1; float bd = Reach * Reach;
                        foreach (int s in cand)
                        {
                            float dx = line[s].X - x, dz = line[s].Z - z, d = dx * dx + dz * dz;
                            if (d < bd) { bd = d; best = s; }
                        }
                        int at = f.Index(i, k);
                        f.D[at] = best >= 0 ? MathF.Sqrt(bd) : Reach;
                        f.H[at] = HeightFor(x, z, best);
                    }
            }
        return f;
    }

    /// <summary>
    /// The visible ground in tiles, and for each tile a collider over the same triangles with its vertices shared,
    /// so the physics sees one connected surface.
    /// </summary>
    public List<(MeshRef visual, MeshRef collider)> Build()
    {
        var f = Field;
        var vis = new TiledMeshBuilder();
        var cols = new Dictionary<MeshBuilder, ColliderTile>();
        var low = _style.GroundLow; var high = _style.GroundHigh;
        float baseY = _t.Definition.Origin.Y;
        for (int i = 0; i < f.Nx; i++)
            for (int k = 0; k < f.Nz; k++)
            {
                if (f.CellDistance(i, k) > Band) continue;
                var p00 = f.Point(i, k); var p10 = f.Point(i + 1, k); var p11 = f.Point(i + 1, k + 1); var p01 = f.Point(i, k + 1);
                float jitter = ((i * 7 + k * 13) % 5) * 0.02f;
                var tile = vis.At(p00.X, p00.Z);
                Tri(tile, p00, p01, p11, low, high, baseY, jitter);
                Tri(tile, p00, p11, p10, low, high, baseY, jitter);
                if (!cols.TryGetValue(tile, out var ct)) cols[tile] = ct = new ColliderTile(f);
                ct.Cell(i, k);
            }
        var result = new List<(MeshRef, MeshRef)>();
        foreach (var (name, b) in vis.Tiles("terrain"))
            result.Add((b.Build(name), cols[b].Build(name + "-collider")));
        return result;
    }

    // One tile's cells as an indexed mesh over the grid points, each point once.
    private sealed class ColliderTile(TerrainField f)
    {
        private readonly Dictionary<int, int> _at = new();
        private readonly List<Vec3> _v = new();
        private readonly List<int> _t = new();

        public void Cell(int i, int k)
        {
            int a = V(i, k), b = V(i, k + 1), c = V(i + 1, k + 1), d = V(i + 1, k);
            // Front faces point up: (b − a) × (c − a) has a positive Y for these windings.
            _t.Add(a); _t.Add(b); _t.Add(c);
            _t.Add(a); _t.Add(c); _t.Add(d);
        }

        private int V(int i, int k)
        {
            int key = f.Index(i, k);
            if (!_at.TryGetValue(key, out int n)) { _at[key] = n = _v.Count; _v.Add(f.Point(i, k)); }
            return n;
        }

        public MeshRef Build(string name) => new(name) { vertices = _v.ToArray(), triangles = _t.ToArray() };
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
