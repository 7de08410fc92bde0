/*
 * Draws small icons into a mesh builder the caller owns, scaling the offsets by s around the
 * centre c. The methods only add geometry and never build the mesh, so several icons can share one
 * builder, as a steering icon and a pedal pair do on the controls pop-up. All but Pedals have the
 * same parameters, which lets the pop-up factory pass them as delegates.
 */
namespace Haulway.Game.Content.Popups;

/// <summary>White line icons of the pop-up buttons, drawn flat in the XY plane around a centre.</summary>
public static class PopupIcons
{
    /// <summary>
    /// Normal for the triangles and quads made here, pointing to −Z, where the pop-ups' nearer
    /// layers lie.
    /// </summary>
    private static readonly Vec3 Toward = -Vec3.UnitZ;

    public static void Play(MeshBuilder b, Vec2 c, float s, Rgba col) =>
        b.Triangle(new Vec3(c.X + s * 0.45f, c.Y, 0), new Vec3(c.X - s * 0.3f, c.Y + s * 0.45f, 0), new Vec3(c.X - s * 0.3f, c.Y - s * 0.45f, 0), Toward, col);

    public static void Home(MeshBuilder b, Vec2 c, float s, Rgba col)
    {
        b.Triangle(new Vec3(c.X, c.Y + s * 0.5f, 0), new Vec3(c.X - s * 0.5f, c.Y + s * 0.05f, 0), new Vec3(c.X + s * 0.5f, c.Y + s * 0.05f, 0), Toward, col);
        // The body's top, at 0.05 s above the centre, meets the roof's base exactly, and the roof
        // overhangs it by 0.16 s each side.
        GuiMeshes.RoundedRect(b, new Vec2(c.X, c.Y - s * 0.2f), s * 0.68f, s * 0.5f, 0.02f, 0f, col);
    }

    /// <summary>A circular arrow: start over.</summary>
    public static void Restart(MeshBuilder b, Vec2 c, float s, Rgba col)
    {
        float r0 = s * 0.3f, r1 = s * 0.44f;
        GuiMeshes.Arc(b, c, r0, r1, 60f, 350f, 0f, col);
        // The arc leaves 70 degrees open, from 350 round to 60. The arrowhead goes on the 60
        // degree end, midway through the ring's thickness: for s = 1, rm is 0.37 and p is (0.185,
        // 0.32) from the centre.
        float a = 60f * Mathx.Deg2Rad, rm = (r0 + r1) * 0.5f;
        var p = new Vec3(c.X + MathF.Cos(a) * rm, c.Y + MathF.Sin(a) * rm, 0);
        b.Triangle(p + new Vec3(s * 0.26f, s * 0.08f, 0), p + new Vec3(-s * 0.16f, s * 0.26f, 0), p + new Vec3(-s * 0.05f, -s * 0.3f, 0), Toward, col);
    }

    public static void Next(MeshBuilder b, Vec2 c, float s, Rgba col)
    {
        GuiMeshes.Bar(b, new Vec2(c.X - s * 0.3f, c.Y + s * 0.4f), new Vec2(c.X + s * 0.12f, c.Y), s * 0.18f, 0f, col);
        GuiMeshes.Bar(b, new Vec2(c.X + s * 0.12f, c.Y), new Vec2(c.X - s * 0.3f, c.Y - s * 0.4f), s * 0.18f, 0f, col);
        // The second chevron is the first moved right by 0.35 s.
        GuiMeshes.Bar(b, new Vec2(c.X + s * 0.05f, c.Y + s * 0.4f), new Vec2(c.X + s * 0.47f, c.Y), s * 0.18f, 0f, col);
        GuiMeshes.Bar(b, new Vec2(c.X + s * 0.47f, c.Y), new Vec2(c.X + s * 0.05f, c.Y - s * 0.4f), s * 0.18f, 0f, col);
    }

    /// <summary>A small steering wheel: the controls.</summary>
    public static void Wheel(MeshBuilder b, Vec2 c, float s, Rgba col)
    {
        GuiMeshes.Arc(b, c, s * 0.34f, s * 0.46f, 0f, 360f, 0f, col, 28);
        // Spokes reach 0.36 s, just past the rim's inner radius of 0.34 s, so no gap shows.
        GuiMeshes.Bar(b, new Vec2(c.X - s * 0.36f, c.Y), new Vec2(c.X + s * 0.36f, c.Y), s * 0.1f, 0f, col);
        GuiMeshes.Bar(b, c, new Vec2(c.X, c.Y - s * 0.36f), s * 0.1f, 0f, col);
        GuiMeshes.Disc(b, c, s * 0.12f, 0f, col, 14);
    }

    /// <summary>Two steering buttons side by side.</summary>
    public static void SteerButtons(MeshBuilder b, Vec2 c, float s, Rgba col)
    {
        GuiMeshes.Arrow(b, new Vec2(c.X - s * 0.27f, c.Y), s * 0.46f, -1f, 0f, col);
        GuiMeshes.Arrow(b, new Vec2(c.X + s * 0.27f, c.Y), s * 0.46f, 1f, 0f, col);
    }

    /// <summary>A phone held sideways and tilted, with a curved arrow.</summary>
    public static void Tilt(MeshBuilder b, Vec2 c, float s, Rgba col)
    {
        float a = 15f * Mathx.Deg2Rad, ca = MathF.Cos(a), sa = MathF.Sin(a);
        // Takes a point of the upright phone, turns it 15 degrees anticlockwise and moves it to c.
        Vec3 P(float x, float y) => new(c.X + x * ca - y * sa, c.Y + x * sa + y * ca, 0);
        float w = s * 0.4f, h = s * 0.22f, i = s * 0.05f;
        // Outline as four bars so the screen reads as a phone.
        b.Quad(P(-w, h), P(w, h), P(w, h - i), P(-w, h - i), Toward, col);
        b.Quad(P(-w, -h + i), P(w, -h + i), P(w, -h), P(-w, -h), Toward, col);
        b.Quad(P(-w, h), P(-w + i * 1.6f, h), P(-w + i * 1.6f, -h), P(-w, -h), Toward, col);
        b.Quad(P(w - i * 1.6f, h), P(w, h), P(w, -h), P(w - i * 1.6f, -h), Toward, col);
        // Placed from c without P, so the arc stays level while the phone tilts.
        GuiMeshes.Arc(b, new Vec2(c.X, c.Y - s * 0.1f), s * 0.44f, s * 0.52f, 200f, 340f, 0f, col, 12);
    }

    /// <summary>A small pedal pair marking which side the pedals go.</summary>
    public static void Pedals(MeshBuilder b, Vec2 c, float s, Rgba up, Rgba down)
    {
        // The upper pedal starts 0.04 s above the centre and the lower ends 0.07 s below it,
        // leaving a gap of 0.11 s.
        GuiMeshes.RoundedRect(b, new Vec2(c.X, c.Y + s * 0.27f), s * 0.34f, s * 0.46f, s * 0.06f, 0f, up);
        GuiMeshes.RoundedRect(b, new Vec2(c.X, c.Y - s * 0.27f), s * 0.34f, s * 0.4f, s * 0.06f, 0f, down);
    }
}
