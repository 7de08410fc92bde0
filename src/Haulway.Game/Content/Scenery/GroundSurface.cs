namespace Haulway.Game.Content;

/// <summary>
/// The height of the ground as it is drawn: the terrain mesh is a grid of <see cref="TerrainMeshes.Cell"/>
/// triangles over the height field, so on terraces and slopes it can lie well off the field between vertices.
/// Scenery stands on this surface, not on the field, or it floats over a step or sinks into it.
/// </summary>
public sealed class GroundSurface
{
    private readonly TerrainMeshes _ground;
    private readonly float _x0, _z0;

    public GroundSurface(TrackLayout t, TerrainMeshes ground)
    {
        _ground = ground;
        // Same grid origin as the terrain mesh: the road's bounds widened by the band.
        float mx = float.MaxValue, mz = float.MaxValue;
        foreach (var p in t.Centre) { mx = MathF.Min(mx, p.X); mz = MathF.Min(mz, p.Z); }
        _x0 = mx - TerrainMeshes.Band; _z0 = mz - TerrainMeshes.Band;
    }

    public float Height(float x, float z)
    {
        const float c = TerrainMeshes.Cell;
        float gx = (x - _x0) / c, gz = (z - _z0) / c;
        float i = MathF.Floor(gx), k = MathF.Floor(gz);
        float u = gx - i, v = gz - k;
        float ax = _x0 + i * c, az = _z0 + k * c;
        float h00 = H(ax, az), h11 = H(ax + c, az + c);
        // Each cell is split along its 00–11 diagonal, as the mesh does.
        return v >= u
            ? h00 + u * (h11 - H(ax, az + c)) + v * (H(ax, az + c) - h00)
            : h00 + u * (H(ax + c, az) - h00) + v * (h11 - H(ax + c, az));
    }

    private float H(float x, float z) => _ground.Height(x, z, out _);
}
