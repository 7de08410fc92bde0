namespace Haulway.Game.Content.Scenery;

/// <summary>
/// The height of the ground as it is drawn: the terrain mesh is a grid of <see cref="TerrainMeshes.Cell"/>
/// triangles over the height field, so on terraces and slopes it can lie well off the field between vertices.
/// Scenery stands on this surface, not on the field, or it floats over a step or sinks into it.
/// </summary>
public sealed class GroundSurface
{
    private readonly TerrainMeshes _ground;
    private readonly TerrainField _field;

    public GroundSurface(TerrainMeshes ground)
    {
        _ground = ground;
        _field = ground.Field;
    }

    public float Height(float x, float z)
    {
        var f = _field;
        if (f.Cell(x, z, out int i, out int k, out float u, out float v) && AllKnown(i, k))
            return f.Surface(i, k, u, v);
        // Off the worked-out grid: the same triangles from the field itself.
        const float c = TerrainMeshes.Cell;
        float ax = f.X0 + MathF.Floor((x - f.X0) / c) * c, az = f.Z0 + MathF.Floor((z - f.Z0) / c) * c;
        float h00 = H(ax, az), h11 = H(ax + c, az + c), h01 = H(ax, az + c), h10 = H(ax + c, az);
        return v >= u ? h00 + u * (h11 - h01) + v * (h01 - h00) : h00 + u * (h10 - h00) + v * (h11 - h10);
    }

    private bool AllKnown(int i, int k)
    {
        var d = _field.D;
        return float.IsFinite(d[_field.Index(i, k)]) && float.IsFinite(d[_field.Index(i + 1, k)])
            && float.IsFinite(d[_field.Index(i, k + 1)]) && float.IsFinite(d[_field.Index(i + 1, k + 1)]);
    }

    private float H(float x, float z) => _ground.Height(x, z, out _);
}
