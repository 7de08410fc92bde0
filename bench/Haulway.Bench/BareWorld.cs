using Haulway.Game;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulway.Bench;

/// <summary>
/// A plain Jitter2 world copied from a running scene's physics: the same bodies, poses, velocities, masses and
/// solid shapes (triangle meshes shared, not copied), stepped the way our facade steps it (deterministic,
/// single-threaded), with the truck's four wheel rays cast and the wheel forces applied. Trigger shapes
/// are there too, weightless, their contacts dropped by a minimal filter in front of Jitter2's edge filter.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    private readonly World _world;
    private readonly JBody _truck;
    private readonly JVector[] _wheelOffsets;
    private readonly float _rayLength;
    private readonly List<(JBody src, JBody dst)> _pairs = new();
    private (JVector, JQuaternion, JVector, JVector, bool)[] _saved = Array.Empty<(JVector, JQuaternion, JVector, JVector, bool)>();
    private readonly DynamicTree.RayCastFilterPre _notTruck;
    private int _rays, _grounded;

    public int BodyCount { get; }
    public int ShapeCount { get; private set; }
    public int SourceShapeCount { get; private set; }

    public BareWorld(Car car)
    {
        _world = new World { SolveMode = SolveMode.Deterministic, Gravity = Physics.gravity.ToJ() };
        var filter = new TriggerFilter();
        _world.NarrowPhaseFilter = filter;
        // As a careful hand would (and as ours does): pairs without a dynamic body never enter the tree's pair
        // set, or the scenery's thousands of static-on-static overlaps would be tested every step.
        _world.DynamicTree.Filter = (a, b) => World.DefaultDynamicTreeFilter(a, b)
            && (a is not RigidBodyShape sa || b is not RigidBodyShape sb || sa.RigidBody == null || sb.RigidBody == null
                || sa.RigidBody.MotionType == MotionType.Dynamic || sb.RigidBody.MotionType == MotionType.Dynamic);
        var source = car.node.GetComponent<Haulway.Platform.Bodies.RigidBody>()!.jbody!.World;
        JBody? truck = null;
        var solid = new List<RigidBodyShape>();
        var triggers = new List<RigidBodyShape>();
        foreach (var src in source.RigidBodies)
        {
            if (src == source.NullBody) continue;
            solid.Clear(); triggers.Clear();
            foreach (var s in src.Shapes)
            {
                SourceShapeCount++;
                var c = PhysicsWorld.ColliderOf(s);
                if (c == null) continue;
                (c.isTrigger ? triggers : solid).Add(Copy(s));
            }
            if (solid.Count == 0 && triggers.Count == 0) continue;
            var jb = _world.CreateRigidBody();
            jb.MotionType = src.MotionType;
            jb.Position = src.Position;
            jb.Orientation = src.Orientation;
            if (solid.Count > 0) jb.AddShapes(solid, MassInertiaUpdateMode.Preserve);
            if (src.MotionType == MotionType.Dynamic) jb.SetMassInertia(src.Mass);
            if (triggers.Count > 0) jb.AddShapes(triggers, MassInertiaUpdateMode.Preserve);
            foreach (var t in triggers) filter.Triggers.Add(t);
            if (src.MotionType != MotionType.Static)
            {
                jb.Velocity = src.Velocity;
                jb.AngularVelocity = src.AngularVelocity;
            }
            jb.Friction = src.Friction;
            jb.Restitution = src.Restitution;
            jb.Damping = src.Damping;
            jb.EnableCcd = src.EnableCcd;
            jb.AllowedMotion = src.AllowedMotion;
            jb.AffectedByGravity = src.AffectedByGravity;
            // Light props sleep until the truck hits them: a bare copy left awake would step them all.
            if (src.MotionType == MotionType.Dynamic && !src.IsActive) jb.SetActivationState(false);
            if (src.Tag is Haulway.Platform.Bodies.RigidBody rb && rb.node == car.node) truck = jb;
            if (src.MotionType != MotionType.Static) _pairs.Add((src, jb));
            BodyCount++;
            ShapeCount += solid.Count + triggers.Count;
        }
        _truck = truck ?? throw new InvalidOperationException("The truck's body was not found in the physics world.");

        // Wheel mounts in the truck body's frame, and the first wheel's tuning for all four.
        var wheels = new List<Wheel>();
        car.node.GetComponentsInChildren(wheels);
        _wheelOffsets = new JVector[wheels.Count];
        var toBody = Quat.Conjugate(_truck.Orientation.ToQ());
        for (int i = 0; i < wheels.Count; i++)
            _wheelOffsets[i] = Vec3.Transform(wheels[i].node.position - _truck.Position.ToV(), toBody).ToJ();
        var w = wheels[0];
        // The wheels' own ray length; their forces come from the game's wheels (see Step).
        _rayLength = w.suspensionRange + w.wheelRadius;
        _notTruck = proxy => proxy is RigidBodyShape s && s.RigidBody != _truck;
        _saved = new (JVector, JQuaternion, JVector, JVector, bool)[_pairs.Count];
    }

    /// <summary>
    /// One step: the four wheel rays, the wheel forces <paramref name="wheelForces"/> (world space, what our
    /// wheels computed for the same step) applied at the hit points as one velocity change, the world step.
    /// </summary>
    public void Step(float dt, ReadOnlySpan<Vec3> wheelForces)
    {
        var q = _truck.Orientation.ToQ();
        var pos = _truck.Position.ToV();
        var down = Vec3.Transform(-Vec3.UnitY, q);
        Vec3 force = Vec3.Zero, torque = Vec3.Zero;
        for (int i = 0; i < _wheelOffsets.Length; i++)
        {
            var origin = pos + Vec3.Transform(_wheelOffsets[i].ToV(), q);
            _rays++;
            if (!_world.DynamicTree.RayCast(origin.ToJ(), down.ToJ(), _rayLength, _notTruck, null, out _, out _, out float lambda))
                continue;
            _grounded++;
            var f = i < wheelForces.Length ? wheelForces[i] : Vec3.Zero;
            force += f;
            torque += Vec3.Cross(origin + down * lambda - pos, f);
        }
        // Jitter2's own force accumulator acts a step late; the wheels need it now, as the game applies it.
        if (force != Vec3.Zero || torque != Vec3.Zero)
        {
            _truck.Velocity = (_truck.Velocity.ToV() + force * (dt / _truck.Mass)).ToJ();
            var dw = JVector.Transform((torque * dt).ToJ(), _truck.Data.InverseInertiaWorld);
            _truck.AngularVelocity = (_truck.AngularVelocity.ToV() + dw.ToV()).ToJ();
        }
        _world.Step(dt, false);
    }

    /// <summary>Remembers the poses, velocities and sleep of the source world's moving bodies.</summary>
    public void Capture()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var src = _pairs[i].src;
            _saved[i] = (src.Position, src.Orientation, src.Velocity, src.AngularVelocity, src.IsActive);
        }
    }

    /// <summary>Puts the moving bodies where <see cref="Capture"/> found the source's, so both step from the same state.</summary>
    public void Restore()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var dst = _pairs[i].dst;
            var (p, o, v, w, awake) = _saved[i];
            // Setting a pose wakes a body: a prop asleep on both sides is left as it lies.
            if (!awake && !dst.IsActive) continue;
            dst.Position = p; dst.Orientation = o; dst.Velocity = v; dst.AngularVelocity = w;
            if (!awake) dst.SetActivationState(false);
        }
    }

    /// <summary>The bare truck's speed and whether it is still awake (a sleeping truck would flatter the bare side), and how many bodies are awake on each side.</summary>
    public string TruckState => $"{_truck.Velocity.Length():F1} m/s{(_truck.IsActive ? "" : ", asleep")}, {_grounded * 100 / Math.Max(1, _rays)}% of rays grounded, " +
        $"{_pairs.Count(p => p.dst.IsActive)} of {_pairs.Count} moving bodies awake (ours {_pairs.Count(p => p.src.IsActive)})";

    public void Dispose() => _world.Dispose();

    /// <summary>Trigger volumes touch nothing; everything else goes through Jitter2's edge filter.</summary>
    private sealed class TriggerFilter : INarrowPhaseFilter
    {
        public readonly HashSet<RigidBodyShape> Triggers = new(ReferenceEqualityComparer.Instance);
        private readonly TriangleEdgeCollisionFilter _edges = new();

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
            => !Triggers.Contains(a) && !Triggers.Contains(b) && _edges.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static RigidBodyShape Copy(RigidBodyShape s) => s switch {
        BoxShape b => new BoxShape(b.Size),
        SphereShape sp => new SphereShape(sp.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        PointCloudShape pc => pc.Clone(),
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        TransformedShape ts => Transformed(ts),
        _ => throw new NotSupportedException($"No copy for {s.GetType().Name}."),
    };

    private static TransformedShape Transformed(TransformedShape ts)
    {
        var inner = Copy(ts.OriginalShape);
        var t = ts.Translation; var m = ts.Transformation;
        return new TransformedShape(inner, t, m);
    }
}
