namespace Haulway.Platform.Raylib.Demo;

/// <summary>Small procedural meshes for the renderer's demo scene.</summary>
internal static class DemoMeshes
{
    // Per face: outward normal n and axes s, t with s × t = n, so (q0, q1, q2) winds to the front.
    private static readonly (Vec3 n, Vec3 s, Vec3 t)[] s_faces =
    {
        (Vec3.UnitX, Vec3.UnitY, Vec3.UnitZ), (-Vec3.UnitX, Vec3.UnitZ, Vec3.UnitY),
        (Vec3.UnitY, Vec3.UnitZ, Vec3.UnitX), (-Vec3.UnitY, Vec3.UnitX, Vec3.UnitZ),
        (Vec3.UnitZ, Vec3.UnitX, Vec3.UnitY), (-Vec3.UnitZ, Vec3.UnitY, Vec3.UnitX),
    };

    public static MeshRef Box(Vec3 size, string name = "box")
    {
        var h = size * 0.5f;
        var v = new Vec3[24]; var n = new Vec3[24]; var uv = new Vec2[24]; var tris = new int[36];
        for (int f = 0; f < 6; f++)
        {
            var (fn, s, t) = s_faces[f];
            int b = f * 4;
            v[b] = (fn - s - t) * h; v[b + 1] = (fn + s - t) * h; v[b + 2] = (fn + s + t) * h; v[b + 3] = (fn - s + t) * h;
            uv[b] = new(0, 0); uv[b + 1] = new(1, 0); uv[b + 2] = new(1, 1); uv[b + 3] = new(0, 1);
            for (int k = 0; k < 4; k++) n[b + k] = fn;
            int o = f * 6;
            tris[o] = b; tris[o + 1] = b + 1; tris[o + 2] = b + 2; tris[o + 3] = b; tris[o + 4] = b + 2; tris[o + 5] = b + 3;
        }
        return new MeshRef(name) { vertices = v, normals = n, uv = uv, triangles = tris };
    }

    /// <summary>A quad in the XY plane facing −Z (towards a camera looking along +Z).</summary>
    public static MeshRef Quad(Vec2 size, string name = "quad")
    {
        float x = size.X * 0.5f, y = size.Y * 0.5f;
        return new MeshRef(name) {
            vertices = new[] { new Vec3(-x, -y, 0), new Vec3(-x, y, 0), new Vec3(x, y, 0), new Vec3(x, -y, 0) },
            uv = new[] { new Vec2(0, 0), new Vec2(0, 1), new Vec2(1, 1), new Vec2(1, 0) },
            normals = new[] { -Vec3.UnitZ, -Vec3.UnitZ, -Vec3.UnitZ, -Vec3.UnitZ },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }

    /// <summary>A two-colour checker texture.</summary>
    public static TextureRef Checker(int cells, Rgba a, Rgba b)
    {
        var t = new TextureRef(cells * 8, cells * 8, "checker") { filter = TextureFilter.Point };
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? a : b);
        t.Apply();
        return t;
    }
}
