namespace Haulway.Game.Content.Meshes;

/// <summary>
/// Sorts geometry into square ground tiles, one builder each, so the renderer can leave out the tiles it does not see.
/// </summary>
public sealed class TiledMeshBuilder
{
    public const float TileSize = 64f;
    private readonly Dictionary<(int, int), MeshBuilder> _tiles = new();

    /// <summary>The builder of the tile holding the ground point (x, z).</summary>
    public MeshBuilder At(float x, float z)
    {
        var key = ((int)MathF.Floor(x / TileSize), (int)MathF.Floor(z / TileSize));
        if (!_tiles.TryGetValue(key, out var b)) _tiles[key] = b = new MeshBuilder();
        return b;
    }

    /// <summary>The tiles holding geometry, in a fixed order, each with its mesh name.</summary>
    public IEnumerable<(string name, MeshBuilder builder)> Tiles(string name)
    {
        foreach (var (key, b) in _tiles.OrderBy(k => k.Key))
            if (b.VertexCount > 0) yield return ($"{name}-{key.Item1}-{key.Item2}", b);
    }

    public IEnumerable<MeshRef> Build(string name)
    {
        foreach (var (n, b) in Tiles(name)) yield return b.Build(n);
    }
}
