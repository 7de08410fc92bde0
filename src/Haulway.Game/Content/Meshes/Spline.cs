namespace Haulway.Game.Content.Meshes;

/// <summary>Directions along a sampled centre line.</summary>
public static class Spline
{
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
}
