/*
 * Checks that a MeshRenderer's world box is right after moves, turns, scaling, mesh edits and
 * cloning. The tests read the bounds before a change and again after it, so a box left over from
 * the first read would fail the second check. AssertBox allows a small tolerance, because turned
 * corners carry float error.
 */
namespace Haulway.Platform.Tests.Rendering;

/// <summary>World bounds are kept between calls; every way they can go stale must refresh them.</summary>
public class MeshRendererBoundsTests
{
    private static MeshRef UnitCube()
    {
        var m = new MeshRef("cube");
        m.vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)];
        return m;
    }

    private static void AssertBox(Vec3 center, Vec3 size, Box3 b)
    {
        Assert.True(Vec3.Distance(center, b.center) < 1e-4f, $"centre {b.center}, want {center}");
        Assert.True(Vec3.Distance(size, b.size) < 1e-4f, $"size {b.size}, want {size}");
    }

    [Fact]
    public void Bounds_follow_own_moves_an_ancestors_moves_and_mesh_changes()
    {
        SceneManager.CreateEmpty();
        var root = new SceneNode("root");
        var child = new SceneNode("child", root.scene, root) { localPosition = new Vec3(1, 0, 0) };
        var r = child.AddComponent<MeshRenderer>(c => c.mesh = UnitCube());
        AssertBox(new Vec3(1, 0, 0), Vec3.One, r.bounds);

        root.localPosition = new Vec3(0, 10, 0);
        AssertBox(new Vec3(1, 10, 0), Vec3.One, r.bounds);

        child.localScale = new Vec3(2, 1, 1);
        child.localEulerAngles = new Vec3(0, 90, 0);
        // Scale stretches the cube to 2 along its own X, then the 90 degree yaw lays that axis
        // along world Z, giving (1, 1, 2).
        AssertBox(new Vec3(1, 10, 0), new Vec3(1, 1, 2), r.bounds);

        r.mesh!.vertices = [new(0, 0, 0), new(0, 4, 0)];
        // Local Y runs from 0 to 4, so its middle lies 2 above the node at 10; neither the scale
        // nor the yaw touches Y.
        AssertBox(new Vec3(1, 12, 0), new Vec3(0, 4, 0), r.bounds);

        r.mesh = UnitCube();
        AssertBox(new Vec3(1, 10, 0), new Vec3(1, 1, 2), r.bounds);
    }

    [Fact]
    public void A_copy_placed_elsewhere_has_its_own_bounds()
    {
        SceneManager.CreateEmpty();
        var n = new SceneNode("n");
        var r = n.AddComponent<MeshRenderer>(c => c.mesh = UnitCube());
        // Reading here first gives the source a kept box, which the copy must not go on using.
        AssertBox(Vec3.Zero, Vec3.One, r.bounds);
        var copy = n.Clone();
        copy.localPosition = new Vec3(0, 0, 50);
        AssertBox(new Vec3(0, 0, 50), Vec3.One, copy.GetComponent<MeshRenderer>()!.bounds);
    }
}
