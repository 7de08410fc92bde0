using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulway.Platform.Bodies;

public sealed partial class RigidBody
{
    // Physics-world bookkeeping, owned by PhysicsWorld (main thread).
    internal PhysicsWorld? world;
    internal Jitter2.Dynamics.RigidBody? jbody;
    internal List<Collider> colliders = new();
    internal bool queued;
    /// <summary>The node's transform stamp after our last write or read of its pose; a different stamp means someone moved it.</summary>
    internal int poseStamp;
    /// <summary>Centre of mass in the node's unscaled, rotated frame: the body origin relative to the node.</summary>
    internal Vec3 comOffset;
    internal bool kinematicMoving;
    internal Vec3 pendingForce, pendingTorque;
    internal bool hasPendingForce;
    internal float appliedDrag = -1f, appliedAngularDrag = -1f;

    private Vec3 _velocity, _angularVelocity;

    private void OnShapeOrMassChanged() => world?.MarkDirty(this);

    private void OnKinematicChanged()
    {
        if (jbody == null) return;
        jbody.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        kinematicMoving = false;
        poseStamp = PhysicsWorld.CleanStamp(node);
        // The broad phase left out its pairs with static bodies while it was kinematic: re-add its shapes.
        if (!_kinematic) world?.MarkDirty(this);
    }

    private void OnConstraintsChanged()
    {
        if (jbody != null) jbody.AllowedMotion = ToMotionAxes(_constraints);
    }

    public override void OnEnable() => node.scene.physics.MarkDirty(this);
    public override void OnDisable() => world?.MarkDirty(this);

    /// <summary>Linear velocity of the centre of mass in world space (m/s). Writes go straight to the simulation.</summary>
    public Vec3 velocity
    {
        get => jbody != null ? jbody.Velocity.ToV() : _velocity;
        set { _velocity = value; if (jbody != null) jbody.Velocity = value.ToJ(); }
    }

    /// <summary>Angular velocity in world space (rad/s). Writes go straight to the simulation.</summary>
    public Vec3 angularVelocity
    {
        get => jbody != null ? jbody.AngularVelocity.ToV() : _angularVelocity;
        set { _angularVelocity = value; if (jbody != null) jbody.AngularVelocity = value.ToJ(); }
    }

    public Vec3 worldCenterOfMass => node.TransformPoint(centerOfMass);

    /// <summary>Velocity of the body at a world point: linear velocity plus the spin around the centre of mass.</summary>
    public Vec3 GetPointVelocity(Vec3 worldPoint)
    {
        if (jbody == null) return _velocity + Vec3.Cross(_angularVelocity, worldPoint - worldCenterOfMass);
        var com = jbody.Position.ToV();
        return jbody.Velocity.ToV() + Vec3.Cross(jbody.AngularVelocity.ToV(), worldPoint - com);
    }

    /// <summary>
    /// Adds a force (N) at a world position. Forces added during a fixed step are summed and turned into a velocity
    /// change together just before the world steps, so every caller in the step reads the same body velocity.
    /// </summary>
    public void AddForceAtPosition(Vec3 force, Vec3 worldPosition)
    {
        var com = jbody != null ? jbody.Position.ToV() : worldCenterOfMass;
        pendingForce += force;
        pendingTorque += Vec3.Cross(worldPosition - com, force);
        hasPendingForce = true;
    }

    /// <summary>Adds a force (N) at the centre of mass; applied with the others just before the next world step.</summary>
    public void AddForce(Vec3 force) { pendingForce += force; hasPendingForce = true; }

    /// <summary>Adds a torque (N·m, world axes); applied with the forces just before the next world step.</summary>
    public void AddTorque(Vec3 torque) { pendingTorque += torque; hasPendingForce = true; }

    /// <summary>True while the simulation has put the body to sleep (or it is not in the world).</summary>
    public bool IsSleeping() => jbody == null || !jbody.IsActive;

    /// <summary>Turns the summed forces into velocity changes over <paramref name="dt"/> and clears them.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (!hasPendingForce) return;
        hasPendingForce = false;
        var f = pendingForce; var t = pendingTorque;
        pendingForce = default; pendingTorque = default;
        var jb = jbody;
        if (jb == null || _kinematic) return;
        if (f != Vec3.Zero) jb.Velocity = (jb.Velocity.ToV() + f * (dt / jb.Mass)).ToJ();
        if (t != Vec3.Zero)
        {
            // Torque to angular velocity through the inverse inertia in the body frame.
            var q = jb.Orientation;
            var local = JVector.ConjugatedTransform((t * dt).ToJ(), q);
            var inv = jb.InverseInertia;
            var dwLocal = JVector.Transform(local, inv);
            var dw = JVector.Transform(dwLocal, q);
            jb.AngularVelocity = (jb.AngularVelocity.ToV() + dw.ToV()).ToJ();
        }
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Keeps the velocities a body had when it leaves the world, so re-enabling it goes on from there.</summary>
    internal void RememberVelocities()
    {
        if (jbody == null) return;
        _velocity = jbody.Velocity.ToV();
        _angularVelocity = jbody.AngularVelocity.ToV();
    }

    internal Vec3 storedVelocity => _velocity;
    internal Vec3 storedAngularVelocity => _angularVelocity;

    protected internal override Component CloneInstance()
    {
        var c = (RigidBody)base.CloneInstance();
        c.world = null; c.jbody = null; c.colliders = new List<Collider>(); c.queued = false;
        c.hasPendingForce = false; c.pendingForce = default; c.pendingTorque = default;
        c.appliedDrag = -1f; c.appliedAngularDrag = -1f; c.kinematicMoving = false;
        return c;
    }
}
