namespace Haulway.Platform.Bodies;

/// <summary>Static triangle mesh (roads, terrain). Ignored on dynamic bodies.</summary>
public sealed class MeshCollider : Collider
{
    private MeshRef? _mesh;
    public MeshRef? mesh { get => _mesh; set { _mesh = value; OnShapeChanged(); } }
    public override Box3 bounds => _mesh == null ? new Box3(node.position, Vec3.Zero) : _mesh.bounds.Transformed(node.localToWorldMatrix);
}
