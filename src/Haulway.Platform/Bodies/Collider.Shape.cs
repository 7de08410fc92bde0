namespace Haulway.Platform.Bodies;

public abstract partial class Collider
{
    // Physics-world bookkeeping, owned by PhysicsWorld (main thread).
    internal PhysicsWorld? world;
    internal List<Jitter2.Collision.Shapes.RigidBodyShape> shapes = new();
    /// <summary>The body whose Jitter2 body carries our shapes, or null when static or out of the world.</summary>
    internal RigidBody? ownerBody;
    /// <summary>Our own Jitter2 body when we are static.</summary>
    internal Jitter2.Dynamics.RigidBody? staticBody;
    /// <summary>Registered as a static collider (with a body, or waiting for a usable scale).</summary>
    internal bool isStaticEntry;
    /// <summary>Order of registration among the world's statics: moved ones are synced in it.</summary>
    internal int staticOrder;
    /// <summary>Where the collider sits in its world's list of statics, −1 when it is not there.</summary>
    internal int staticSlot = -1;
    /// <summary>In the world's list of statics whose node moved since the last sync.</summary>
    internal bool moveQueued;
    internal Vec3 staticScale;
    internal bool queued;
    /// <summary>Serial number in the world, for a stable order of trigger pairs.</summary>
    internal int serial;

    /// <summary>True while the collider's shapes are in the physics world.</summary>
    internal bool inWorld => ownerBody != null || staticBody != null;

    /// <summary>Rebuilds the shape in the physics world after a change.</summary>
    protected void OnShapeChanged() => world?.MarkDirty(this);

    public override void OnEnable() => node.scene.physics.MarkDirty(this);

    public override void OnDisable() => world?.MarkDirty(this);

    protected internal override Component CloneInstance()
    {
        var c = (Collider)base.CloneInstance();
        c.world = null; c.ownerBody = null; c.staticBody = null; c.isStaticEntry = false; c.staticSlot = -1; c.queued = false; c.moveQueued = false; c.serial = 0;
        c.shapes = new List<Jitter2.Collision.Shapes.RigidBodyShape>();
        return c;
    }
}
