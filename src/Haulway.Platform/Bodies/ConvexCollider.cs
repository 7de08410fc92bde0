/*
 * Derives world bounds from the hull's points; only assigning the array queues a rebuild, writing
 * to its elements does not.
 */
namespace Haulway.Platform.Bodies;

/// <summary>Convex hull of points in the node's local frame.</summary>
public sealed class ConvexCollider : Collider
{
    private Vec3[] _points = Array.Empty<Vec3>();
    public Vec3[] points { get => _points; set { _points = value; OnShapeChanged(); } }
    public override Box3 bounds
    {
        get
        {
            // Without a first point to seed the minimum and maximum, the bounds shrink to the
            // node's position.
            if (_points.Length == 0) return new Box3(node.position, Vec3.Zero);
            var mn = _points[0]; var mx = _points[0];
            foreach (var p in _points) { mn = Vec3.Min(mn, p); mx = Vec3.Max(mx, p); }
            return Box3.FromMinMax(mn, mx).Transformed(node.localToWorldMatrix);
        }
    }
}
