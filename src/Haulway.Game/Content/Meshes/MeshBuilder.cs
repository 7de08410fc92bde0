/*
 * Collects triangles in lists and copies them into a mesh at the end. Each shape method breaks its
 * form into quads and triangles, and all of them end in the Triangle overload that takes a normal,
 * the one place where the lists grow. Vertices are not shared between triangles, which lets each
 * facet keep its own normal and colour. Callers add any number of shapes and then call Build,
 * which leaves the lists filled, so a second call returns the earlier geometry plus whatever was
 * added since.
 */
namespace Haulway.Game.Content.Meshes;

/// <summary>Accumulates flat-shaded, vertex-coloured geometry and bakes it into a <see cref="MeshRef"/>.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// _v, _n, _uv and _c run in parallel: entry i of each describes vertex i, so they must grow
    /// together. _t holds indices into them, three per triangle.
    /// </summary>
    private readonly List<Vec3> _v = new();
    private readonly List<Vec3> _n = new();
    private readonly List<Vec2> _uv = new();
    private readonly List<Rgba> _c = new();
    private readonly List<int> _t = new();

    /// <summary>
    /// Three per triangle added, since corners are not shared: a quad counts 6 and a box 36.
    /// </summary>
    public int VertexCount => _v.Count;

    /// <summary>A triangle facing along <paramref name="normal"/> (winding fixed up to face it).</summary>
    public void Triangle(Vec3 a, Vec3 b, Vec3 c, Vec3 normal, Rgba col, Vec2 ua = default, Vec2 ub = default, Vec2 uc = default)
    {
        // Index of the first new corner, taken before the lists grow; the three indices added
        // below count from it.
        int i = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        _n.Add(normal); _n.Add(normal); _n.Add(normal);
        _uv.Add(ua); _uv.Add(ub); _uv.Add(uc);
        _c.Add(col); _c.Add(col); _c.Add(col);
        // Front faces satisfy (b − a) × (c − a) along the normal.
        if (Vec3.Dot(Vec3.Cross(b - a, c - a), normal) >= 0f) { _t.Add(i); _t.Add(i + 1); _t.Add(i + 2); }
        else { _t.Add(i); _t.Add(i + 2); _t.Add(i + 1); }
    }

    /// <summary>A triangle facing the side its winding gives under this engine's convention.</summary>
    public void Triangle(Vec3 a, Vec3 b, Vec3 c, Rgba col)
    {
        // A sliver with almost no area has no usable cross product, and normalizing it could give
        // NaN. Such a triangle gets +Y instead; 1e-20 is compared with the squared length, so the
        // limit is a length of 1e-10.
        var n = Vec3.Cross(b - a, c - a);
        Triangle(a, b, c, n.LengthSquared() > 1e-20f ? Vec3.Normalize(n) : Vec3.UnitY, col);
    }

    /// <summary>A quad a-b-c-d (in order around its edge) facing along <paramref name="normal"/>.</summary>
    public void Quad(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec3 normal, Rgba col,
        Vec2 ua = default, Vec2 ub = default, Vec2 uc = default, Vec2 ud = default)
    {
        // Splits along the diagonal a-c. Each half has its winding fixed separately, so the
        // corners may run either way round, but they must follow the edge: a crossed order gives
        // overlapping halves.
        Triangle(a, b, c, normal, col, ua, ub, uc);
        Triangle(a, c, d, normal, col, ua, uc, ud);
    }

    /// <summary>A quad whose normal comes from its corners, flipped to face <paramref name="outward"/>.</summary>
    public void QuadFacing(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec3 outward, Rgba col,
        Vec2 ua = default, Vec2 ub = default, Vec2 uc = default, Vec2 ud = default)
    {
        // Only the corner at a is measured. If b or d coincides with a, outward stands in for the
        // normal, so it must not be zero; it need not have unit length, as the result is
        // normalized next.
        var n = Vec3.Cross(b - a, d - a);
        if (n.LengthSquared() < 1e-20f) n = outward;
        n = Vec3.Normalize(n);
        // With a=(-1,0,0), b=(1,0,0), d=(-1,0,1) the cross product is (0,-2,0), pointing down. For
        // outward +Y it is flipped to (0,1,0), and Triangle then swaps two indices to match.
        if (Vec3.Dot(n, outward) < 0f) n = -n;
        Quad(a, b, c, d, n, col, ua, ub, uc, ud);
    }

    /// <summary>An axis-aligned box.</summary>
    public void Box(Vec3 center, Vec3 size, Rgba col, Rgba? top = null) => Box(center, size, Quat.Identity, col, top);

    /// <summary>A box rotated by <paramref name="rot"/> about its centre.</summary>
    public void Box(Vec3 center, Vec3 size, Quat rot, Rgba col, Rgba? top = null)
    {
        var h = size * 0.5f;
        // Takes a corner as signs of ±1, scales it by the half size, then rotates and moves it.
        // For size (2,4,6), corner (-1,1,1) becomes (-1,2,3) before rotation. Scaling has to come
        // first, or a turned box would be sheared.
        Vec3 P(float x, float y, float z) => center + Vec3.Transform(new Vec3(x * h.X, y * h.Y, z * h.Z), rot);
        Vec3 N(Vec3 n) => Vec3.Transform(n, rot);
        // The box's own +Y face is the one that takes the top colour, even when rot turns it away
        // from the sky.
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(Vec3.UnitY), top ?? col, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), N(-Vec3.UnitY), col);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), N(Vec3.UnitZ), col, new(1, 0), new(0, 0), new(0, 1), new(1, 1));
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(-Vec3.UnitZ), col, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(Vec3.UnitX), col, new(0, 0), new(0, 1), new(1, 1), new(1, 0));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), N(-Vec3.UnitX), col, new(1, 0), new(0, 0), new(0, 1), new(1, 1));
    }

    /// <summary>A faceted cylinder along the X axis (wheels, barrels on their side, logs).</summary>
    public void CylinderX(Vec3 center, float radius, float width, int sides, Rgba side, Rgba cap, bool caps = true)
    {
        float hw = width * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * 2f * MathF.PI / sides, a1 = (i + 1) * 2f * MathF.PI / sides;
            // Angle 0 points to +Y and the points run round the X axis. Fewer than 3 sides enclose
            // nothing, and with 2 the points r0 and r1 cancel, leaving no direction for mid.
            var r0 = new Vec3(0, MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var r1 = new Vec3(0, MathF.Cos(a1), MathF.Sin(a1)) * radius;
            var mid = Vec3.Normalize(r0 + r1);
            Quad(center + r0 + new Vec3(-hw, 0, 0), center + r0 + new Vec3(hw, 0, 0),
                 center + r1 + new Vec3(hw, 0, 0), center + r1 + new Vec3(-hw, 0, 0), mid, side);
            if (!caps) continue;
            Triangle(center + new Vec3(hw, 0, 0), center + r0 + new Vec3(hw, 0, 0), center + r1 + new Vec3(hw, 0, 0), Vec3.UnitX, cap);
            Triangle(center + new Vec3(-hw, 0, 0), center + r1 + new Vec3(-hw, 0, 0), center + r0 + new Vec3(-hw, 0, 0), -Vec3.UnitX, cap);
        }
    }

    /// <summary>A faceted upright cylinder (tanks, posts, hay bales standing).</summary>
    public void CylinderY(Vec3 center, float radius, float height, int sides, Rgba side, Rgba cap)
    {
        // center is the middle of the height, so a post standing on the ground needs its centre at
        // half its height.
        float hh = height * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * 2f * MathF.PI / sides, a1 = (i + 1) * 2f * MathF.PI / sides;
            var r0 = new Vec3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var r1 = new Vec3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            var mid = Vec3.Normalize(r0 + r1);
            Quad(center + r0 - new Vec3(0, hh, 0), center + r1 - new Vec3(0, hh, 0),
                 center + r1 + new Vec3(0, hh, 0), center + r0 + new Vec3(0, hh, 0), mid, side);
            Triangle(center + new Vec3(0, hh, 0), center + r0 + new Vec3(0, hh, 0), center + r1 + new Vec3(0, hh, 0), Vec3.UnitY, cap);
            Triangle(center - new Vec3(0, hh, 0), center + r1 - new Vec3(0, hh, 0), center + r0 - new Vec3(0, hh, 0), -Vec3.UnitY, cap);
        }
    }

    /// <summary>A flat disc in the XZ plane facing +Y (the steering wheel, dials).</summary>
    public void DiscY(Vec3 center, float r0, float r1, int sides, Rgba col)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * 2f * MathF.PI / sides, a1 = (i + 1) * 2f * MathF.PI / sides;
            var d0 = new Vec3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vec3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // r0 is the inner radius and r1 the outer. With no hole the disc is a fan of triangles
            // from the centre; otherwise it is a ring of quads, which avoids quads collapsed at
            // the centre.
            if (r0 <= 0f) Triangle(center, center + d0 * r1, center + d1 * r1, Vec3.UnitY, col);
            else Quad(center + d0 * r0, center + d0 * r1, center + d1 * r1, center + d1 * r0, Vec3.UnitY, col);
        }
    }

    /// <summary>A faceted cone standing on <paramref name="baseCenter"/> (pines, rock spires).</summary>
    public void Cone(Vec3 baseCenter, float radius, float height, int sides, Rgba col, float yaw = 0f)
    {
        var tip = baseCenter + new Vec3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            // yaw is in radians here, as it is added straight to the angle; it turns the facets
            // about the vertical.
            float a0 = yaw + i * 2f * MathF.PI / sides, a1 = yaw + (i + 1) * 2f * MathF.PI / sides;
            var p0 = baseCenter + new Vec3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = baseCenter + new Vec3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            // The normal of a cone's slope rises by radius / height for each unit outward: radius
            // 2 and height 4 give 0.5. The floor of 0.01 keeps a flat cone from dividing by zero.
            var outward = Vec3.Normalize(new Vec3(MathF.Cos((a0 + a1) * 0.5f), radius / MathF.Max(height, 0.01f), MathF.Sin((a0 + a1) * 0.5f)));
            Triangle(p0, p1, tip, outward, col);
            Triangle(baseCenter, p1, p0, -Vec3.UnitY, col);
        }
    }

    /// <summary>A box whose top is scaled by <paramref name="taper"/> (mesas, rocks, piles).</summary>
    public void Frustum(Vec3 baseCenter, Vec3 size, float taper, float yaw, Rgba side, Rgba top)
    {
        var rot = Quat.CreateFromAxisAngle(Vec3.UnitY, yaw);
        // Here y is 0 or 1, not ±1, so the shape stands on baseCenter and size.Y is its full
        // height. Taper shrinks only the upper corners: size.X 4 with taper 0.5 runs from ±2 at
        // the foot to ±1 at the top.
        Vec3 P(float x, float y, float z) { float s = y > 0 ? taper : 1f; return baseCenter + Vec3.Transform(new Vec3(x * size.X * 0.5f * s, y * size.Y, z * size.Z * 0.5f * s), rot); }
        QuadFacing(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vec3.UnitY, top);
        // The directions passed for the sides are level and only pick the outer side; QuadFacing
        // works out the real, tilted normal from the corners. No bottom face is added.
        QuadFacing(P(-1, 0, 1), P(1, 0, 1), P(1, 1, 1), P(-1, 1, 1), Vec3.Transform(Vec3.UnitZ, rot), side);
        QuadFacing(P(-1, 0, -1), P(-1, 1, -1), P(1, 1, -1), P(1, 0, -1), Vec3.Transform(-Vec3.UnitZ, rot), side);
        QuadFacing(P(1, 0, -1), P(1, 1, -1), P(1, 1, 1), P(1, 0, 1), Vec3.Transform(Vec3.UnitX, rot), side);
        QuadFacing(P(-1, 0, -1), P(-1, 0, 1), P(-1, 1, 1), P(-1, 1, -1), Vec3.Transform(-Vec3.UnitX, rot), side);
    }

    public MeshRef Build(string name)
    {
        var m = new MeshRef(name) {
            vertices = _v.ToArray(),
            normals = _n.ToArray(),
            uv = _uv.ToArray(),
            colors = _c.ToArray(),
            triangles = _t.ToArray(),
        };
        return m;
    }
}
