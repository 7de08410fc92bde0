namespace Haulway.Game.Editor;

/// <summary>
/// Where the legs of a definition lie on the ground, worked out as the track's own layout walks them (heading
/// turning evenly over a leg, lengths as typed): each leg's start and end point and heading, and points along
/// the line every few metres for the map. Cheap enough to redo on every frame of a drag.
/// </summary>
public sealed class EditorGeometry
{
    private const float Step = 0.25f, DotSpacing = 3f;

    /// <summary>Start point of leg i (x, z on the ground), i = 0..n; point n is the end of the last leg.</summary>
    public Vec2[] Joints { get; }
    /// <summary>Heading in radians at each joint (0 along +Z, growing to the right).</summary>
    public float[] Headings { get; }
    /// <summary>Height at each joint.</summary>
    public float[] Heights { get; }
    /// <summary>Points along the line for drawing, and the leg each belongs to (−1: the lead-in, n: the run-out).</summary>
    public Vec2[] Dots { get; }
    public int[] DotLeg { get; }
    /// <summary>Metres along the line at each joint, lead-in included.</summary>
    public float[] AlongAt { get; }

    public EditorGeometry(TrackDefinition def)
    {
        int n = def.Legs.Length;
        Joints = new Vec2[n + 1];
        Headings = new float[n + 1];
        Heights = new float[n + 1];
        AlongAt = new float[n + 1];
        var dots = new List<Vec2>();
        var dotLeg = new List<int>();
        var p = new Vec2(def.Origin.X, def.Origin.Z);
        float h = def.Heading * Mathx.Deg2Rad, y = def.Origin.Y, along = 0f, carry = 0f;

        void Walk(float length, float turn, int leg)
        {
            int steps = Math.Max(1, (int)MathF.Round(length / Step));
            float ds = length / steps, dh = turn * Mathx.Deg2Rad / steps;
            for (int s = 1; s <= steps; s++)
            {
                h += dh;
                p += new Vec2(MathF.Sin(h), MathF.Cos(h)) * ds;
                along += ds;
                carry += ds;
                if (carry >= DotSpacing) { carry = 0f; dots.Add(p); dotLeg.Add(leg); }
            }
        }

        dots.Add(p); dotLeg.Add(-1);
        Walk(TrackLayout.LeadIn, 0f, -1);
        for (int i = 0; i < n; i++)
        {
            Joints[i] = p; Headings[i] = h; Heights[i] = y; AlongAt[i] = along;
            Walk(def.Legs[i].Length, def.Legs[i].Turn, i);
            y += def.Legs[i].Rise;
        }
        Joints[n] = p; Headings[n] = h; Heights[n] = y; AlongAt[n] = along;
        Walk(TrackLayout.RunOut, 0f, n);
        Dots = dots.ToArray();
        DotLeg = dotLeg.ToArray();
    }

    public Vec3 World(int joint) => new(Joints[joint].X, Heights[joint], Joints[joint].Y);

    /// <summary>The leg whose drawn line passes nearest the ground point, within <paramref name="reach"/> metres; −1 if none.</summary>
    public int LegNear(Vec2 ground, float reach)
    {
        int best = -1;
        float bestD = reach * reach;
        for (int i = 0; i < Dots.Length; i++)
        {
            float d = Vec2.DistanceSquared(Dots[i], ground);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best < 0 ? -1 : Math.Clamp(DotLeg[best], 0, Joints.Length - 2);
    }

    /// <summary>The place beside the line nearest a ground point: metres along, metres to the side (right positive).</summary>
    public LinePlace PlaceNear(Vec2 ground)
    {
        float bestD = float.MaxValue, along = 0f, side = 0f, acc = 0f;
        for (int i = 1; i < Dots.Length; i++)
        {
            var a = Dots[i - 1]; var b = Dots[i];
            var ab = b - a;
            float len = ab.Length();
            if (len < 1e-4f) continue;
            float t = Math.Clamp(Vec2.Dot(ground - a, ab) / (len * len), 0f, 1f);
            var q = a + ab * t;
            float d = Vec2.DistanceSquared(q, ground);
            if (d < bestD)
            {
                bestD = d;
                along = acc + len * t;
                var fwd = ab / len;
                // Right of a heading (sin h, cos h) on the ground is (cos h, −sin h).
                side = Vec2.Dot(ground - q, new Vec2(fwd.Y, -fwd.X));
            }
            acc += len;
        }
        return new LinePlace(along, side);
    }

    /// <summary>The ground point of a place beside the line (height left out).</summary>
    public Vec2 GroundOf(LinePlace p)
    {
        float acc = 0f;
        for (int i = 1; i < Dots.Length; i++)
        {
            var a = Dots[i - 1]; var b = Dots[i];
            float len = Vec2.Distance(a, b);
            if (acc + len >= p.Along || i == Dots.Length - 1)
            {
                float t = len > 1e-4f ? Math.Clamp((p.Along - acc) / len, 0f, 1f) : 0f;
                var fwd = len > 1e-4f ? (b - a) / len : new Vec2(0, 1);
                return Vec2.Lerp(a, b, t) + new Vec2(fwd.Y, -fwd.X) * p.Side;
            }
            acc += len;
        }
        return Dots[0];
    }

    /// <summary>The whole line's length, metres.</summary>
    public float Length => AlongAt[^1] + TrackLayout.RunOut;
}
