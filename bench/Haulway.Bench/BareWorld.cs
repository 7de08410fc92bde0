using Haulway.Game;
using Haulway.Platform;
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
/// single-threaded), with the truck carried by four bare ray-cast springs and friction forces. Trigger shapes
/// are there too, weightless, their contacts dropped by a minimal filter in front of Jitter2's edge filter.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    private readonly World _world;
    private readonly JBody _truck;
    private readonly JVector[] _wheelOffsets;
    private readonly float _rayLength, _spring, _damp, _forward, _side;
    private readonly DynamicTree.RayCastFilterPre _notTruck;
    private float _driveSpeed;

    public int BodyCount { get; }

    public BareWorld(Scene scene, Car car)
    {
        _world = new World { SolveMode = SolveMode.Deterministic, Gravity = Physics.gravity.ToJ() };
        var filter = new TriggerFilter();
        _world.NarrowPhaseFilter = filter;
        var source = car.node.GetComponent<Haulway.Platform.RigidBody>()!.jbody!.World;
        JBody? truck = null;
        var solid = new List<RigidBodyShape>();
        var triggers = new List<RigidBodyShape>();
        foreach (var src in source.RigidBodies)
        {
            if (src == source.NullBody) continue;
            solid.Clear(); triggers.Clear();
            foreach (var s in src.Shapes)
            {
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
            if (src.Tag is Haulway.Platform.RigidBody rb && rb.node == car.node) truck = jb;
            BodyCount++;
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
        _rayLength = w.suspensionRange + w.wheelRadius;
        _spring = w.suspensionForce; _damp = w.suspensionDamp; _forward = w.forwardFriction; _side = w.sidewaysFriction;
        _notTruck = proxy => proxy is RigidBodyShape s && s.RigidBody != _truck;
        _driveSpeed = _truck.Velocity.Length();
    }

    /// <summary>One step: four rays, four wheel forces, the world step.</summary>
    public void Step(float dt)
    {
        var q = _truck.Orientation.ToQ();
        var pos = _truck.Position.ToV();
        var down = Vec3.Transform(-Vec3.UnitY, q);
        var fwd = Vec3.Transform(Vec3.UnitZ, q);
        var right = Vec3.Transform(Vec3.UnitX, q);
        for (int i = 0; i < _wheelOffsets.Length; i++)
        {
            var origin = pos + Vec3.Transform(_wheelOffsets[i].ToV(), q);
            if (!_world.DynamicTree.RayCast(origin.ToJ(), down.ToJ(), _rayLength, _notTruck, null, out _, out _, out float lambda))
                continue;
            var point = origin + down * lambda;
            var v = _truck.Velocity.ToV() + Vec3.Cross(_truck.AngularVelocity.ToV(), point - pos);
            float compression = 1f - lambda / _rayLength;
            var force = -down * (compression * _spring) + down * (Vec3.Dot(v, -down) * _damp)
                - fwd * ((Vec3.Dot(v, fwd) - _driveSpeed) * _forward * compression)
                - right * (Vec3.Dot(v, right) * _side * compression);
            var f = force.ToJ();
            var p = point.ToJ();
            _truck.AddForce(f, p);
        }
        _world.Step(dt, false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Trigger volumes touch nothing; everything else goes through Jitter2's edge filter.</summary>
    private sealed class TriggerFilter : INarrowPhaseFilter
    {
        public readonly HashSet<RigidBodyShape> Triggers = new(ReferenceEqualityComparer.Instance);
        private readonly TriangleEdgeCollisionFilter _edges = new();

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
            => !Triggers.Contains(a) && !Triggers.Contains(b) && _edges.Filter(a, b, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static RigidBodyShape Copy(RigidBodyShape s) => s switch
    {
        BoxShape b => new BoxShape(b.Size),
        SphereShape sp => new SphereShape(sp.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        PointCloudShape pc => pc.Clone(),
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        TransformedShape ts => Transformed(ts),
        _ => throw new NotSupportedException($"No copy for {s.GetType().Name}."),
    };

    private static RigidBodyShape Transformed(TransformedShape ts)
    {
        var inner = Copy(ts.OriginalShape);
        var t = ts.Translation; var m = ts.Transformation;
        return new TransformedShape(inner, t, m);
    }
}
