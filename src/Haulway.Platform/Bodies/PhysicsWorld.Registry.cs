using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulway.Platform.Bodies;

public sealed partial class PhysicsWorld
{
    // Registration is lazy: enables, disables and rebuilds are queued and applied at the next step or query,
    // so a scene can be built in any order.

    internal void MarkDirty(Collider c)
    {
        if (_disposed) return;
        c.world = this;
        if (c.serial == 0) c.serial = ++_serial;
        if (c.queued) return;
        c.queued = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(RigidBody b)
    {
        if (_disposed) return;
        b.world = this;
        if (b.queued) return;
        b.queued = true;
        _dirtyBodies.Add(b);
    }

    /// <summary>Applies pending enables, disables and rebuilds.</summary>
    internal void Flush()
    {
        // Evaluating a collider can queue bodies and removing a body can queue its colliders; both settle.
        while (_dirtyColliders.Count > 0 || _dirtyBodies.Count > 0)
        {
            for (int i = 0; i < _dirtyColliders.Count; i++) Evaluate(_dirtyColliders[i]);
            _dirtyColliders.Clear();
            for (int i = 0; i < _dirtyBodies.Count; i++) Rebuild(_dirtyBodies[i]);
            _dirtyBodies.Clear();
        }
    }

    /// <summary>
    /// The node's stamp, with the node left clean: a node only takes a new stamp when it goes from clean to dirty,
    /// so a stamp recorded on a dirty node would miss the next change.
    /// </summary>
    internal static int CleanStamp(SceneNode n)
    {
        _ = n.localToWorldMatrix;
        return n.transformStamp;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && c.isActiveAndEnabled;

    private void Evaluate(Collider c)
    {
        c.queued = false;
        bool live = IsLive(c) && c.node.scene == _scene;
        var rb = live ? c.node.GetComponentInParent<RigidBody>() : null;
        if (c.ownerBody != null) MarkDirty(c.ownerBody);
        if (rb != null)
        {
            RemoveStatic(c);
            if (IsLive(rb)) MarkDirty(rb);
        }
        else
        {
            RemoveStatic(c);
            if (live) AddStatic(c);
        }
    }

    private void AddStatic(Collider c)
    {
        var n = c.node;
        var scale = n.lossyScale;
        // Registered even without a body (a pop-up's buttons at scale 0), so a later scale change brings it in.
        c.isStaticEntry = true;
        c.staticOrder = ++_staticOrder;
        n.staticColliders++;
        // Clean now, so the node's next change tells us.
        _ = CleanStamp(n);
        c.staticScale = scale;
        c.staticSlot = _statics.Count;
        _statics.Add(c);
        _staticCount++;
        _solid.Clear();
        if (!ShapeBuilder.Build(c, Matrix4x4.CreateScale(scale), false, _solid) || _solid.Count == 0) return;
        var jb = _world.CreateRigidBody();
        jb.MotionType = Jitter2.Dynamics.MotionType.Static;
        jb.Tag = c;
        jb.Friction = MathF.Max(0f, c.friction);
        jb.Restitution = Math.Clamp(c.restitution, 0f, 1f);
        jb.Position = n.position.ToJ();
        jb.Orientation = n.rotation.ToJ();
        c.shapes.Clear();
        c.shapes.AddRange(_solid);
        // Static bodies have no mass; triangles could not give one anyway.
        jb.AddShapes(_solid, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        c.staticBody = jb;
    }

    private void RemoveStatic(Collider c)
    {
        if (!c.isStaticEntry) return;
        c.isStaticEntry = false;
        c.node.staticColliders--;
        if (c.staticBody != null) _world.Remove(c.staticBody);
        c.staticBody = null;
        c.shapes.Clear();
        if (c.staticSlot >= 0) { _statics[c.staticSlot] = null; _staticCount--; }
        c.staticSlot = -1;
        if (_statics.Count > 32 && _staticCount < _statics.Count / 2) CloseHoles();
    }

    private void CloseHoles()
    {
        int kept = 0;
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            if (c == null) continue;
            c.staticSlot = kept;
            _statics[kept++] = c;
        }
        _statics.RemoveRange(kept, _statics.Count - kept);
    }

    private void Rebuild(RigidBody b)
    {
        b.queued = false;
        var previous = b.colliders;
        for (int i = 0; i < previous.Count; i++)
        {
            var c = previous[i];
            if (c.ownerBody != b) continue;
            c.ownerBody = null;
            c.shapes.Clear();
        }
        bool live = IsLive(b) && b.node.scene == _scene;
        if (!live)
        {
            if (b.jbody != null)
            {
                b.RememberVelocities();
                _world.Remove(b.jbody);
                b.jbody = null;
                _bodies.Remove(b);
            }
            // Our colliders may now be static or belong to another body.
            for (int i = 0; i < previous.Count; i++) MarkDirty(previous[i]);
            previous.Clear();
            return;
        }
        previous.Clear();

        var node = b.node;
        var rot = node.rotation;
        var com = node.TransformPoint(b.centerOfMass);
        b.comOffset = Vec3.Transform(com - node.position, Quat.Conjugate(rot));
        var jb = b.jbody;
        bool entering = jb == null;
        if (jb == null)
        {
            jb = _world.CreateRigidBody();
            jb.Tag = b;
            b.jbody = jb;
            _bodies.Add(b);
            jb.MotionType = b.isKinematic ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
            jb.Velocity = b.storedVelocity.ToJ();
            jb.AngularVelocity = b.storedAngularVelocity.ToJ();
            b.appliedDrag = b.appliedAngularDrag = -1f;
        }
        else jb.ClearShapes(Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        jb.Position = com.ToJ();
        jb.Orientation = rot.ToJ();
        jb.AllowedMotion = RigidBody.ToMotionAxes(b.constraints);
        b.poseStamp = CleanStamp(node);
        b.kinematicMoving = false;

        // Body frame: origin at the centre of mass, axes of the node, no scale.
        var bodyFrame = Matrix4x4.CreateFromQuaternion(rot);
        bodyFrame.Translation = com;
        Matrix4x4.Invert(bodyFrame, out var worldToBody);

        _gather.Clear();
        GatherColliders(node, true, _gather);
        _solid.Clear(); _triggerShapes.Clear();
        Collider? first = null;
        for (int i = 0; i < _gather.Count; i++)
        {
            var c = _gather[i];
            RemoveStatic(c);
            var target = c.isTrigger ? _triggerShapes : _solid;
            int before = target.Count;
            if (!ShapeBuilder.Build(c, c.node.localToWorldMatrix * worldToBody, true, target)) continue;
            for (int s = before; s < target.Count; s++) c.shapes.Add(target[s]);
            c.ownerBody = b;
            b.colliders.Add(c);
            if (!c.isTrigger) first ??= c;
        }
        if (_solid.Count > 0) jb.AddShapes(_solid, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        SetMass(b, jb);
        // Triggers are added after the mass so they weigh nothing.
        if (_triggerShapes.Count > 0) jb.AddShapes(_triggerShapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        if (first != null)
        {
            jb.Friction = MathF.Max(0f, first.friction);
            jb.Restitution = Math.Clamp(first.restitution, 0f, 1f);
        }
        if (entering && b.sleepAtStart && !b.isKinematic) jb.SetActivationState(false);
    }

    private static void SetMass(RigidBody b, JBody jb)
    {
        try { jb.SetMassInertia(b.mass); }
        catch (Exception e)
        {
            Log.Error($"Rigid body on '{b.node.path}': mass from its colliders failed ({e.Message}); using a unit inertia.");
            var inertia = Jitter2.LinearMath.JSymmetricMatrix.Identity;
            jb.SetMassInertia(inertia, b.mass);
        }
    }

    /// <summary>Live colliders of this node and of descendants that have no body of their own.</summary>
    private static void GatherColliders(SceneNode n, bool isBodyNode, List<Collider> into)
    {
        if (!n.activeInHierarchy) return;
        if (!isBodyNode && n.GetComponent<RigidBody>() != null) return;
        var comps = n.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && IsLive(c)) into.Add(c);
        for (int i = 0; i < n.childCount; i++) GatherColliders(n.GetChild(i), false, into);
    }
}
