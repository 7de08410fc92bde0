namespace Haulway.Game.Content;

/// <summary>Road ribbons along a sampled centre line: surface with shoulders, paint, kerbs.</summary>
public static class RoadMeshes
{
    public static readonly Rgba Asphalt = Rgba.FromHex(0x3A3C40);
    public static readonly Rgba Shoulder = Rgba.FromHex(0x6B5A44);
    public static readonly Rgba Yellow = Rgba.FromHex(0xF2C230);
    public static readonly Rgba White = Rgba.FromHex(0xF2F2EE);
    public static readonly Rgba KerbRed = Rgba.FromHex(0xD02A22);

    /// <summary>The driving surface and its sloped shoulders (also the road's collider).</summary>
    public static MeshRef Surface(Vec3[] line, float width, float shoulder, float drop)
    {
        var b = new MeshBuilder();
        float h = width * 0.5f;
        for (int i = 0; i < line.Length - 1; i++)
        {
            var r0 = Spline.RightOf(Spline.Tangent(line, i));
            var r1 = Spline.RightOf(Spline.Tangent(line, i + 1));
            var a = line[i]; var c = line[i + 1];
            var down = new Vec3(0, -drop, 0);
            b.QuadFacing(a - r0 * h, a + r0 * h, c + r1 * h, c - r1 * h, Vec3.UnitY, Asphalt);
            b.QuadFacing(a + r0 * h, a + r0 * (h + shoulder) + down, c + r1 * (h + shoulder) + down, c + r1 * h, Vec3.UnitY, Shoulder);
            b.QuadFacing(a - r0 * (h + shoulder) + down, a - r0 * h, c - r1 * h, c - r1 * (h + shoulder) + down, Vec3.UnitY, Shoulder);
        }
        return b.Build("road");
    }

    /// <summary>Dashed yellow centre line and white edges, a hair above the surface.</summary>
    public static MeshRef Paint(Vec3[] line, float width, float spacing)
    {
        var b = new MeshBuilder();
        var lift = new Vec3(0, 0.02f, 0);
        float e = width * 0.5f - 0.35f;
        for (int i = 0; i < line.Length - 1; i++)
        {
            var r0 = Spline.RightOf(Spline.Tangent(line, i));
            var r1 = Spline.RightOf(Spline.Tangent(line, i + 1));
            var a = line[i] + lift; var c = line[i + 1] + lift;
            Strip(b, a, c, r0, r1, -e, 0.18f, White);
            Strip(b, a, c, r0, r1, e, 0.18f, White);
            // Dashes: paint every other segment pair (about 3 m on, 3 m off at 1.5 m spacing).
            if ((int)(i * spacing / 3f) % 2 == 0) Strip(b, a, c, r0, r1, 0f, 0.16f, Yellow);
        }
        return b.Build("road-paint");
    }

    /// <summary>Red and white kerb blocks along both edges over the first samples.</summary>
    public static MeshRef Kerbs(Vec3[] line, float width, int count)
    {
        var b = new MeshBuilder();
        float e = width * 0.5f + 0.3f;
        for (int i = 0; i < Math.Min(count, line.Length - 1); i++)
        {
            var f = Spline.Tangent(line, i);
            var r = Spline.RightOf(f);
            var mid = (line[i] + line[i + 1]) * 0.5f;
            float len = Vec3.Distance(line[i], line[i + 1]);
            var rot = Mathx.LookRotation(f, Vec3.UnitY);
            var col = i % 2 == 0 ? KerbRed : White;
            b.Box(mid + r * e + new Vec3(0, 0.04f, 0), new Vec3(0.6f, 0.12f, len), rot, col);
            b.Box(mid - r * e + new Vec3(0, 0.04f, 0), new Vec3(0.6f, 0.12f, len), rot, col);
        }
        return b.Build("kerbs");
    }

    private static void Strip(MeshBuilder b, Vec3 a, Vec3 c, Vec3 r0, Vec3 r1, float offset, float w, Rgba col)
    {
        float hw = w * 0.5f;
        b.QuadFacing(a + r0 * (offset - hw), a + r0 * (offset + hw), c + r1 * (offset + hw), c + r1 * (offset - hw), Vec3.UnitY, col);
    }
}
