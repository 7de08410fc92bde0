using Jitter2;
using Jitter2.Collision.Shapes;

namespace Haulway.Platform.Bodies;

/// <summary>
/// The physics world of one scene, over a Jitter2 world stepped single-threaded in deterministic mode.
/// Main thread only. The engine calls <see cref="Step"/> once per fixed step after every FixedUpdate:
/// structural changes (colliders and bodies enabled, disabled, rebuilt) are applied first, then static and
/// kinematic bodies follow their nodes, forces added during the step are applied, the world steps, dynamic
/// bodies write their pose back to their nodes and trigger enter/exit callbacks run.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    private readonly World _world;
    private readonly PhysicsContactFilter _filter;
    private readonly List<RigidBody> _bodies = new();
    // In registration order; a removed static leaves a hole, closed up in order once holes are half the list, so
    // taking statics out (a level's unload, a pop-up's buttons) costs nothing per collider.
    private readonly List<Collider?> _statics = new();
    private int _staticCount;
    private readonly List<Collider> _movedStatics = new();
    private int _staticOrder;
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<RigidBody> _dirtyBodies = new();
    private readonly List<Collider> _gather = new();
    private readonly List<RigidBodyShape> _solid = new();
    private readonly List<RigidBodyShape> _triggerShapes = new();
    private int _serial;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World {
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.gravity.ToJ(),
        };
        _filter = new PhysicsContactFilter(this);
        _world.NarrowPhaseFilter = _filter;
        _world.BroadPhaseFilter = _filter;
        // Pairs of two bodies that are not dynamic never touch; keeping them out of the tree's pair set spares the
        // narrow phase thousands of static-on-static pairs (terrain tiles, road, fences) every step.
        _world.DynamicTree.Filter = PhysicsContactFilter.TreeFilter;
        InitQueries();
    }

    /// <summary>Rigid bodies plus static colliders in the world; for tests and diagnostics.</summary>
    public int BodyCount => _bodies.Count + _staticCount;

    /// <summary>One fixed step: apply structural changes, sync kinematic/static poses, apply accumulated forces, step, write back, report triggers.</summary>
    public void Step(float dt)
    {
        if (_disposed || dt <= 0f) return;
        Flush();
        _world.Gravity = Physics.gravity.ToJ();
        SyncStatics();
        for (int i = 0; i < _bodies.Count; i++) PrepareBody(_bodies[i], dt);
        _world.Step(dt, false);
        for (int i = 0; i < _bodies.Count; i++) WriteBack(_bodies[i]);
        UpdateTriggers();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _bodies) { b.RememberVelocities(); b.jbody = null; b.world = null; foreach (var c in b.colliders) Detach(c); b.colliders.Clear(); }
        foreach (var c in _statics) if (c != null) Detach(c);
        foreach (var c in _dirtyColliders) Detach(c);
        foreach (var b in _dirtyBodies) { b.queued = false; b.world = null; }
        foreach (var c in _movedStatics) c.moveQueued = false;
        _bodies.Clear(); _statics.Clear(); _staticCount = 0; _movedStatics.Clear(); _dirtyColliders.Clear(); _dirtyBodies.Clear();
        ClearTriggers();
        _world.Dispose();
    }

    private static void Detach(Collider c)
    {
        if (c.isStaticEntry) c.node.staticColliders--;
        c.ownerBody = null; c.staticBody = null; c.isStaticEntry = false; c.staticSlot = -1; c.shapes.Clear(); c.queued = false; c.world = null;
    }
}
