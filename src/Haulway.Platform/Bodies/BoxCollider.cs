/*
 * Holds a box in the node's local frame; its setters queue a rebuild that the physics world
 * applies later.
 */
namespace Haulway.Platform.Bodies;

public sealed class BoxCollider : Collider
{
    private Vec3 _center, _size = Vec3.One;
    public Vec3 center { get => _center; set { _center = value; OnShapeChanged(); } }
    public Vec3 size { get => _size; set { _size = value; OnShapeChanged(); } }
    public override Box3 bounds => new Box3(_center, _size).Transformed(node.localToWorldMatrix);
}
