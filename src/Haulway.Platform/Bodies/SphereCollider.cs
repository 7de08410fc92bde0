/*
 * Describes a sphere in its node's local frame; every write calls OnShapeChanged, even with an
 * equal value.
 */
namespace Haulway.Platform.Bodies;

public sealed class SphereCollider : Collider
{
    private Vec3 _center; private float _radius = 0.5f;
    public Vec3 center { get => _center; set { _center = value; OnShapeChanged(); } }
    /// <summary>
    /// Stored as given; ShapeBuilder takes the absolute value, at least 1e-3.
    /// </summary>
    public float radius { get => _radius; set { _radius = value; OnShapeChanged(); } }
    public override Box3 bounds => new Box3(_center, new Vec3(_radius * 2)).Transformed(node.localToWorldMatrix);
}
