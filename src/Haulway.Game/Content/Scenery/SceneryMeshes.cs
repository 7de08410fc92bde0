/*
 * Appends fixed-shape props to the caller's MeshBuilder from simple solids and keeps nothing
 * between calls. SceneryBuilder picks a piece by its roll and passes the ground point g, from
 * which heights are measured, with yaw in radians. Sizes here are mirrored by hand in
 * SceneryBuilder's Reach and Solid calls, so a wider or taller piece needs those checked too. The
 * Random is shared by the whole seeded scatter: a piece that draws more or fewer numbers shifts
 * what is placed after it.
 */
namespace Haulway.Game.Content.Scenery;

/// <summary>Low-poly scenery pieces, baked straight into a shared builder.</summary>
public static class SceneryMeshes
{
    private static readonly Rgba Trunk = Rgba.FromHex(0x6B4A2B);
    private static readonly Rgba Leaf = Rgba.FromHex(0x3F8A34);
    private static readonly Rgba LeafLight = Rgba.FromHex(0x5FA544);
    private static readonly Rgba Pine = Rgba.FromHex(0x2E5E3A);
    private static readonly Rgba Snow = Rgba.FromHex(0xF4F7F9);
    private static readonly Rgba Cactus = Rgba.FromHex(0x4E8A3C);
    private static readonly Rgba Sandstone = Rgba.FromHex(0xC0683A);
    private static readonly Rgba SandstoneTop = Rgba.FromHex(0xD98E58);
    private static readonly Rgba Concrete = Rgba.FromHex(0xA7A49C);
    private static readonly Rgba CraneYellow = Rgba.FromHex(0xF0B81E);
    /// <summary>
    /// Crane uses index 1 for its hanging load, and ContainerStack draws an index by length, so
    /// adding or reordering entries recolours existing tracks.
    /// </summary>
    private static readonly Rgba[] ContainerColours =
        { Rgba.FromHex(0xC8462C), Rgba.FromHex(0x2F6FD0), Rgba.FromHex(0x2E9E4F), Rgba.FromHex(0xE8862A), Rgba.FromHex(0x8A8F96) };

    public static void Tree(MeshBuilder b, Vec3 g, float s, Random r)
    {
        // The trunk ends at 2.4 s while the crown starts at 2.0 s, so the wood runs up into the
        // leaves and no gap shows at any scale.
        b.CylinderY(g + new Vec3(0, 1.2f * s, 0), 0.25f * s, 2.4f * s, 6, Trunk, Trunk);
        var crown = r.Next(2) == 0 ? Leaf : LeafLight;
        b.Frustum(g + new Vec3(0, 2.0f * s, 0), new Vec3(3.2f, 1.4f, 3.2f) * s, 0.75f, (float)r.NextDouble(), crown, crown);
        b.Frustum(g + new Vec3(0, 3.4f * s, 0), new Vec3(2.4f, 1.2f, 2.4f) * s, 0.45f, (float)r.NextDouble(), crown, crown);
    }

    public static void PineTree(MeshBuilder b, Vec3 g, float s, bool snowy)
    {
        b.CylinderY(g + new Vec3(0, 0.6f * s, 0), 0.22f * s, 1.2f * s, 5, Trunk, Trunk);
        // SceneryBuilder passes 1.3 times its rolled scale, so this widest radius comes to 1.8 *
        // 1.3 = 2.34 of that scale, within the 2.4 that Reach allows.
        b.Cone(g + new Vec3(0, 1.0f * s, 0), 1.8f * s, 2.6f * s, 7, Pine);
        b.Cone(g + new Vec3(0, 2.4f * s, 0), 1.4f * s, 2.3f * s, 7, Pine, 0.4f);
        b.Cone(g + new Vec3(0, 3.7f * s, 0), 0.9f * s, 1.9f * s, 7, snowy ? Snow : Pine, 0.2f);
    }

    public static void Rock(MeshBuilder b, Vec3 g, float s, float yaw, Rgba col)
    {
        // Both blocks start below g, by 0.3 s and 0.2 s, which buries their undersides.
        b.Frustum(g - new Vec3(0, 0.3f * s, 0), new Vec3(2.2f, 1.4f, 1.7f) * s, 0.55f, yaw, col, Rgba.Lerp(col, Rgba.White, 0.15f));
        b.Frustum(g + new Vec3(0.6f * s, -0.2f * s, 0.4f * s), new Vec3(1.2f, 0.9f, 1.1f) * s, 0.5f, yaw + 0.8f, col, col);
    }

    public static void Mesa(MeshBuilder b, Vec3 g, float s, float yaw)
    {
        // Each tier starts below the top of the one before: at s = 1 they span -2 to 8, 6 to 14
        // and 12.4 to 15.4. The 2 m sink is unscaled, so all three must share it. The base's half
        // diagonal, 15.8 s, is the figure in Reach.
        b.Frustum(g - new Vec3(0, 2f, 0), new Vec3(26f, 10f, 18f) * s, 0.85f, yaw, Sandstone, SandstoneTop);
        b.Frustum(g + new Vec3(0, 8f * s - 2f, 0), new Vec3(20f, 8f, 13f) * s, 0.8f, yaw + 0.05f, Rgba.Lerp(Sandstone, SandstoneTop, 0.3f), SandstoneTop);
        b.Frustum(g + new Vec3(0, 14.4f * s - 2f, 0), new Vec3(15f, 3f, 10f) * s, 0.95f, yaw, Sandstone, SandstoneTop);
    }

    public static void CactusAt(MeshBuilder b, Vec3 g, float s)
    {
        b.CylinderY(g + new Vec3(0, 1.6f * s, 0), 0.3f * s, 3.2f * s, 7, Cactus, Cactus);
        b.CylinderY(g + new Vec3(0.6f * s, 1.9f * s, 0), 0.2f * s, 1.2f * s, 6, Cactus, Cactus);
        // Bridges the trunk and the raised arm: it runs from x = 0.05 s, inside the trunk, to 0.65
        // s, past the arm's axis at 0.6 s.
        b.Box(g + new Vec3(0.35f * s, 1.4f * s, 0), new Vec3(0.6f, 0.3f, 0.3f) * s, Cactus);
        b.CylinderY(g + new Vec3(-0.55f * s, 2.3f * s, 0), 0.18f * s, 1.0f * s, 6, Cactus, Cactus);
        b.Box(g + new Vec3(-0.3f * s, 1.9f * s, 0), new Vec3(0.5f, 0.26f, 0.26f) * s, Cactus);
    }

    public static void SnowPatch(MeshBuilder b, Vec3 g, float s, Random r)
    {
        int n = 7;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * 2f * MathF.PI / n, a1 = (i + 1) * 2f * MathF.PI / n;
            // Both radii are drawn afresh for each triangle, so neighbours differ along their
            // common ray and the outline is ragged. The largest is 1.2 s; with the caller's 3 *
            // scale that gives the 3.6 in Reach.
            float r0 = s * (0.7f + 0.5f * (float)r.NextDouble()), r1 = s * (0.7f + 0.5f * (float)r.NextDouble());
            b.Triangle(g + new Vec3(0, 0.12f, 0), g + new Vec3(MathF.Cos(a0) * r0, 0.05f, MathF.Sin(a0) * r0),
                g + new Vec3(MathF.Cos(a1) * r1, 0.05f, MathF.Sin(a1) * r1), Vec3.UnitY, Snow);
        }
    }

    public static void Cabin(MeshBuilder b, Vec3 g, float yaw)
    {
        var rot = Mathx.Euler(0, yaw * Mathx.Rad2Deg, 0);
        b.Box(g + new Vec3(0, 1.6f, 0), new Vec3(6f, 3.2f, 5f), rot, Rgba.FromHex(0x7A5132));
        // The tilt is applied before the yaw, in the cabin's own frame. The slabs' inner ends rise
        // to meet near x = 0 at about 5.1 m, and the outer ends overhang the 3 m half width
        // slightly.
        b.Box(g + Vec3.Transform(new Vec3(-1.6f, 3.9f, 0), rot), new Vec3(3.9f, 0.25f, 5.6f), rot * Mathx.Euler(0, 0, 38f), Rgba.FromHex(0xEDEFF1));
        b.Box(g + Vec3.Transform(new Vec3(1.6f, 3.9f, 0), rot), new Vec3(3.9f, 0.25f, 5.6f), rot * Mathx.Euler(0, 0, -38f), Rgba.FromHex(0xEDEFF1));
        b.Box(g + Vec3.Transform(new Vec3(0, 1.2f, 2.52f), rot), new Vec3(1.1f, 2f, 0.1f), rot, Rgba.FromHex(0x3E2A1A));
    }

    public static void Silo(MeshBuilder b, Vec3 g)
    {
        b.CylinderY(g + new Vec3(0, 5f, 0), 2.2f, 10f, 12, Rgba.FromHex(0xC9CDD2), Rgba.FromHex(0xC9CDD2));
        // The cone sits on the cylinder's top at 10 m, and its 2.4 radius gives a 0.2 m eave.
        b.Cone(g + new Vec3(0, 10f, 0), 2.4f, 1.6f, 12, Rgba.FromHex(0x8C9096));
    }

    /// <summary>A stack of containers; returns its columns and its tallest column's tiers.</summary>
    public static (int cols, int high) ContainerStack(MeshBuilder b, Vec3 g, float yaw, Random r)
    {
        var rot = Mathx.Euler(0, yaw * Mathx.Rad2Deg, 0);
        int cols = 1 + r.Next(3), high = 1 + r.Next(3);
        for (int c = 0; c < cols; c++)
            for (int h = 0; h < high - (c == cols - 1 ? r.Next(2) : 0); h++)
            {
                var col = ContainerColours[r.Next(ContainerColours.Length)];
                // g is the centre of the first column, not of the stack; further columns go along
                // its right. SceneryBuilder's Stack and OnPad assume the same 2.6 m pitch, so
                // change them together.
                var p = g + Vec3.Transform(new Vec3(c * 2.6f, 1.3f + h * 2.6f, 0), rot);
                b.Box(p, new Vec3(2.45f, 2.55f, 6.1f), rot, col, Rgba.Lerp(col, Rgba.Black, 0.15f));
                // Centred just past the container's end at 3.05, so the panel stands out instead
                // of sharing its face and flickering.
                b.Box(p + Vec3.Transform(new Vec3(0, 0, 3.06f), rot), new Vec3(2.3f, 2.3f, 0.05f), rot, Rgba.Lerp(col, Rgba.Black, 0.3f));
            }
        return (cols, high);
    }

    public static void Crane(MeshBuilder b, Vec3 g, float yaw)
    {
        var rot = Mathx.Euler(0, yaw * Mathx.Rad2Deg, 0);
        // Six sections of 4.5 m from 2.5 m end at 29.5 m, the height of top below; a different
        // section count has to move top as well.
        for (int i = 0; i < 6; i++)
        {
            b.Box(g + new Vec3(0, 2.5f + i * 4.5f, 0), new Vec3(1.6f, 0.3f, 1.6f), rot, CraneYellow);
            foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (0.7f, 0.7f), (-0.7f, 0.7f) })
                b.Box(g + Vec3.Transform(new Vec3(x, 2.5f + i * 4.5f + 2.25f, z), rot), new Vec3(0.2f, 4.5f, 0.2f), rot, CraneYellow);
        }
        b.Box(g + new Vec3(0, 1f, 0), new Vec3(3f, 2f, 3f), rot, Concrete);
        var top = g + new Vec3(0, 29.5f, 0);
        b.Box(top + Vec3.Transform(new Vec3(0, 0, 8f), rot), new Vec3(1.2f, 1.2f, 26f), rot, CraneYellow);
        b.Box(top + Vec3.Transform(new Vec3(0, 0.1f, -7f), rot), new Vec3(2.6f, 2.0f, 3.2f), rot, Concrete);
        b.Box(top + Vec3.Transform(new Vec3(0, -1.5f, 2f), rot), new Vec3(1.8f, 1.8f, 1.8f), rot, Rgba.FromHex(0x2A2A2E));
        // The rope hangs 14 m from the jib's centre line and ends 0.1 m inside the load, whose
        // upper face is at -13.9.
        b.Box(top + Vec3.Transform(new Vec3(0, -7f, 16f), rot), new Vec3(0.08f, 14f, 0.08f), rot, Rgba.FromHex(0x2A2A2E));
        b.Box(top + Vec3.Transform(new Vec3(0, -14.5f, 16f), rot), new Vec3(2.4f, 1.2f, 6f), rot, ContainerColours[1]);
    }

    public static void Shed(MeshBuilder b, Vec3 g, float yaw)
    {
        var rot = Mathx.Euler(0, yaw * Mathx.Rad2Deg, 0);
        b.Box(g + new Vec3(0, 3f, 0), new Vec3(14f, 6f, 10f), rot, Rgba.FromHex(0x9AA3AB), Rgba.FromHex(0x6E767E));
        // Door and slats are layered outwards from the wall face at 5 m, to 5.07 and 5.105, so no
        // two faces coincide.
        b.Box(g + Vec3.Transform(new Vec3(0, 2.2f, 5.02f), rot), new Vec3(5f, 4.4f, 0.1f), rot, Rgba.FromHex(0x5A6168));
        for (int i = 0; i < 5; i++)
            b.Box(g + Vec3.Transform(new Vec3(0, 0.6f + i * 0.9f, 5.08f), rot), new Vec3(5f, 0.06f, 0.05f), rot, Rgba.FromHex(0x444A50));
    }

    public static void GravelPile(MeshBuilder b, Vec3 g, float s, float yaw)
    {
        // The 5 s radius is the clearance Reach gives this roll; the sink stays 0.3 m at any
        // scale.
        b.Cone(g - new Vec3(0, 0.3f, 0), 5f * s, 4f * s, 8, Rgba.FromHex(0xA09888), yaw);
    }

    public static void Windmill(MeshBuilder b, Vec3 g)
    {
        b.Frustum(g, new Vec3(3.4f, 9f, 3.4f), 0.55f, 0.3f, Rgba.FromHex(0xEDE6D6), Rgba.FromHex(0xEDE6D6));
        b.Cone(g + new Vec3(0, 9f, 0), 1.4f, 1.8f, 8, Rgba.FromHex(0x8A3A2A));
        // Each blade's centre is pushed out 2.4 m, half its length, by the same rotation that
        // turns it, so its inner end stays on the hub at 8.3 m.
        for (int i = 0; i < 4; i++)
            b.Box(g + new Vec3(0, 8.3f, 1.3f) + Vec3.Transform(new Vec3(0, 2.4f, 0), Quat.CreateFromAxisAngle(Vec3.UnitZ, i * MathF.PI / 2f + 0.3f)),
                new Vec3(0.6f, 4.8f, 0.08f), Quat.CreateFromAxisAngle(Vec3.UnitZ, i * MathF.PI / 2f + 0.3f), Rgba.FromHex(0xF4F0E6));
    }
}
