/*
 * Appends flat coloured shapes to a mesh builder the caller owns, so one icon can be merged with
 * other geometry before the caller builds the mesh. Coordinates are fractions of the size s, kept
 * within about half of s from the origin, so an icon scales without changing its proportions.
 * Layers inside an icon are separated by small z steps, and a more negative z lies nearer the
 * viewer. The sound icon works differently: TexturedSquare supplies its mesh and SpeakerTexture
 * paints its picture pixel by pixel, and the two must agree on which way is up.
 */
namespace Haulway.Game.Content.Menu;

/// <summary>Flat icons for the menu buttons, drawn around the origin in the XY plane facing −Z.</summary>
public static class MenuIcons
{
    private static readonly Vec3 Toward = -Vec3.UnitZ;

    public static void Play(MeshBuilder b, float s, Rgba c) =>
        b.Triangle(new Vec3(-0.35f * s, 0.45f * s, 0), new Vec3(0.5f * s, 0, 0), new Vec3(-0.35f * s, -0.45f * s, 0), Toward, c);

    public static void Gear(MeshBuilder b, float s, Rgba c)
    {
        GuiMeshes.Arc(b, Vec2.Zero, 0.18f * s, 0.34f * s, 0f, 360f, 0f, c, 24);
        for (int i = 0; i < 8; i++)
        {
            // Teeth sit 45° apart. With i = 2 the angle is 90°, so the tooth runs from (0, 0.3s)
            // to (0, 0.48s). It starts inside the ring's outer radius of 0.34s, which leaves no
            // gap between tooth and ring.
            float a = i * MathF.PI / 4f;
            var d = new Vec2(MathF.Cos(a), MathF.Sin(a));
            GuiMeshes.Bar(b, d * 0.3f * s, d * 0.48f * s, 0.16f * s, 0f, c);
        }
    }

    /// <summary>A figure with its arms out in a ring: the accessibility options.</summary>
    public static void Person(MeshBuilder b, float s, Rgba c)
    {
        GuiMeshes.Arc(b, Vec2.Zero, 0.43f * s, 0.5f * s, 0f, 360f, 0f, c, 28);
        GuiMeshes.Disc(b, new Vec2(0, 0.24f * s), 0.08f * s, 0f, c, 12);
        GuiMeshes.Bar(b, new Vec2(-0.28f, 0.1f) * s, new Vec2(0.28f, 0.1f) * s, 0.08f * s, 0f, c);
        GuiMeshes.Bar(b, new Vec2(0, 0.12f) * s, new Vec2(0, -0.08f) * s, 0.12f * s, 0f, c);
        GuiMeshes.Bar(b, new Vec2(-0.02f, -0.06f) * s, new Vec2(-0.16f, -0.32f) * s, 0.09f * s, 0f, c);
        GuiMeshes.Bar(b, new Vec2(0.02f, -0.06f) * s, new Vec2(0.16f, -0.32f) * s, 0.09f * s, 0f, c);
    }

    public static void Podium(MeshBuilder b, float s, Rgba c)
    {
        // The three steps share a base line at y = -0.4s: -0.15 - 0.25, -0.02 - 0.38 and -0.22 -
        // 0.18. Changing a height means moving its centre by half the change.
        Rect(b, new Vec2(-0.32f, -0.15f) * s, 0.28f * s, 0.5f * s, c);
        Rect(b, new Vec2(0f, -0.02f) * s, 0.28f * s, 0.76f * s, c);
        Rect(b, new Vec2(0.32f, -0.22f) * s, 0.28f * s, 0.36f * s, c);
    }

    public static void Star(MeshBuilder b, float s, Rgba c)
    {
        var center = Vec3.Zero;
        for (int i = 0; i < 10; i++)
        {
            // Ten triangles fan out from the centre, 36° each, starting straight up. Even i goes
            // from a tip (0.5s) to a notch (0.21s) and odd i goes back, so each end radius equals
            // the next start radius and the outline closes.
            float a0 = MathF.PI / 2f + i * MathF.PI / 5f, a1 = a0 + MathF.PI / 5f;
            float r0 = (i % 2 == 0 ? 0.5f : 0.21f) * s, r1 = (i % 2 == 0 ? 0.21f : 0.5f) * s;
            b.Triangle(center, new Vec3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0), new Vec3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0), Toward, c);
        }
    }

    public static void Grid(MeshBuilder b, float s, Rgba c)
    {
        for (int i = 0; i < 4; i++)
            Rect(b, new Vec2(i % 2 == 0 ? -0.2f : 0.2f, i < 2 ? 0.2f : -0.2f) * s, 0.3f * s, 0.3f * s, c);
    }

    /// <summary>A pencil leaning to the right, its point down at the left and its cap apart: the track editor.</summary>
    public static void Pencil(MeshBuilder b, float s, Rgba c)
    {
        GuiMeshes.Bar(b, new Vec2(-0.17f, -0.17f) * s, new Vec2(0.19f, 0.19f) * s, 0.3f * s, 0f, c);
        GuiMeshes.Bar(b, new Vec2(0.29f, 0.29f) * s, new Vec2(0.42f, 0.42f) * s, 0.3f * s, 0f, c);
        // The base of the point is 0.3s long, matching the width given to the bars, and its middle
        // (-0.22s, -0.22s) lies past the shaft's end at -0.17s, which sets the point apart from
        // the shaft.
        b.Triangle(new Vec3(-0.326f * s, -0.114f * s, 0), new Vec3(-0.114f * s, -0.326f * s, 0), new Vec3(-0.46f * s, -0.46f * s, 0), Toward, c);
    }

    public static void Coin(MeshBuilder b, float s, Rgba c)
    {
        // Only the inner face takes the caller's colour; rim and centre stroke are fixed. The z
        // steps 0, -0.01 and -0.02 keep the overlapping layers from fighting over depth.
        GuiMeshes.Disc(b, Vec2.Zero, 0.46f * s, 0f, Rgba.FromHex(0xB7801A));
        GuiMeshes.Disc(b, Vec2.Zero, 0.38f * s, -0.01f, c);
        Rect(b, Vec2.Zero, 0.1f * s, 0.44f * s, Rgba.FromHex(0xB7801A), -0.02f);
    }

    public static void Padlock(MeshBuilder b, float s, Rgba body, Rgba shackle)
    {
        // The half ring's mid radius, 0.22s, is the x of both legs, and its thickness equals their
        // 0.1s width, so the pieces join smoothly. The legs end at -0.05s, below the body's top
        // edge at 0.01s, and the body's nearer z hides their ends. The keyhole uses the shackle
        // colour, so it stands out only if the two colours differ.
        GuiMeshes.Arc(b, new Vec2(0, 0.08f * s), 0.17f * s, 0.27f * s, 0f, 180f, 0f, shackle, 12);
        GuiMeshes.Bar(b, new Vec2(-0.22f, 0.08f) * s, new Vec2(-0.22f, -0.05f) * s, 0.1f * s, 0f, shackle);
        GuiMeshes.Bar(b, new Vec2(0.22f, 0.08f) * s, new Vec2(0.22f, -0.05f) * s, 0.1f * s, 0f, shackle);
        GuiMeshes.RoundedRect(b, new Vec2(0, -0.22f * s), 0.62f * s, 0.46f * s, 0.07f * s, -0.01f, body);
        GuiMeshes.Disc(b, new Vec2(0, -0.2f * s), 0.06f * s, -0.02f, shackle, 10);
    }

    public static void Back(MeshBuilder b, float s, Rgba c)
    {
        GuiMeshes.Arrow(b, new Vec2(-0.12f * s, 0), 0.55f * s, -1f, 0f, c);
        GuiMeshes.Bar(b, new Vec2(-0.1f, 0) * s, new Vec2(0.42f, 0) * s, 0.16f * s, 0f, c);
    }

    public static void Check(MeshBuilder b, float s, Rgba c)
    {
        // Both strokes meet at (-0.1s, -0.25s); move that point in both calls or the tick comes
        // apart.
        GuiMeshes.Bar(b, new Vec2(-0.35f, 0.02f) * s, new Vec2(-0.1f, -0.25f) * s, 0.16f * s, 0f, c);
        GuiMeshes.Bar(b, new Vec2(-0.1f, -0.25f) * s, new Vec2(0.4f, 0.3f) * s, 0.16f * s, 0f, c);
    }

    public static void Share(MeshBuilder b, float s, Rgba c)
    {
        var p0 = new Vec2(-0.3f, 0f) * s; var p1 = new Vec2(0.3f, 0.28f) * s; var p2 = new Vec2(0.3f, -0.28f) * s;
        GuiMeshes.Bar(b, p0, p1, 0.07f * s, 0f, c);
        GuiMeshes.Bar(b, p0, p2, 0.07f * s, 0f, c);
        // The discs lie 0.01 nearer the viewer than the bars and cover their ends.
        foreach (var p in new[] { p0, p1, p2 }) GuiMeshes.Disc(b, p, 0.13f * s, -0.01f, c, 14);
    }

    public static void Screen(MeshBuilder b, float s, Rgba c)
    {
        GuiMeshes.RoundedRect(b, Vec2.Zero, 0.9f * s, 0.6f * s, 0.06f * s, 0f, c);
        b.Triangle(new Vec3(-0.12f * s, 0.16f * s, -0.01f), new Vec3(0.2f * s, 0, -0.01f), new Vec3(-0.12f * s, -0.16f * s, -0.01f), Toward, Rgba.FromHex(0x303846));
    }

    /// <summary>
    /// Here c is the rectangle's centre and col its colour; w and h are full sizes, halved for the
    /// corners.
    /// </summary>
    public static void Rect(MeshBuilder b, Vec2 c, float w, float h, Rgba col, float z = 0f) =>
        b.Quad(new Vec3(c.X - w / 2, c.Y - h / 2, z), new Vec3(c.X + w / 2, c.Y - h / 2, z), new Vec3(c.X + w / 2, c.Y + h / 2, z), new Vec3(c.X - w / 2, c.Y + h / 2, z), Toward, col);

    /// <summary>A textured square facing −Z (for the sound icon, whose look is its material's texture).</summary>
    public static MeshRef TexturedSquare(string name, float size)
    {
        var b = new MeshBuilder();
        float h = size * 0.5f;
        // The texture's v coordinate is 0 along the top edge and 1 along the bottom, matching
        // SpeakerTexture, which paints row 0 as the top of the picture.
        b.Quad(new Vec3(-h, -h, 0), new Vec3(h, -h, 0), new Vec3(h, h, 0), new Vec3(-h, h, 0), Toward, Rgba.White,
            new Vec2(0, 1), new Vec2(1, 1), new Vec2(1, 0), new Vec2(0, 0));
        return b.Build(name);
    }

    /// <summary>A speaker with sound waves, or crossed out.</summary>
    public static TextureRef SpeakerTexture(bool on)
    {
        // Each call creates and paints a new texture, so a caller that switches between the two
        // states should keep both.
        const int N = 64;
        var t = new TextureRef(N, N, on ? "sound-on" : "sound-off") { mipmaps = false };
        // Transparent pixels keep white colour channels, so blending with neighbours does not
        // darken the speaker's edges.
        var clear = new Rgba(1f, 1f, 1f, 0f);
        var white = Rgba.White;
        var red = Rgba.FromHex(0xFF5A4A);
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                // Samples pixel centres: x = 0 gives u of about -0.98 and x = 63 about 0.98. The v
                // axis is flipped because rows count downwards.
                float u = (x + 0.5f) / N * 2f - 1f, v = 1f - (y + 0.5f) / N * 2f; // -1..1, v up
                bool body = u > -0.75f && u < -0.4f && MathF.Abs(v) < 0.22f;
                // The cone's half height starts at the body's 0.22 and grows to 0.76 at u = 0.05,
                // so the two shapes join without a step.
                bool cone = u >= -0.4f && u < 0.05f && MathF.Abs(v) < 0.22f + (u + 0.4f) * 1.2f;
                var c = body || cone ? white : clear;
                if (on)
                {
                    float r = MathF.Sqrt((u - 0.02f) * (u - 0.02f) + v * v);
                    // Two arcs of radius 0.38 and 0.62, each 0.12 thick, around (0.02, 0). The
                    // slope limit of 1.3 cuts them to about 52° above and below the axis, and u >
                    // 0.12 keeps them off the cone.
                    bool wave = u > 0.12f && MathF.Abs(v) < (u - 0.02f) * 1.3f && (MathF.Abs(r - 0.38f) < 0.06f || MathF.Abs(r - 0.62f) < 0.06f);
                    if (wave) c = white;
                }
                else
                {
                    float cu = u - 0.5f;
                    // Two diagonals clipped to a square around u = 0.5. It spans u from 0.18 to
                    // 0.82, so the cross stays clear of the cone.
                    bool cross = MathF.Abs(cu) < 0.32f && MathF.Abs(v) < 0.32f && (MathF.Abs(cu - v) < 0.1f || MathF.Abs(cu + v) < 0.1f);
                    if (cross) c = red;
                }
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
