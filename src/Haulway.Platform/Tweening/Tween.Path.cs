namespace Haulway.Platform.Tweening;

public static partial class Tween
{
    /// <summary>
    /// The point at <paramref name="percent"/> along a Catmull-Rom curve through <paramref name="path"/>:
    /// 0 is the first waypoint, 1 the last, and the curve passes through every waypoint. Each segment between
    /// two waypoints takes an equal share of the fraction. Fractions outside 0..1 are clamped, so a node pushed
    /// past the end waits on the last waypoint. An empty path gives the origin.
    /// </summary>
    public static Vec3 PointOnPath(Vec3[] path, float percent) =>
        path == null ? Vec3.Zero : PointOnPath(new ReadOnlySpan<Vec3>(path), percent);

    public static Vec3 PointOnPath(ReadOnlySpan<Vec3> path, float percent)
    {
        int n = path.Length;
        if (n == 0) return Vec3.Zero;
        if (n == 1) return path[0];
        if (float.IsNaN(percent)) percent = 0f;
        percent = Mathx.Clamp01(percent);
        int segments = n - 1;
        float u = percent * segments;
        int i = Math.Min((int)MathF.Floor(u), segments - 1);
        float s = u - i;
        var p1 = path[i];
        var p2 = path[i + 1];
        // The ends are mirrored so the curve starts and stops heading at its neighbour.
        var p0 = i > 0 ? path[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < n ? path[i + 2] : p2 + (p2 - p1);
        float s2 = s * s, s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }

    /// <summary>Places <paramref name="node"/> (world position) on the path at <paramref name="percent"/>; see <see cref="PointOnPath(Vec3[], float)"/>.</summary>
    public static void PutOnPath(SceneNode node, Vec3[] path, float percent)
    {
        if (SceneNode.IsMissing(node) || path == null || path.Length == 0) return;
        node.position = PointOnPath(path, percent);
    }

    /// <summary>Places <paramref name="node"/> on the path through the world positions of <paramref name="waypoints"/>; missing waypoints are skipped.</summary>
    public static void PutOnPath(SceneNode node, SceneNode?[] waypoints, float percent)
    {
        if (SceneNode.IsMissing(node) || waypoints == null) return;
        var c = EngineContext.Current;
        if (c.pathScratch.Length < waypoints.Length) c.pathScratch = new Vec3[waypoints.Length];
        var scratch = c.pathScratch;
        int n = 0;
        foreach (var w in waypoints) if (!SceneNode.IsMissing(w)) scratch[n++] = w!.position;
        if (n == 0) return;
        node.position = PointOnPath(new ReadOnlySpan<Vec3>(scratch, 0, n), percent);
    }
}
