namespace Haulway.Game.Content.Scenery;

/// <summary>
/// Red and white marker posts along the course's hard edge, one every 20 m or so, so a player heading out sees
/// where the run will end before reaching it. Found where the ground's road distance crosses the edge.
/// </summary>
public static class CourseEdge
{
    private const float Spacing = 20f;
    private static readonly Rgba Red = Rgba.FromHex(0xD8342B);

    public static List<MeshRef> Build(TerrainField field, GroundSurface surface)
    {
        var tiles = new TiledMeshBuilder();
        var taken = new HashSet<(int, int)>();
        const float edge = TerrainMeshes.Edge;
        for (int i = 0; i < field.Nx; i++)
            for (int k = 0; k < field.Nz; k++)
            {
                float d = field.D[field.Index(i, k)];
                Cross(field, surface, tiles, taken, i, k, d, field.D[field.Index(i + 1, k)], 1, 0, edge);
                Cross(field, surface, tiles, taken, i, k, d, field.D[field.Index(i, k + 1)], 0, 1, edge);
            }
        return tiles.Build("course-edge").ToList();
    }

    // A post where the edge passes between grid point (i, k) and its neighbour, if none stands near yet.
    private static void Cross(TerrainField f, GroundSurface surface, TiledMeshBuilder tiles, HashSet<(int, int)> taken,
        int i, int k, float d0, float d1, int di, int dk, float edge)
    {
        if (!float.IsFinite(d0) || !float.IsFinite(d1) || (d0 - edge) * (d1 - edge) > 0f || d0 == d1) return;
        float u = (edge - d0) / (d1 - d0);
        float x = f.X0 + (i + di * u) * TerrainMeshes.Cell, z = f.Z0 + (k + dk * u) * TerrainMeshes.Cell;
        if (!taken.Add(((int)MathF.Floor(x / Spacing), (int)MathF.Floor(z / Spacing)))) return;
        Post(tiles.At(x, z), new Vec3(x, surface.Height(x, z), z));
    }

    private static void Post(MeshBuilder b, Vec3 g)
    {
        // Sunk a little, so it stands on a slope without a gap under it.
        for (int s = 0; s < 4; s++)
            b.Box(g + new Vec3(0, -0.2f + s * 0.5f + 0.25f, 0), new Vec3(0.28f, 0.5f, 0.28f), (s & 1) == 0 ? Red : Rgba.White);
        b.Box(g + new Vec3(0, 1.9f, 0), new Vec3(0.34f, 0.12f, 0.34f), Red);
    }
}
