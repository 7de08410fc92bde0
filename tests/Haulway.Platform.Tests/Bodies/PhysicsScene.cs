/*
 * Gives the physics tests an engine on a test backend, an empty scene and helpers that build
 * colliders and bodies, while Steps moves the simulation on. Gravity and queriesHitTriggers are
 * static settings that tests change freely, so the constructor sets both and Dispose puts the same
 * values back. Create it with using before building any nodes.
 */
namespace Haulway.Platform.Tests.Bodies;

/// <summary>A fresh scene over the real Jitter2 world; one engine frame is one fixed step.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    public readonly Engine engine;
    public readonly Scene scene;

    public PhysicsScene()
    {
        engine = new Engine(new TestBackend { FrameTime = Dt });
        scene = SceneManager.CreateEmpty("physics");
        Haulway.Platform.Bodies.Physics.gravity = new Vec3(0, -9.81f, 0);
        Haulway.Platform.Bodies.Physics.queriesHitTriggers = false;
    }

    /// <summary>
    /// Simulated time is n times Dt, so Steps(50) covers one second however long the test really
    /// takes.
    /// </summary>
    public void Steps(int n) { for (int i = 0; i < n; i++) engine.Frame(Dt); }

    public SceneNode Box(string name, Vec3 position, Vec3 size, int layer = 0, bool trigger = false)
    {
        var n = new SceneNode(name) { layer = layer };
        n.position = position;
        n.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; });
        return n;
    }

    public RigidBody DynamicBox(string name, Vec3 position, Vec3 size, float mass = 1f)
    {
        var n = Box(name, position, size);
        return n.AddComponent<RigidBody>(b => b.mass = mass);
    }

    /// <summary>A flat square of two triangles facing up, <paramref name="half"/> metres from the centre each way.</summary>
    public static MeshRef Quad(float half) => new("quad") {
        vertices = new[] { new Vec3(-half, 0, -half), new Vec3(-half, 0, half), new Vec3(half, 0, half), new Vec3(half, 0, -half) },
        triangles = new[] { 0, 1, 2, 0, 2, 3 },
    };

    public void Dispose()
    {
        // The scene change comes before engine.Dispose, so it runs while the engine still exists.
        SceneManager.CreateEmpty("after-physics");
        engine.Dispose();
        Haulway.Platform.Bodies.Physics.gravity = new Vec3(0, -9.81f, 0);
        Haulway.Platform.Bodies.Physics.queriesHitTriggers = false;
    }
}
