/*
 * Turns a track layout into geometry by walking its centre line, where segment i joins samples i
 * and i + 1 and the loops therefore stop one short of the end. Width, surface and right vector are
 * looked up by the same sample index. Surface and Paint each bake a complete mesh, while Kerbs and
 * Railing add a stretch to the caller's builder. Using each sample's own right vector and width
 * lets neighbouring road quads meet without gaps.
 */
namespace Haulway.Game.Content.Meshes;

/// <summary>Road surface (also its collider), paint, kerbs and railings from a track layout.</summary>
public static class RoadMeshes
{
    public static readonly Rgba Asphalt = Rgba.FromHex(0x3A3B40);
    public static readonly Rgba Planks = Rgba.FromHex(0x9B6B3F);
    public static readonly Rgba PlanksDark = Rgba.FromHex(0x7C5330);
    public static readonly Rgba Steel = Rgba.FromHex(0x8A9098);
    public static readonly Rgba Hazard = Rgba.FromHex(0xF2C230);
    public static readonly Rgba Yellow = Rgba.FromHex(0xF2C230);
    public static readonly Rgba White = Rgba.FromHex(0xF2F2EE);
    public static readonly Rgba KerbRed = Rgba.FromHex(0xD02A22);
    /// <summary>
    /// The verge runs 1.5 out from the road edge and falls 0.3 over that distance.
    /// </summary>
    private const float Shoulder = 1.5f, Drop = 0.3f;

    /// <summary>The driving surface and its sloped shoulders; bridge decks get no shoulders.</summary>
    public static MeshRef Surface(TrackLayout t)
    {
        var b = new MeshBuilder();
        var line = t.Centre;
        for (int i = 0; i < line.Length - 1; i++)
        {
            var s = t.Surfaces[i];
            // A segment with no surface at either end is left open, and as this mesh is also the
            // collider, nothing can be driven on there.
            if (s == Tracks.Surface.None || t.Surfaces[i + 1] == Tracks.Surface.None) continue;
            var r0 = t.Right(i); var r1 = t.Right(i + 1);
            float h0 = t.Width[i] * 0.5f, h1 = t.Width[i + 1] * 0.5f;
            var a = line[i]; var c = line[i + 1];
            // The start sample decides the look, so a segment from planks to asphalt is drawn as
            // planks. Odd and even samples alternate the two plank shades.
            var col = s switch {
                Tracks.Surface.Planks => i % 2 == 0 ? Planks : PlanksDark,
                Tracks.Surface.Steel => Steel,
                _ => Asphalt,
            };
            b.QuadFacing(a - r0 * h0, a + r0 * h0, c + r1 * h1, c - r1 * h1, Vec3.UnitY, col);
            if (s != Tracks.Surface.Asphalt) continue;
            var down = new Vec3(0, -Drop, 0);
            var verge = Rgba.FromHex(0x6B5E4A);
            // Starts on the same points as the deck edge, so no crack opens between them. On a
            // road 8 wide the verge runs from 4 to 5.5.
            b.QuadFacing(a + r0 * h0, a + r0 * (h0 + Shoulder) + down, c + r1 * (h1 + Shoulder) + down, c + r1 * h1, Vec3.UnitY, verge);
            b.QuadFacing(a - r0 * (h0 + Shoulder) + down, a - r0 * h0, c - r1 * h1, c - r1 * (h1 + Shoulder) + down, Vec3.UnitY, verge);
        }
        return b.Build("road");
    }

    /// <summary>Dashed yellow centre line and white edges on asphalt; hazard stripes on steel edges.</summary>
    public static MeshRef Paint(TrackLayout t)
    {
        var b = new MeshBuilder();
        // Raises the paint slightly above the road; at equal height the two would flicker.
        var lift = new Vec3(0, 0.02f, 0);
        var line = t.Centre;
        for (int i = 0; i < line.Length - 1; i++)
        {
            var s = t.Surfaces[i];
            // Stricter than the road itself: both ends must have the same surface, so paint stops
            // before a change of material.
            if (s == Tracks.Surface.None || s == Tracks.Surface.Planks || t.Surfaces[i + 1] != s) continue;
            var r0 = t.Right(i); var r1 = t.Right(i + 1);
            var a = line[i] + lift; var c = line[i + 1] + lift;
            // Centre of the edge line, 0.35 in from the road edge: a width of 8 gives 3.65. The
            // white line then covers 3.56 to 3.74, and the wider steel stripe 3.4 to 3.9.
            float e0 = t.Width[i] * 0.5f - 0.35f, e1 = t.Width[i + 1] * 0.5f - 0.35f;
            if (s == Tracks.Surface.Steel)
            {
                var col = i % 2 == 0 ? Hazard : Rgba.FromHex(0x202020);
                Strip(b, a, c, r0, r1, -e0, -e1, 0.5f, col);
                Strip(b, a, c, r0, r1, e0, e1, 0.5f, col);
                continue;
            }
            Strip(b, a, c, r0, r1, -e0, -e1, 0.18f, White);
            Strip(b, a, c, r0, r1, e0, e1, 0.18f, White);
            // Dashes: about 3 m on, 3 m off.
            if ((int)(i * TrackLayout.Spacing / 3f) % 2 == 0) Strip(b, a, c, r0, r1, 0f, 0f, 0.16f, Yellow);
        }
        return b.Build("road-paint");
    }

    /// <summary>Red and white kerb blocks along both edges over the given samples.</summary>
    public static void Kerbs(MeshBuilder b, TrackLayout t, int from, int to)
    {
        var line = t.Centre;
        // Both ends are clamped, so a range reaching past the line is cut short, and an empty one
        // adds nothing.
        for (int i = Math.Max(0, from); i < Math.Min(to, line.Length - 1); i++)
        {
            var f = Spline.Tangent(line, i);
            var r = Spline.RightOf(f);
            var mid = (line[i] + line[i + 1]) * 0.5f;
            float len = Vec3.Distance(line[i], line[i + 1]);
            // 0.3 is half the block's width of 0.6, which puts its inner face on the road edge.
            float e = t.Width[i] * 0.5f + 0.3f;
            var rot = Mathx.LookRotation(line[i + 1] - line[i], Vec3.UnitY);
            var col = i % 2 == 0 ? KerbRed : White;
            // The block reaches from 0.02 below the line to 0.10 above it, so its underside does
            // not hover.
            b.Box(mid + r * e + new Vec3(0, 0.04f, 0), new Vec3(0.6f, 0.12f, len), rot, col);
            b.Box(mid - r * e + new Vec3(0, 0.04f, 0), new Vec3(0.6f, 0.12f, len), rot, col);
        }
    }

    /// <summary>Posts and a rail along one edge (side −1 left, +1 right) over the given samples.</summary>
    public static void Railing(MeshBuilder b, TrackLayout t, int from, int to, int side, Rgba col, float height = 1.0f)
    {
        var line = t.Centre;
        for (int i = Math.Max(0, from); i < Math.Min(to, line.Length - 1); i++)
        {
            // side multiplies the right vector, so it must be −1 or +1; another value would scale
            // the offset. With width 8 and side −1 the rail stands 4.15 to the left.
            var a = line[i] + t.Right(i) * side * (t.Width[i] * 0.5f + 0.15f);
            var c = line[i + 1] + t.Right(i + 1) * side * (t.Width[i + 1] * 0.5f + 0.15f);
            if (i % 2 == 0) b.Box(a + new Vec3(0, height * 0.5f, 0), new Vec3(0.14f, height, 0.14f), col);
            var d = c - a; float len = d.Length();
            // Without a length the rail has no direction, so it is skipped; the post has been
            // added already.
            if (len < 1e-3f) continue;
            var rot = Mathx.LookRotation(d, Vec3.UnitY);
            b.Box((a + c) * 0.5f + new Vec3(0, height, 0), new Vec3(0.1f, 0.12f, len), rot, col);
        }
    }

    private static void Strip(MeshBuilder b, Vec3 a, Vec3 c, Vec3 r0, Vec3 r1, float o0, float o1, float w, Rgba col)
    {
        // o0 and o1 are signed offsets of the strip's middle at its two ends, negative to the
        // left. Because they can differ, an edge line follows a road that widens while keeping its
        // own width w.
        float hw = w * 0.5f;
        b.QuadFacing(a + r0 * (o0 - hw), a + r0 * (o0 + hw), c + r1 * (o1 + hw), c + r1 * (o1 - hw), Vec3.UnitY, col);
    }
}
