/*
 * Checks which trigger callbacks reach which nodes, by having Recorder components write every call
 * into one list and comparing that list in order. Setup builds a fixed trigger and a truck whose
 * body and collider sit on different nodes, and Both gives the three lines one enter or exit adds
 * to the log. Setup also zeroes gravity, so the truck keeps a constant speed or stays put; the
 * kinematic test builds its own scene and rests a crate on a ground box instead.
 */
namespace Haulway.Platform.Tests.Bodies;

public partial class TriggerTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Must be set in the AddComponent callback, because the first event would fail on null.
        /// Recorders share one list so that the order across nodes can be checked.
        /// </summary>
        public List<string> log = null!;
        public bool throwOnEnter;
        public override void OnTriggerEnter(Collider other)
        {
            log.Add($"{node.name}:Enter({other.node.name})");
            // Thrown after the entry is written, so the log shows the call even when the handler
            // fails.
            if (throwOnEnter) throw new InvalidOperationException("handler failed");
        }
        public override void OnTriggerExit(Collider other) => log.Add($"{node.name}:Exit({other.node.name})");
    }

    /// <summary>A static trigger box at the origin and a truck (body on the root, collider on a child) at <paramref name="x"/>.</summary>
    private static (RigidBody truck, Collider hull, List<string> log) Setup(PhysicsScene p, float x)
    {
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var log = new List<string>();
        var finish = p.Box("finishBox", Vec3.Zero, new Vec3(2, 2, 2), trigger: true);
        finish.AddComponent<Recorder>(r => r.log = log);
        var root = new SceneNode("truck") { position = new Vec3(x, 0, 0) };
        var truck = root.AddComponent<RigidBody>();
        root.AddComponent<Recorder>(r => r.log = log);
        var hullNode = new SceneNode("hull");
        hullNode.SetParent(root, false);
        var hull = hullNode.AddComponent<BoxCollider>();
        hullNode.AddComponent<Recorder>(r => r.log = log);
        return (truck, hull, log);
    }

    /// <summary>
    /// Order matters, since the tests compare whole sequences: trigger node, collider node, then
    /// body node. The truck node has no collider and is told only because it carries the body.
    /// </summary>
    private static string[] Both(string verb) => new[] { $"finishBox:{verb}(hull)", $"hull:{verb}(finishBox)", $"truck:{verb}(finishBox)" };

    [Fact]
    public void Driving_through_a_trigger_reports_enter_and_exit_once_to_both_sides_and_the_body_node()
    {
        using var p = new PhysicsScene();
        var (truck, _, log) = Setup(p, -4f);
        truck.velocity = new Vec3(5, 0, 0);

        // A step is 0.02 s, so 30 steps bring the truck from -4 to -1, where the 1 m hull overlaps
        // the box edge at -1. Fifty more put it at 4, clear of the far edge at 1.
        p.Steps(30);
        Assert.Equal(Both("Enter"), log);
        p.Steps(50);

        Assert.Equal(Both("Enter").Concat(Both("Exit")), log);
        Assert.True(truck.node.position.X > 3f, "a trigger does not stop what passes through");
    }

    [Fact]
    public void Disabling_a_collider_at_rest_inside_a_trigger_reports_the_exit_once()
    {
        using var p = new PhysicsScene();
        var (truck, hull, log) = Setup(p, 0f);
        p.Steps(200);
        Assert.True(truck.IsSleeping(), "the resting body went to sleep");
        Assert.Equal(Both("Enter"), log); // sleeping inside is still inside

        // Nothing moves and the body sleeps, so the exit has to come from the disabling itself;
        // three steps would show a repeated one.
        hull.enabled = false;
        p.Steps(3);
        Assert.Equal(Both("Enter").Concat(Both("Exit")), log);

        hull.enabled = true; // the level's buttons come back the same way
        p.Steps(3);
        Assert.Equal(Both("Enter").Concat(Both("Exit")).Concat(Both("Enter")), log);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_exit_still_comes_once()
    {
        using var p = new PhysicsScene();
        var (truck, _, log) = Setup(p, -4f);
        p.scene.Find("finishBox")!.GetComponent<Recorder>()!.throwOnEnter = true;
        truck.velocity = new Vec3(5, 0, 0);
        bool rethrow = Engine.RethrowHookErrors;
        Engine.RethrowHookErrors = false;
        try { p.Steps(80); }
        finally { Engine.RethrowHookErrors = rethrow; }

        // One error for one enter on the throwing node; the full enter list below shows that the
        // other two recorders were still called.
        Assert.Equal(1, Engine.HookErrorCount);
        Assert.Equal(Both("Enter").Concat(Both("Exit")), log);
    }

    [Fact]
    public void A_kinematic_trigger_finds_a_resting_body_but_static_pairs_are_not_tested()
    {
        using var p = new PhysicsScene();
        var log = new List<string>();
        p.Box("ground", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        var crate = p.DynamicBox("crate", new Vec3(0, 0.5f, 0), Vec3.One);
        var wall = p.Box("wall", new Vec3(-6, 1, 0), Vec3.One);
        wall.AddComponent<Recorder>(r => r.log = log);
        var sweep = p.Box("sweep", new Vec3(-6, 1, 0), new Vec3(1, 3, 1), trigger: true);
        sweep.AddComponent<RigidBody>(b => b.isKinematic = true);
        sweep.AddComponent<Recorder>(r => r.log = log);
        p.Steps(100);
        Assert.True(crate.IsSleeping());
        Assert.Empty(log); // kinematic trigger over a static wall: nothing

        // Sixty moves of 0.2 m carry the sweep from -6 to 6. Both boxes are 1 m wide, so they
        // overlap only while its centre is between -1 and 1.
        for (int i = 0; i < 60; i++) { sweep.position += new Vec3(0.2f, 0, 0); p.Steps(1); }

        Assert.Equal(new[] { "sweep:Enter(crate)", "sweep:Exit(crate)" }, log);
        Assert.InRange(crate.node.position.X, -0.01f, 0.01f);
    }
}
