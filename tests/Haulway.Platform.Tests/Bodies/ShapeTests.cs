using P = Haulway.Platform.Bodies.Physics;

namespace Haulway.Platform.Tests.Bodies;

public class ShapeTests
{
    /// <summary>Distance a ray straight down from y = 10 at (x, z) travels before it meets something, or null.</summary>
    private static float? Down(float x, float z)
        => P.Raycast(new Vec3(x, 10, z), -Vec3.UnitY, out var h, 20f) ? h.distance : null;

    public static TheoryData<string> Kinds => new() { "box", "sphere", "capsule", "convex" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Shapes_take_the_centre_rotation_and_scale_of_their_node(string kind)
    {
        using var p = new PhysicsScene();
        // Turned a quarter about Y and 3 m long along its own X (by scale; the capsule by its height):
        // the long axis lies along world Z.
        var n = new SceneNode(kind) { position = new Vec3(0, 2, 0), localScale = kind == "capsule" ? Vec3.One : new Vec3(3, 1, 1) };
        n.localEulerAngles = new Vec3(0, 90, 0);
        var centre = new Vec3(0, 0.5f, 0); // half a metre up in the node's frame
        switch (kind)
        {
            case "box": n.AddComponent<BoxCollider>(c => { c.center = centre; c.size = Vec3.One; }); break;
            case "sphere": n.AddComponent<SphereCollider>(c => { c.center = centre; c.radius = 0.5f; }); break;
            case "capsule": n.AddComponent<CapsuleCollider>(c => { c.center = centre; c.radius = 0.5f; c.height = 3f; c.direction = 0; }); break;
            case "convex":
                var pts = new List<Vec3>();
                foreach (var sx in new[] { -0.5f, 0.5f }) foreach (var sy in new[] { 0f, 1f }) foreach (var sz in new[] { -0.5f, 0.5f }) pts.Add(new Vec3(sx, sy, sz));
                n.AddComponent<ConvexCollider>(c => c.points = pts.ToArray());
                break;
        }

        // Top of every shape: y = 2 + 0.5 + 0.5 = 3, so 7 m below the ray's start.
        Assert.Equal(7f, Down(0, 0)!.Value, 2);
        Assert.NotNull(Down(0, 1.3f));  // within the stretched length along world Z
        Assert.Null(Down(0, 1.7f));
        Assert.Null(Down(0.7f, 0));     // the short axis now lies along world X
    }

    [Fact]
    public void Child_colliders_of_a_turned_body_sit_where_their_nodes_are()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var root = new SceneNode("truck") { position = new Vec3(5, 1, 0) };
        root.localEulerAngles = new Vec3(0, 90, 0);
        var body = root.AddComponent<RigidBody>();
        body.centerOfMass = new Vec3(0, 0, 1);
        var cab = new SceneNode("cab");
        cab.SetParent(root, false);
        cab.localPosition = new Vec3(0, 0, 2); // 2 m ahead: with the turn, at world x = 7
        cab.AddComponent<BoxCollider>();
        p.Steps(1);

        Assert.True(P.Raycast(new Vec3(7, 10, 0), -Vec3.UnitY, out var hit, 20f));
        Assert.Same(body, hit.rigidbody);
        Assert.Equal(8.5f, hit.distance, 3);
        Assert.Null(Down(5, 0));
    }

    [Fact]
    public void Ui_layer_colliders_are_hit_by_rays_but_stop_and_trigger_nothing()
    {
        using var p = new PhysicsScene();
        var button = p.Box("button", new Vec3(0, 0, 0), new Vec3(4, 0.5f, 4), layer: Collider.UILayer);
        var crate = p.DynamicBox("crate", new Vec3(0, 2, 0), Vec3.One);

        Assert.Same(button, P.Raycast(new Vec3(1.5f, 10, 0), -Vec3.UnitY, out var h, 20f) ? h.node : null);
        p.Steps(60);
        Assert.True(crate.node.position.Y < -2f, "the crate fell through the button");
    }

    [Fact]
    public void A_cloned_body_gets_a_body_of_its_own()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var a = p.DynamicBox("a", Vec3.Zero, Vec3.One);
        p.Steps(1);
        var copy = a.node.Clone();
        copy.position = new Vec3(10, 0, 0);
        var b = copy.GetComponent<RigidBody>()!;
        b.velocity = new Vec3(0, 1, 0);
        p.Steps(50);

        Assert.Equal(2, p.scene.physics.BodyCount);
        Assert.Equal(Vec3.Zero, a.node.position);
        Assert.Equal(1f, b.node.position.Y, 2);
        Assert.Equal(10f, b.node.position.X, 3);
    }
}
