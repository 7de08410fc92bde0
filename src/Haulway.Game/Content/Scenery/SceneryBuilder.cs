namespace Haulway.Game.Content.Scenery;

/// <summary>Scatters the place's scenery around the road, seeded by the track, into one mesh.</summary>
public static partial class SceneryBuilder
{
    /// <summary>How far from the road, metres, trunks and rocks are solid and bales loose.</summary>
    public const float SolidReach = 90f, LooseReach = 60f;

    private static readonly (float, float)[] s_corners = { (-5f, -5f), (5f, -5f), (5f, 5f), (-5f, 5f) };

    public static List<MeshRef> Build(TrackLayout t, LineIndex index, TerrainMeshes ground, TrackSolids solid, LooseProps pieces)
    {
        var def = t.Definition;
        var rnd = new Random(def.Seed * 7919 + 17);
        var tiles = new TiledMeshBuilder();
        int count = (int)(t.Length / 5f * def.Density);
        var line = t.Centre;
        var surface = new GroundSurface(ground);
        for (int n = 0; n < count; n++)
        {
            int i = rnd.Next(line.Length);
            float side = rnd.Next(2) == 0 ? -1f : 1f;
            // Most props gather near the road where the player sees them; a few stand far out for depth.
            float u = (float)rnd.NextDouble();
            float d = t.Width[i] * 0.5f + 9f + u * u * (TerrainMeshes.Band - 25f);
            var p = line[i] + t.Right(i) * side * d;
            index.Nearest(p.X, p.Z, 40f, out float clear);
            float radius = 4f;
            if (clear < t.Width[i] * 0.5f + 3f + radius) continue;
            float yaw = (float)rnd.NextDouble() * MathF.PI * 2f;
            float s = 0.8f + 0.5f * (float)rnd.NextDouble();
            float roll = (float)rnd.NextDouble();
            // Big pieces keep their whole footprint off the road: moved out along the same line, or left out.
            float need = t.Width[i] * 0.5f + 3f + Reach(def.Place, roll, s);
            if (clear < need)
            {
                d += need - clear + 0.5f;
                p = line[i] + t.Right(i) * side * d;
                index.Nearest(p.X, p.Z, 60f, out clear);
                if (clear < need || d > TerrainMeshes.Band - 10f) continue;
            }
            // Stand on the lowest corner of a building-sized footprint so nothing floats over a slope.
            float y = surface.Height(p.X, p.Z);
            foreach (var (ox, oz) in s_corners) y = MathF.Min(y, surface.Height(p.X + ox, p.Z + oz));
            var g = new Vec3(p.X, y, p.Z);
            var b = tiles.At(g.X, g.Z);
            // Near the road, where a truck can reach them before the run ends, trunks and rocks are solid and
            // bales loose; farther out they are drawing only.
            bool solids = clear < SolidReach, loose = clear < LooseReach;
            switch (def.Place)
            {
                case Place.Farmland:
                    if (roll < 0.6f) { SceneryMeshes.Tree(b, g, s, rnd); if (solids) solid.Trunk(g, 0.3f * s, 3.6f * s, SceneryKind.Tree); }
                    else if (roll < 0.8f) { if (loose) pieces.Add(SceneryKind.Bale, Footing(surface, p, 0.8f), yaw * Mathx.Rad2Deg); else PropMeshes.HayBale(b, g - new Vec3(0, 0.1f, 0), yaw * Mathx.Rad2Deg); }
                    else if (roll < 0.9f) { SceneryMeshes.Rock(b, g, s * 0.7f, yaw, PlaceStyle.Of(def.Place).Rock); if (solids) RockSolid(solid, g, s * 0.7f, yaw); }
                    else if (roll < 0.96f && d > 25f) { PropMeshes.BarnAt(b, g - new Vec3(0, 0.3f, 0), yaw * Mathx.Rad2Deg); Solid(solid, g, new Vec3(8f, 6f, 12f), yaw); }
                    else if (d > 25f) { if (rnd.Next(2) == 0) SceneryMeshes.Silo(b, g); else SceneryMeshes.Windmill(b, g); Solid(solid, g, new Vec3(3.2f, 9f, 3.2f), 0f); }
                    break;
                case Place.Desert:
                    if (roll < 0.45f) { SceneryMeshes.CactusAt(b, g, s); if (solids) solid.Trunk(g, 0.35f * s, 3.2f * s, SceneryKind.Cactus); }
                    else if (roll < 0.85f) { SceneryMeshes.Rock(b, g, s * 1.3f, yaw, PlaceStyle.Of(def.Place).Rock); if (solids) RockSolid(solid, g, s * 1.3f, yaw); }
                    else if (d > 45f) { SceneryMeshes.Mesa(b, g, s, yaw); Solid(solid, g - new Vec3(0, 2f, 0), new Vec3(23f, 10f, 16f) * s, yaw, SceneryKind.Rock); }
                    break;
                case Place.Alpine:
                    if (roll < 0.6f) { SceneryMeshes.PineTree(b, g, s * 1.3f, y - def.Origin.Y > 14f); if (solids) solid.Trunk(g, 0.3f * s * 1.3f, 3.6f * s * 1.3f, SceneryKind.Tree); }
                    else if (roll < 0.8f) { SceneryMeshes.Rock(b, g, s * 1.4f, yaw, PlaceStyle.Of(def.Place).Rock); if (solids) RockSolid(solid, g, s * 1.4f, yaw); }
                    else if (roll < 0.95f) SceneryMeshes.SnowPatch(b, g, 3f * s, rnd);
                    else if (d > 20f) { SceneryMeshes.Cabin(b, g, yaw); Solid(solid, g, new Vec3(6f, 3.2f, 5f), yaw); }
                    break;
                default:
                    if (roll < 0.4f) { if (OnPad(b, surface, ref g, yaw)) Stack(solid, g, yaw, SceneryMeshes.ContainerStack(b, g, yaw, rnd)); }
                    else if (roll < 0.6f) SceneryMeshes.GravelPile(b, g, s, yaw);
                    else if (roll < 0.75f) { SceneryMeshes.Rock(b, g, s * 1.2f, yaw, PlaceStyle.Of(def.Place).Rock); if (solids) RockSolid(solid, g, s * 1.2f, yaw); }
                    else if (roll < 0.88f && d > 25f) { SceneryMeshes.Shed(b, g, yaw); Solid(solid, g, new Vec3(14f, 6f, 10f), yaw); }
                    else if (d > 30f) { SceneryMeshes.Crane(b, g, yaw); Solid(solid, g, new Vec3(3f, 29f, 3f), yaw, SceneryKind.Metal); }
                    break;
            }
        }
        // Fence runs are long: cut them where the tiles meet instead of leaving each in the tile it starts in.
        var fences = new MeshBuilder();
        RoadsideFences(fences, solid, t, rnd);
        Roadside(t, index, surface, pieces);
        var result = tiles.Build("scenery").ToList();
        if (fences.VertexCount > 0) result.AddRange(MeshTiles.Split(fences.Build("fences")));
        return result;
    }

    /// <summary>
    /// Containers are long rigid boxes: on a slope any one height sinks one end or lifts the other. The stack
    /// stands on its footprint's highest point, on a concrete pad reaching down to the lowest. Ground too steep
    /// for a low pad gets no stack.
    /// </summary>
    private static bool OnPad(MeshBuilder b, GroundSurface surface, ref Vec3 g, float yaw)
    {
        var rot = Mathx.Euler(0, yaw * Mathx.Rad2Deg, 0);
        // The widest stack: three columns along its right, each 2.6 m, 6.1 m long.
        var centre = Vec3.Transform(new Vec3(2.6f, 0, 0), rot);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int ix = -2; ix <= 2; ix++)
            for (int iz = -2; iz <= 2; iz++)
            {
                var o = centre + Vec3.Transform(new Vec3(ix * 2.1f, 0, iz * 1.6f), rot);
                float h = surface.Height(g.X + o.X, g.Z + o.Z);
                lo = MathF.Min(lo, h); hi = MathF.Max(hi, h);
            }
        if (hi - lo > MaxPadRise) return false;
        float top = hi + 0.15f;
        float bottom = lo - 0.6f;
        b.Box(new Vec3(g.X + centre.X, (top + bottom) * 0.5f, g.Z + centre.Z), new Vec3(8.6f, top - bottom, 6.8f), rot,
            PadColour, PadTop);
        g = new Vec3(g.X, top, g.Z);
        return true;
    }

    private const float MaxPadRise = 3f;

    private static readonly Rgba PadColour = Rgba.FromHex(0x8F8C84);
    private static readonly Rgba PadTop = Rgba.FromHex(0xA7A49C);

    // Farmland and alpine roads get fence runs along stretches of plain road; the quarry gets low barriers.
    private static void RoadsideFences(MeshBuilder b, TrackSolids solid, TrackLayout t, Random rnd)
    {
        var place = t.Definition.Place;
        if (place == Place.Desert) return;
        int n = t.Centre.Length;
        for (int i = 20; i < n - 40; i += 40 + rnd.Next(60))
        {
            int len = 16 + rnd.Next(30);
            if (!Plain(t, i - 4, i + len + 4)) continue;
            int side = rnd.Next(2) == 0 ? -1 : 1;
            var col = place == Place.Quarry ? RoadMeshes.Hazard : Rgba.FromHex(0x8A6238);
            int end = Math.Min(i + len, n - 1);
            if (place == Place.Farmland)
            {
                PropMeshes.Fence(b, t.Centre, i, end, side * (t.Width[i] * 0.5f + 3.5f));
                solid.Fence(t.Centre, i, end, side * (t.Width[i] * 0.5f + 3.5f));
            }
            else
            {
                RoadMeshes.Railing(b, t, i, end, side, col, 0.8f);
                solid.Railing(t, i, end, side);
            }
        }
    }

    private static bool Plain(TrackLayout t, int from, int to)
    {
        foreach (var s in t.Features) if (s.To >= from && s.From <= to) return false;
        return true;
    }
}
