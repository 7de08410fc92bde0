namespace Haulway.Game.Content.Meshes;

/// <summary>
/// Cuts a whole-track mesh into the ground tiles of <see cref="TiledMeshBuilder"/>, each triangle going to the tile
/// under its centre, so the renderer can leave out the tiles it does not see. The look is unchanged: every
/// triangle keeps its corners, normals, colours and texture coordinates.
/// </summary>
public static class MeshTiles
{
    public static List<MeshRef> Split(MeshRef mesh)
    {
        var v = mesh.vertices; var tri = mesh.triangles;
        var n = mesh.normals; var uv = mesh.uv; var col = mesh.colors;
        var tiles = new Dictionary<(int, int), Part>();
        for (int t = 0; t + 2 < tri.Length; t += 3)
        {
            var c = (v[tri[t]] + v[tri[t + 1]] + v[tri[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(c.X / TiledMeshBuilder.TileSize), (int)MathF.Floor(c.Z / TiledMeshBuilder.TileSize));
            if (!tiles.TryGetValue(key, out var p)) tiles[key] = p = new Part();
            for (int k = 0; k < 3; k++)
            {
                int i = tri[t + k];
                p.T.Add(p.V.Count);
                p.V.Add(v[i]);
                if (n.Length == v.Length) p.N.Add(n[i]);
                if (uv.Length == v.Length) p.Uv.Add(uv[i]);
                if (col.Length == v.Length) p.C.Add(col[i]);
            }
        }
        var result = new List<MeshRef>(tiles.Count);
        foreach (var (key, p) in tiles.OrderBy(k => k.Key))
            result.Add(new MeshRef($"{mesh.name}-{key.Item1}-{key.Item2}") {
                vertices = p.V.ToArray(), normals = p.N.ToArray(), uv = p.Uv.ToArray(), colors = p.C.ToArray(), triangles = p.T.ToArray(),
            });
        return result;
    }

    private sealed class Part
    {
        public readonly List<Vec3> V = new(), N = new();
        public readonly List<Vec2> Uv = new();
        public readonly List<Rgba> C = new();
        public readonly List<int> T = new();
    }
}
