namespace Haulway.Game.Content.Meshes;

/// <summary>
/// The terrain's height grid, worked out only in the band around the road: heights and road distances per grid
/// point in flat arrays. Points left out (far from the road) have an infinite distance.
/// </summary>
public sealed class TerrainField
{
    public readonly float X0, Z0;
    /// <summary>Cells along X and Z; there are one more grid points than cells along each.</summary>
    public readonly int Nx, Nz;
    public readonly float[] H, D;

    public TerrainField(float x0, float z0, int nx, int nz)
    {
        X0 = x0; Z0 = z0; Nx = nx; Nz = nz;
        H = new float[(nx + 1) * (nz + 1)];
        D = new float[H.Length];
        Array.Fill(D, float.PositiveInfinity);
    }

    public int Index(int i, int k) => i * (Nz + 1) + k;

    public Vec3 Point(int i, int k) => new(X0 + i * TerrainMeshes.Cell, H[Index(i, k)], Z0 + k * TerrainMeshes.Cell);

    /// <summary>The grid point at or below (x, z) and the fractions across its cell; false off the grid.</summary>
    public bool Cell(float x, float z, out int i, out int k, out float u, out float v)
    {
        float gx = (x - X0) / TerrainMeshes.Cell, gz = (z - Z0) / TerrainMeshes.Cell;
        float fi = MathF.Floor(gx), fk = MathF.Floor(gz);
        u = gx - fi; v = gz - fk;
        i = (int)fi; k = (int)fk;
        return fi >= 0 && fk >= 0 && i < Nx && k < Nz;
    }

    /// <summary>Road distance at (x, z) across its cell; infinite off the worked-out grid.</summary>
    public float RoadDistance(float x, float z)
    {
        if (!Cell(x, z, out int i, out int k, out float u, out float v)) return float.PositiveInfinity;
        int a = Index(i, k), b = Index(i + 1, k);
        float d0 = D[a] + (D[b] - D[a]) * u, d1 = D[a + 1] + (D[b + 1] - D[a + 1]) * u;
        float d = d0 + (d1 - d0) * v;
        return float.IsNaN(d) ? float.PositiveInfinity : d;
    }

    /// <summary>The least road distance of a cell's four corners.</summary>
    public float CellDistance(int i, int k)
    {
        int a = Index(i, k), b = Index(i + 1, k);
        return MathF.Min(MathF.Min(D[a], D[b]), MathF.Min(D[a + 1], D[b + 1]));
    }

    /// <summary>Height of the drawn surface in a cell (split along its 00–11 diagonal, as the mesh is).</summary>
    public float Surface(int i, int k, float u, float v)
    {
        float h00 = H[Index(i, k)], h11 = H[Index(i + 1, k + 1)];
        float h01 = H[Index(i, k + 1)], h10 = H[Index(i + 1, k)];
        return v >= u ? h00 + u * (h11 - h01) + v * (h01 - h00) : h00 + u * (h10 - h00) + v * (h11 - h10);
    }
}
