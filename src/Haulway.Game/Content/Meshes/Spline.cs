namespace Haulway.Game.Content.Meshes;

/// <summary>Catmull-Rom centre lines sampled at a roughly even spacing.</summary>
public static class Spline
{
    public static Vec3[] Sample(IReadOnlyList<Vec3> control, float spacing)
    {
        var dense = new List<Vec3>();
        for (int i = 0; i < control.Count - 1; i++)
        {
            var p0 = control[Math.Max(i - 1, 0)];
            var p1 = control[i];
            var p2 = control[i + 1];
            var p3 = control[Math.Min(i + 2, control.Count - 1)];
            for (int s = 0; s < 32; s++) dense.Add(CatmullRom(p0, p1, p2, p3, s / 32f));
        }
        dense.Add(control[^1]);
        var result = new List<Vec3> { dense[0] };
        float acc = 0f;
        for (int i = 1; i < dense.Count; i++)
        {
            acc += Vec3.Distance(dense[i - 1], dense[i]);
            if (acc >= spacing) { result.Add(dense[i]); acc = 0f; }
        }
        if (Vec3.Distance(result[^1], dense[^1]) > spacing * 0.3f) result.Add(dense[^1]);
        else result[^1] = dense[^1];
        return result.ToArray();
    }

    private static Vec3 CatmullRom(Vec3 p0, Vec3 p1, Vec3 p2, Vec3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Horizontal unit tangent at sample <paramref name="i"/>.</summary>
    public static Vec3 Tangent(Vec3[] pts, int i)
    {
        var a = pts[Math.Max(i - 1, 0)];
        var b = pts[Math.Min(i + 1, pts.Length - 1)];
        var d = b - a; d.Y = 0;
        return d.LengthSquared() < 1e-12f ? Vec3.UnitZ : Vec3.Normalize(d);
    }

    /// <summary>Right of a horizontal forward direction (+X for +Z).</summary>
    public static Vec3 RightOf(Vec3 forward) => Vec3.Normalize(Vec3.Cross(Vec3.UnitY, forward));

    /// <summary>Distance in the ground plane from p to the polyline, and the line's height there.</summary>
    public static float DistanceXZ(Vec3[] pts, Vec3 p, out float lineY)
    {
        float best = float.MaxValue; lineY = pts[0].Y;
        for (int i = 0; i < pts.Length - 1; i++)
        {
            var a = new Vec2(pts[i].X, pts[i].Z); var b = new Vec2(pts[i + 1].X, pts[i + 1].Z);
            var q = new Vec2(p.X, p.Z);
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vec2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vec2.Distance(q, a + ab * t);
            if (d < best) { best = d; lineY = pts[i].Y + (pts[i + 1].Y - pts[i].Y) * t; }
        }
        return best;
    }
}
