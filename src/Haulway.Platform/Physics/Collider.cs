namespace Haulway.Platform;

/// <summary>
/// A collision shape on a node. Without a <see cref="RigidBody"/> on the node or an ancestor it is static.
/// Triggers report enter/exit to the components of both nodes (and of the other collider's body node) and
/// make no contact. Colliders on layer 5 ("UI") are hit by rays but collide with nothing.
/// </summary>
public abstract partial class Collider : Component
{
    public const int UILayer = 5;
    private bool _isTrigger;
    public bool isTrigger { get => _isTrigger; set { _isTrigger = value; OnShapeChanged(); } }
    public float friction = 0.6f;
    public float restitution;

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Box3 bounds { get; }

    /// <summary>The body this collider belongs to, or null when static.</summary>
    public RigidBody? attachedRigidbody => node.GetComponentInParent<RigidBody>();
}

public sealed class BoxCollider : Collider
{
    private Vec3 _center, _size = Vec3.One;
    public Vec3 center { get => _center; set { _center = value; OnShapeChanged(); } }
    public Vec3 size { get => _size; set { _size = value; OnShapeChanged(); } }
    public override Box3 bounds => new Box3(_center, _size).Transformed(node.localToWorldMatrix);
}

public sealed class SphereCollider : Collider
{
    private Vec3 _center; private float _radius = 0.5f;
    public Vec3 center { get => _center; set { _center = value; OnShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; OnShapeChanged(); } }
    public override Box3 bounds => new Box3(_center, new Vec3(_radius * 2)).Transformed(node.localToWorldMatrix);
}

public sealed class CapsuleCollider : Collider
{
    private Vec3 _center; private float _radius = 0.5f, _height = 2f; private int _direction = 1;
    public Vec3 center { get => _center; set { _center = value; OnShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; OnShapeChanged(); } }
    /// <summary>Full height including the caps.</summary>
    public float height { get => _height; set { _height = value; OnShapeChanged(); } }
    /// <summary>Axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction { get => _direction; set { _direction = value; OnShapeChanged(); } }
    public override Box3 bounds
    {
        get
        {
            var s = new Vec3(_radius * 2);
            float h = MathF.Max(_height, _radius * 2);
            if (_direction == 0) s.X = h; else if (_direction == 1) s.Y = h; else s.Z = h;
            return new Box3(_center, s).Transformed(node.localToWorldMatrix);
        }
    }
}

/// <summary>Convex hull of points in the node's local frame.</summary>
public sealed class ConvexCollider : Collider
{
    private Vec3[] _points = Array.Empty<Vec3>();
    public Vec3[] points { get => _points; set { _points = value; OnShapeChanged(); } }
    public override Box3 bounds
    {
        get
        {
            if (_points.Length == 0) return new Box3(node.position, Vec3.Zero);
            var mn = _points[0]; var mx = _points[0];
            foreach (var p in _points) { mn = Vec3.Min(mn, p); mx = Vec3.Max(mx, p); }
            return Box3.FromMinMax(mn, mx).Transformed(node.localToWorldMatrix);
        }
    }
}

/// <summary>Static triangle mesh (roads, terrain). Ignored on dynamic bodies.</summary>
public sealed class MeshCollider : Collider
{
    private MeshRef? _mesh;
    public MeshRef? mesh { get => _mesh; set { _mesh = value; OnShapeChanged(); } }
    public override Box3 bounds => _mesh == null ? new Box3(node.position, Vec3.Zero) : _mesh.bounds.Transformed(node.localToWorldMatrix);
}
