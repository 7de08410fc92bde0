using Jitter2.LinearMath;

namespace Haulway.Platform.Bodies;

public sealed partial class PhysicsWorld
{
    /// <summary>A static collider's node (or an ancestor) changed its transform; synced at the next step or query.</summary>
    internal void QueueStaticMove(Collider c)
    {
        if (c.moveQueued || _disposed) return;
        c.moveQueued = true;
        _movedStatics.Add(c);
    }

    /// <summary>Static colliders whose node moved take the new pose; a changed scale rebuilds the shape.</summary>
    private void SyncStatics()
    {
        var moved = _movedStatics;
        if (moved.Count > 0)
        {
            // In registration order, as a walk over every static would meet them: the same moves in the same order
            // keep a run repeatable.
            for (int i = 1; i < moved.Count; i++)
            {
                var x = moved[i];
                int j = i - 1;
                while (j >= 0 && moved[j].staticOrder > x.staticOrder) { moved[j + 1] = moved[j]; j--; }
                moved[j + 1] = x;
            }
            for (int i = 0; i < moved.Count; i++)
            {
                var c = moved[i];
                c.moveQueued = false;
                if (!c.isStaticEntry || c.world != this) continue;
                var n = c.node;
                // Left clean, so its next change tells us again.
                _ = CleanStamp(n);
                var scale = n.lossyScale;
                if (Vec3.DistanceSquared(scale, c.staticScale) > 1e-12f) { MarkDirty(c); continue; }
                var jb = c.staticBody;
                if (jb == null) continue;
                jb.Position = n.position.ToJ();
                jb.Orientation = n.rotation.ToJ();
            }
            moved.Clear();
        }
        if (_dirtyColliders.Count > 0) Flush();
    }

    private static void PrepareBody(RigidBody b, float dt)
    {
        var jb = b.jbody!;
        if (jb.AffectedByGravity != b.useGravity) jb.AffectedByGravity = b.useGravity;
        if (jb.EnableCcd != b.continuousCollision) jb.EnableCcd = b.continuousCollision;
        if (b.drag != b.appliedDrag || b.angularDrag != b.appliedAngularDrag)
        {
            b.appliedDrag = b.drag; b.appliedAngularDrag = b.angularDrag;
            jb.Damping = (PerStep(b.drag, dt), PerStep(b.angularDrag, dt));
        }
        var node = b.node;
        bool moved = node.transformStamp != b.poseStamp;
        if (b.isKinematic)
        {
            if (moved)
            {
                // Reach the node's new pose in exactly one step, so what we touch on the way gets pushed.
                b.poseStamp = CleanStamp(node);
                var rot = node.rotation;
                var target = node.position + Vec3.Transform(b.comOffset, rot);
                jb.Velocity = ((target - jb.Position.ToV()) / dt).ToJ();
                jb.AngularVelocity = AngularVelocityTo(jb.Orientation.ToQ(), rot, dt).ToJ();
                b.kinematicMoving = true;
            }
            else if (b.kinematicMoving)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                b.kinematicMoving = false;
            }
            b.ApplyPendingForces(dt);
            return;
        }
        if (moved)
        {
            // Someone placed the node: the body jumps there and keeps its velocity.
            b.poseStamp = CleanStamp(node);
            var rot = node.rotation;
            jb.Position = (node.position + Vec3.Transform(b.comOffset, rot)).ToJ();
            jb.Orientation = rot.ToJ();
        }
        b.ApplyPendingForces(dt);
    }

    private static void WriteBack(RigidBody b)
    {
        var jb = b.jbody!;
        if (b.isKinematic || !jb.IsActive) return;
        var node = b.node;
        var rot = jb.Orientation.ToQ();
        node.rotation = rot;
        node.position = jb.Position.ToV() - Vec3.Transform(b.comOffset, rot);
        b.poseStamp = CleanStamp(node);
    }

    /// <summary>Per-second damping as the per-step factor Jitter2 wants.</summary>
    private static float PerStep(float perSecond, float dt)
        => perSecond <= 0f ? 0f : Math.Clamp(1f - MathF.Exp(-perSecond * dt), 0f, 1f);

    private static Vec3 AngularVelocityTo(Quat from, Quat to, float dt)
    {
        var d = Quat.Normalize(to * Quat.Conjugate(from));
        if (d.W < 0f) d = Quat.Negate(d);
        var v = new Vec3(d.X, d.Y, d.Z);
        float s = v.Length();
        if (s < 1e-7f) return Vec3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return v / s * (angle / dt);
    }
}
