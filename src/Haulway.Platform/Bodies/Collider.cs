namespace Haulway.Platform.Bodies;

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
