using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulway.Platform.Bodies;

/// <summary>
/// Collision rules of our world: UI colliders touch nothing, only pairs with a dynamic body are tested, trigger
/// contacts are recorded as overlaps and discarded, everything else goes through Jitter2's edge filter.
/// Called from inside the single-threaded world step.
/// </summary>
internal sealed class PhysicsContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly TriangleEdgeCollisionFilter _edges = new();

    public PhysicsContactFilter(PhysicsWorld world) { _world = world; }

    /// <summary>
    /// The tree's own pair rule: Jitter2's (no two shapes of one body) and at least one dynamic body. A body that
    /// turns dynamic later is rebuilt, so its pairs are found again.
    /// </summary>
    public static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> TreeFilter = static (a, b) =>
        Jitter2.World.DefaultDynamicTreeFilter(a, b)
        && (a is not RigidBodyShape sa || b is not RigidBodyShape sb || sa.RigidBody == null || sb.RigidBody == null
            || sa.RigidBody.MotionType == MotionType.Dynamic || sb.RigidBody.MotionType == MotionType.Dynamic);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var ba = a.RigidBody; var bb = b.RigidBody;
        if (ba == null || bb == null) return false;
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        var ca = PhysicsWorld.ColliderOf(a); var cb = PhysicsWorld.ColliderOf(b);
        if (ca == null || cb == null) return false;
        return ca.node.layer != Collider.UILayer && cb.node.layer != Collider.UILayer;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ca = PhysicsWorld.ColliderOf(shapeA); var cb = PhysicsWorld.ColliderOf(shapeB);
        if (ca != null && cb != null && (ca.isTrigger || cb.isTrigger))
        {
            // A speculative contact (bodies still apart) is no overlap.
            if (penetration >= 0f) _world.RecordOverlap(ca, cb);
            return false;
        }
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
