namespace Haulway.Platform.Bodies;

/// <summary>A ray-cast result: point, normal, distance along the ray, the collider and its node.</summary>
public struct RayHit
{
    public Vec3 point;
    public Vec3 normal;
    public float distance;
    public Collider? collider;
    public SceneNode? node => collider?.node;
    public RigidBody? rigidbody => collider?.attachedRigidbody;
}
