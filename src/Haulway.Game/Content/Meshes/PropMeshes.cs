/*
 * Composes props from boxes and cylinders. The fence, bale and barn are added to a builder the
 * caller owns and bakes, so many of them can share one mesh, while the arch bakes a mesh of its
 * own around its node's origin. Yaw and pitch go through Mathx.Euler in degrees, unlike the
 * radians of MeshBuilder's Cone and Frustum.
 */
namespace Haulway.Game.Content.Meshes;

/// <summary>Farm props and the finish arch.</summary>
public static class PropMeshes
{
    private static readonly Rgba Timber = Rgba.FromHex(0x8A6238);
    private static readonly Rgba Hay = Rgba.FromHex(0xE3C25A);
    private static readonly Rgba HayEnd = Rgba.FromHex(0xC9A646);
    private static readonly Rgba Barn = Rgba.FromHex(0xA8322A);
    private static readonly Rgba Roof = Rgba.FromHex(0x4A4E56);

    /// <summary>Post-and-rail fence along a stretch of the line, offset to one side.</summary>
    public static void Fence(MeshBuilder b, Vec3[] line, int from, int to, float offset)
    {
        // Segment i needs sample i + 1, so the end is capped one short of the last sample. from is
        // not clamped and must be 0 or more.
        for (int i = from; i < Math.Min(to, line.Length - 1); i++)
        {
            var r = Spline.RightOf(Spline.Tangent(line, i));
            var r1 = Spline.RightOf(Spline.Tangent(line, i + 1));
            var a = line[i] + r * offset; var c = line[i + 1] + r1 * offset;
            if (i % 2 == 0) b.Box(a + new Vec3(0, 0.5f, 0), new Vec3(0.14f, 1.2f, 0.14f), Timber);
            var f = c - a; float len = f.Length();
            // Offset points can coincide on the inside of a tight bend; a rail would then have no
            // direction to look along. The post is already placed by this point.
            if (len < 1e-3f) continue;
            var rot = Mathx.LookRotation(f, Vec3.UnitY);
            b.Box((a + c) * 0.5f + new Vec3(0, 0.75f, 0), new Vec3(0.06f, 0.1f, len), rot, Timber);
            b.Box((a + c) * 0.5f + new Vec3(0, 0.4f, 0), new Vec3(0.06f, 0.1f, len), rot, Timber);
        }
    }

    public static void HayBale(MeshBuilder b, Vec3 ground, float yaw)
    {
        // Lifts the centre by the bale's radius, so it rests on the ground.
        var c = ground + new Vec3(0, 0.6f, 0);
        var rot = Mathx.Euler(0, yaw, 0);
        var m = new MeshBuilder();
        // CylinderX takes no rotation, so the bale is made at the origin in a scratch builder and
        // turned while being copied.
        m.CylinderX(Vec3.Zero, 0.6f, 1.2f, 12, Hay, HayEnd);
        // Bake the rotated copy into the target builder.
        var mesh = m.Build("bale");
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = c + Vec3.Transform(mesh.vertices[mesh.triangles[t]], rot);
            var bb = c + Vec3.Transform(mesh.vertices[mesh.triangles[t + 1]], rot);
            var cc = c + Vec3.Transform(mesh.vertices[mesh.triangles[t + 2]], rot);
            // This overload derives the normal from the winding, which rotation preserves, so the
            // scratch mesh's normals need not be turned.
            b.Triangle(a, bb, cc, mesh.colors[mesh.triangles[t]]);
        }
    }

    public static void BarnAt(MeshBuilder b, Vec3 ground, float yaw)
    {
        var rot = Mathx.Euler(0, yaw, 0);
        b.Box(ground + new Vec3(0, 3f, 0), new Vec3(8f, 6f, 12f), rot, Barn);
        var white = Rgba.FromHex(0xF0EEE6);
        // The panel spans 5.97 to 6.07 along the barn's length, so it stands 0.07 proud of the
        // wall at 6 and does not flicker against it.
        b.Box(ground + Vec3.Transform(new Vec3(0, 2f, 6.02f), rot), new Vec3(4f, 4f, 0.1f), rot, white);
        // Gable roof: two slabs leaning on the ridge.
        float pitch = 35f;
        b.Box(ground + Vec3.Transform(new Vec3(-2.1f, 7.3f, 0), rot), new Vec3(5.4f, 0.3f, 12.6f), rot * Mathx.Euler(0, 0, pitch), Roof);
        b.Box(ground + Vec3.Transform(new Vec3(2.1f, 7.3f, 0), rot), new Vec3(5.4f, 0.3f, 12.6f), rot * Mathx.Euler(0, 0, -pitch), Roof);
        b.Box(ground + Vec3.Transform(new Vec3(0, 7.2f, 0), rot), new Vec3(6.4f, 2.4f, 11.9f), rot, Barn);
    }

    /// <summary>A chequered arch spanning <paramref name="span"/> metres, centred on its node, facing +Z.</summary>
    public static MeshRef FinishArch(float span, float height)
    {
        var b = new MeshBuilder();
        var post = Rgba.FromHex(0xE8E8E8);
        b.Box(new Vec3(-span * 0.5f, height * 0.5f, 0), new Vec3(0.5f, height, 0.5f), post);
        b.Box(new Vec3(span * 0.5f, height * 0.5f, 0), new Vec3(0.5f, height, 0.5f), post);
        // The column count is rounded down and the width stretched to fill the span: 10 m gives 16
        // columns of 0.625 m. A span under 0.6 gives no columns and so no panel.
        int cols = (int)(span / 0.6f), rows = 3;
        float cw = span / cols, ch = 0.6f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var col = (r + c) % 2 == 0 ? Rgba.Black : Rgba.White;
                var center = new Vec3(-span * 0.5f + (c + 0.5f) * cw, height - (r + 0.5f) * ch, 0);
                b.Box(center, new Vec3(cw, ch, 0.3f), col);
            }
        return b.Build("finish-arch");
    }
}
