/*
 * Describes a capsule in the node's local frame, whose setters queue a rebuild in the physics
 * world that holds it.
 */
namespace Haulway.Platform.Bodies;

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
            // The length is at least the diameter: radius 0.5 with height 0.6 gives 1, the bounds
            // of a sphere.
            float h = MathF.Max(_height, _radius * 2);
            // Any direction other than 0 or 1 is taken as Z.
            if (_direction == 0) s.X = h; else if (_direction == 1) s.Y = h; else s.Z = h;
            return new Box3(_center, s).Transformed(node.localToWorldMatrix);
        }
    }
}
