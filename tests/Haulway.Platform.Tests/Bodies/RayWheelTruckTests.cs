using P = Haulway.Platform.Bodies.Physics;

namespace Haulway.Platform.Tests.Bodies;

/// <summary>A truck on four ray-cast wheels, the way the game's trucks use the physics facade.</summary>
public partial class RayWheelTruckTests
{
    /// <summary>A plain spring, damper and friction wheel: one ray and one force at the contact per step.</summary>
    private sealed class RayWheel : Component
    {
        public RigidBody body = null!;
        public float speed;
        private const float RayLength = 0.65f;

        public override void FixedUpdate()
        {
            var down = -node.up;
            if (!P.Raycast(node.position, down, out var hit, RayLength) || hit.rigidbody == body) return;
            var v = body.GetPointVelocity(hit.point);
            var lv = node.InverseTransformDirection(v);
            float compression = 1f - hit.distance / RayLength;
            float grip = 0.3f + 0.7f * compression;
            var force = node.up * (compression * 221.1f) - node.up * (lv.Y * 23.8f)
                + node.forward * ((speed - lv.Z) * 40f * grip)
                + node.right * (-lv.X * 60f * grip - lv.X * 2f);
            body.AddForceAtPosition(force, hit.point);
        }
    }

    [Fact]
    public void Four_wheels_driving_straight_for_fifteen_seconds_do_not_drift_sideways()
    {
        using var p = new PhysicsScene();
        var road = new SceneNode("road") { position = new Vec3(0, 0, 100) };
        road.AddComponent<MeshCollider>(m => m.mesh = PhysicsScene.Quad(200));
        var truck = new SceneNode("truck") { position = new Vec3(0, 0.55f, -90) };
        var body = truck.AddComponent<RigidBody>(b => { b.mass = 8f; b.angularDrag = 0f; });
        body.centerOfMass = new Vec3(0, -0.3f, 0);
        var chassis = new SceneNode("chassis");
        chassis.SetParent(truck, false);
        chassis.localPosition = new Vec3(0, 0.275f, 0.5f);
        chassis.AddComponent<BoxCollider>(c => c.size = new Vec3(2f, 0.35f, 4.5f));
        var wheels = new List<RayWheel>();
        // The order matters to a facade that applies forces at once: left before right, front before back.
        foreach (var (x, z) in new[] { (-0.9f, 1.5f), (0.9f, 1.5f), (-0.9f, -1.5f), (0.9f, -1.5f) })
        {
            var w = new SceneNode("wheel");
            w.SetParent(truck, false);
            w.localPosition = new Vec3(x, 0, z);
            wheels.Add(w.AddComponent<RayWheel>(r => r.body = body));
        }
        p.Steps(100); // settle on the springs
        foreach (var w in wheels) w.speed = 12f;

        p.Steps(750);

        Assert.True(truck.position.Z > 60f, $"it drove: {truck.position}");
        Assert.InRange(truck.position.X, -0.1f, 0.1f);
        Assert.InRange(truck.position.Y, 0.3f, 0.7f);
        Assert.InRange(Vec3.Dot(truck.forward, Vec3.UnitZ), 0.9999f, 1f);
    }
}
