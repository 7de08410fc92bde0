namespace Haulway.Platform.Bodies;

/// <summary>
/// A rigid body on a node; the colliders on the node and its descendants (without a body of their own) are its
/// shapes. Dynamic bodies write their pose back to the node after each physics step; kinematic bodies follow
/// their node (moved by tweens or code) with the velocity that reaches the new pose in one step, so they push
/// dynamic bodies. Forces added during a fixed step are applied together just before the world steps.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private Vec3 _centerOfMass;
    private bool _kinematic;
    private RigidbodyConstraints _constraints;

    public float mass { get => _mass; set { _mass = MathF.Max(1e-4f, value); OnShapeOrMassChanged(); } }
    /// <summary>Centre of mass in the node's local frame.</summary>
    public Vec3 centerOfMass { get => _centerOfMass; set { _centerOfMass = value; OnShapeOrMassChanged(); } }
    public bool isKinematic { get => _kinematic; set { _kinematic = value; OnKinematicChanged(); } }
    public bool useGravity = true;
    /// <summary>Linear and angular damping per second (0 = none).</summary>
    public float drag, angularDrag = 0.05f;
    public RigidbodyConstraints constraints { get => _constraints; set { _constraints = value; OnConstraintsChanged(); } }
    /// <summary>Sweeps against thin walls at speed.</summary>
    public bool continuousCollision;
    /// <summary>
    /// Enters the world asleep: it stays exactly where it was placed, costing next to nothing per step, until a
    /// moving body touches it; once it comes to rest again it sleeps again. Read when the body enters the world.
    /// </summary>
    public bool sleepAtStart;
}
