using Haulway.Platform.Tests.Bodies;
using P = Haulway.Platform.Bodies.Physics;

namespace Haulway.Platform.Tests.Regression;

/// <summary>A node placed by code once left its body behind: a stamp recorded while the node was dirty hid the move.</summary>
public class NodePlacementTests
{
    [Fact]
    public void Placing_the_node_moves_the_body_there()
    {
        using var p = new PhysicsScene();
        p.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        var box = p.DynamicBox("crate", new Vec3(0, 0.5f, 0), Vec3.One);
        p.Steps(50);

        box.node.position = new Vec3(4, 0.5f, 2);
        p.Steps(20);

        Assert.True(Vec3.Distance(new Vec3(4, 0.5f, 2), box.node.position) < 0.02f, box.node.position.ToString());
        Assert.True(P.Raycast(new Vec3(4, 5, 2), -Vec3.UnitY, out var hit, 10f) && hit.rigidbody == box);
    }

    [Fact]
    public void A_resting_kinematic_body_moved_once_arrives_at_its_node()
    {
        using var p = new PhysicsScene();
        var prop = p.DynamicBox("prop", new Vec3(0, 1, 0), Vec3.One);
        prop.isKinematic = true;
        p.Steps(200);

        prop.node.position = new Vec3(3, 1, 0);
        prop.node.localEulerAngles = new Vec3(0, 45, 0);
        p.Steps(5);

        Assert.True(P.Raycast(new Vec3(3, 5, 0), -Vec3.UnitY, out var hit, 10f) && hit.rigidbody == prop);
        Assert.Equal(3.5f, hit.distance, 2);
        // Turned 45° the box reaches 0.71 m out along x instead of 0.5 m.
        Assert.True(P.Raycast(new Vec3(3.65f, 5, 0), -Vec3.UnitY, out _, 10f));
        Assert.False(P.Raycast(new Vec3(3.75f, 5, 0), -Vec3.UnitY, out _, 10f));
        Assert.Equal(Vec3.Zero, prop.velocity);
    }
}
