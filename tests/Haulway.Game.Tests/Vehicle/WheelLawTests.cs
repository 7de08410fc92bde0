namespace Haulway.Game.Tests.Vehicle;

/// <summary>One wheel step over a static floor at y = 0, checked against forces worked out by hand
/// (default tuning: ray 0.75 m, spring 190, damper 17, friction 40 / 60 scaled by 1 − 0.7·(1 − compression)),
/// the ground force held within the grip of the floor (untagged: asphalt) times the wheel's load.</summary>
public class WheelLawTests : IDisposable
{
    private const float Dt = 0.02f;

    public WheelLawTests()
    {
        LevelRun.ResetStatics();
        SceneManager.CreateEmpty();
        var floor = new SceneNode("floor");
        floor.position = new Vec3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.size = new Vec3(40, 1, 40));
    }

    public void Dispose() => LevelRun.ResetStatics();

    private static (Wheel wheel, RigidBody body, SceneNode graphic) Rig(float height, Vec3 velocity, float smoothing, bool ownColliderBelow = false)
    {
        var root = new SceneNode("truck");
        root.position = new Vec3(0, height, 0);
        var body = root.AddComponent<RigidBody>(b => { b.mass = 8f; b.useGravity = false; });
        if (ownColliderBelow)
        {
            var part = new SceneNode("skid", root.scene, root);
            part.localPosition = new Vec3(0, -0.3f, 0);
            part.AddComponent<BoxCollider>(c => c.size = new Vec3(0.5f, 0.1f, 0.5f));
        }
        var wn = new SceneNode("WheelFL", root.scene, root);
        wn.localPosition = Vec3.Zero;
        var graphic = new SceneNode("Graphic", root.scene, wn);
        var wheel = wn.AddComponent<Wheel>(w => w.frictionSmoothing = smoothing);
        body.velocity = velocity;
        return (wheel, body, graphic);
    }

    public static TheoryData<string, float, Vec3, float, Vec3> Cases => new()
    {
        // name, wheel height, body velocity, smoothing, expected force
        { "half compression at rest", 0.675f, Vec3.Zero, 1f, new Vec3(0, 19f, 0) },
        { "sinking adds the damper", 0.675f, new Vec3(0, -1f, 0), 1f, new Vec3(0, 19f + 17f, 0) },
        // f = 40·0.37 = 14.8, s = 60·0.37 = 22.2; side damping 2 per m/s. The load is 19; asphalt grips 1.3 along, 1 across.
        { "smoothing off uses the target factors", 0.675f, new Vec3(0.2f, 0, 0.4f), 0f, new Vec3(-4.44f - 0.4f, 19f, -5.92f) },
        { "smoothing below the step also does", 0.675f, new Vec3(0.2f, 0, 0.4f), 0.01f, new Vec3(-4.44f - 0.4f, 19f, -5.92f) },
        // With smoothing 1 the factors start at dt/1 of the target.
        { "smoothing builds friction from 0", 0.675f, new Vec3(1f, 0, 2f), 1f, new Vec3(-22.2f * Dt - 2f, 19f, -29.6f * Dt) },
        // Asked for (−24.2, −29.6) against grip 19 across and 24.7 along, the tyre slides: scaled back onto the grip ellipse.
        { "beyond the grip the tyre slides", 0.675f, new Vec3(1f, 0, 2f), 0f, new Vec3(-24.2f, 0, -29.6f) * 0.572f + new Vec3(0, 19f, 0) },
        // Contact at the ray's end: no spring, so all but no load, and grip to match.
        { "full extension", 0.7499f, new Vec3(0, 0, 2f), 0f, new Vec3(0, 0.025f, -0.025f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grounded_step_applies_the_hand_computed_force(string name, float height, Vec3 velocity, float smoothing, Vec3 expected)
    {
        var (wheel, _, graphic) = Rig(height, velocity, smoothing);
        wheel.Step(Dt);

        Assert.True(wheel.onGround, name);
        AssertClose(expected, wheel.lastForce, 0.02f, name);
        // The free wheel takes on the ground's forward speed at once; the rim sits on the ground.
        Assert.Equal(velocity.Z, wheel.speed, 4);
        Assert.Equal(0.6f, graphic.position.Y, 3);
    }

    [Theory]
    [InlineData("nothing under the ray", 2f, false)]
    [InlineData("first hit is the truck's own collider", 0.675f, true)]
    public void In_the_air_no_force_and_the_rim_hangs_at_full_travel(string name, float height, bool ownCollider)
    {
        var (wheel, _, graphic) = Rig(height, new Vec3(0, 0, 3f), 0f, ownCollider);
        wheel.speed = 5f;
        wheel.Step(Dt);

        Assert.False(wheel.onGround, name);
        Assert.Equal(Vec3.Zero, wheel.lastForce);
        Assert.Equal(height - 0.15f, graphic.position.Y, 4);
        Assert.Equal(5f, wheel.speed); // keeps spinning at its last speed
    }

    [Fact]
    public void Driven_wheel_feeds_its_forward_friction_to_the_motor_instead_of_following_the_ground()
    {
        var (wheel, body, _) = Rig(0.675f, new Vec3(0, 0, 2f), 0f);
        var car = body.node.AddComponent<Car>();
        wheel.car = car;
        wheel.driven = true;
        car.motorTorque = 2f;

        wheel.Step(Dt);

        // forwardDelta 2 · used 14.8 · dt, divided by the torque.
        Assert.Equal(2f * 14.8f * Dt / 2f, car.motorSpeed, 4);
        Assert.Equal(0f, wheel.speed);
    }

    [Fact]
    public void The_graphic_spins_by_the_tread_speed_over_the_circumference()
    {
        var (wheel, _, graphic) = Rig(2f, Vec3.Zero, 0f);
        wheel.speed = MathF.PI * 2f * 0.6f; // one turn per second
        wheel.Step(0.25f);
        var fwd = graphic.forward;
        // A quarter turn about X pitches the wheel's forward straight down.
        Assert.Equal(-1f, fwd.Y, 3);
    }

    private static void AssertClose(Vec3 expected, Vec3 actual, float tol, string name)
    {
        Assert.True(Vec3.Distance(expected, actual) <= tol, $"{name}: expected {expected}, got {actual}");
    }
}
