/*
 * Appends flat shapes to a caller's MeshBuilder, all at a given z and with −Z passed as their
 * facing direction. RoundedRect, Disc and Arc approximate curves with straight segments, while
 * Chevron and Arrow are put together from Bar, RoundedRect and a triangle. No method builds a mesh
 * or keeps state, so a caller can stack several shapes in one builder, setting them apart by z,
 * and then build it once.
 */
namespace Haulway.Game.Content.Hud;

/// <summary>Flat shapes of the on-screen controls, in the XY plane facing the GUI camera (−Z).</summary>
public static class GuiMeshes
{
    private static readonly Vec3 Toward = -Vec3.UnitZ;

    public static void RoundedRect(MeshBuilder b, Vec2 c, float w, float h, float r, float z, Rgba col)
    {
        // Caps the radius at half the shorter side, so the corner centres can't cross. With w 5
        // and h 0.2 the cap is 0.1, which gives fully round ends.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        var center = new Vec3(c.X, c.Y, z);
        const int seg = 6;
        // The order must follow the angles below: corner k sweeps from k·90° to k·90° + 90°,
        // starting at the upper right.
        var corners = new[] { new Vec2(w / 2 - r, h / 2 - r), new Vec2(-w / 2 + r, h / 2 - r), new Vec2(-w / 2 + r, -h / 2 + r), new Vec2(w / 2 - r, -h / 2 + r) };
        var ring = new List<Vec3>();
        for (int k = 0; k < 4; k++)
            for (int s = 0; s <= seg; s++)
            {
                float a = (k * 90f + s * 90f / seg) * Mathx.Deg2Rad;
                ring.Add(center + new Vec3(corners[k].X + MathF.Cos(a) * r, corners[k].Y + MathF.Sin(a) * r, 0));
            }
        // The fan around the centre works because the outline is convex; the modulo joins the last
        // of the 28 points to the first.
        for (int i = 0; i < ring.Count; i++) b.Triangle(center, ring[i], ring[(i + 1) % ring.Count], Toward, col);
    }

    public static void Disc(MeshBuilder b, Vec2 c, float r, float z, Rgba col, int sides = 24)
    {
        var center = new Vec3(c.X, c.Y, z);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * 2f * MathF.PI / sides, a1 = (i + 1) * 2f * MathF.PI / sides;
            b.Triangle(center, center + new Vec3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, 0), center + new Vec3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, 0), Toward, col);
        }
    }

    /// <summary>A ring arc from <paramref name="a0"/> to <paramref name="a1"/> degrees (anticlockwise from +X).</summary>
    public static void Arc(MeshBuilder b, Vec2 c, float r0, float r1, float a0, float a1, float z, Rgba col, int seg = 20)
    {
        for (int i = 0; i < seg; i++)
        {
            float t0 = (a0 + (a1 - a0) * i / seg) * Mathx.Deg2Rad, t1 = (a0 + (a1 - a0) * (i + 1) / seg) * Mathx.Deg2Rad;
            Vec3 P(float rr, float t) => new(c.X + MathF.Cos(t) * rr, c.Y + MathF.Sin(t) * rr, z);
            b.Quad(P(r0, t0), P(r1, t0), P(r1, t1), P(r0, t1), Toward, col);
        }
    }

    /// <summary>A chevron pointing up (<paramref name="dir"/> 1) or down (−1).</summary>
    public static void Chevron(MeshBuilder b, Vec2 c, float size, float dir, float z, Rgba col)
    {
        float t = size * 0.22f;
        var tip = new Vec2(c.X, c.Y + dir * size * 0.35f);
        var l = new Vec2(c.X - size * 0.5f, c.Y - dir * size * 0.25f);
        var r = new Vec2(c.X + size * 0.5f, c.Y - dir * size * 0.25f);
        Bar(b, l, tip, t, z, col);
        Bar(b, tip, r, t, z, col);
    }

    /// <summary>A solid arrow head pointing left (−1) or right (1), with a short shaft.</summary>
    public static void Arrow(MeshBuilder b, Vec2 c, float size, float dir, float z, Rgba col)
    {
        var tip = new Vec3(c.X + dir * size * 0.5f, c.Y, z);
        var top = new Vec3(c.X, c.Y + size * 0.45f, z);
        var bot = new Vec3(c.X, c.Y - size * 0.45f, z);
        b.Triangle(tip, top, bot, Toward, col);
        // The shaft runs from 0.445 to −0.005 of size behind the centre, so it just overlaps the
        // head's base.
        RoundedRect(b, new Vec2(c.X - dir * size * 0.22f, c.Y), size * 0.45f, size * 0.36f, 0.02f, z, col);
    }

    /// <summary>A thick line from a to b.</summary>
    public static void Bar(MeshBuilder b, Vec2 a, Vec2 c, float thickness, float z, Rgba col)
    {
        var d = c - a;
        // Normalizing a near-zero vector would give NaN corners, so a bar without length draws
        // nothing.
        if (d.LengthSquared() < 1e-9f) return;
        var n = Vec2.Normalize(new Vec2(-d.Y, d.X)) * thickness * 0.5f;
        // Each end reaches half a thickness past its point, so bars that share a point, as in
        // Chevron, overlap there instead of leaving a notch.
        var ext = Vec2.Normalize(d) * thickness * 0.5f;
        var a2 = a - ext; var c2 = c + ext;
        b.Quad(new Vec3(a2 + n, z), new Vec3(c2 + n, z), new Vec3(c2 - n, z), new Vec3(a2 - n, z), Toward, col);
    }
}
