/*
 * Checks node rotation and position maths: Euler angles to a quaternion and back, the direction of
 * positive pitch and yaw, and world positions under a turned and scaled parent. A last test clones
 * a tree and follows a reference inside it.
 */
namespace Haulway.Platform.Tests.SceneGraph;

public partial class TransformTests
{
    [Theory]
    [InlineData(20, 30, 0)]
    [InlineData(0, 350, 10)]
    [InlineData(45, 0, 300)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var e = Mathx.ToEuler(Mathx.Euler(x, y, z));
        var back = Mathx.Euler(e);
        var q = Mathx.Euler(x, y, z);
        // Rotations are compared, not angles, because different angles can describe the same turn.
        // A quaternion and its negative are also the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quat.Dot(back, q)) > 0.99999f, $"{e}");
    }

    [Fact]
    public void Positive_pitch_turns_forward_down_and_positive_yaw_turns_right()
    {
        SceneManager.CreateEmpty();
        var n = new SceneNode("n") { localEulerAngles = new Vec3(30, 0, 0) };
        // Forward is +Z before the turn, so 30° of pitch gives Y = -sin 30° = -0.5.
        Assert.True(n.forward.Y < -0.4f);
        n.localEulerAngles = new Vec3(0, 90, 0);
        Assert.Equal(1f, n.forward.X, 4);
    }

    [Fact]
    public void World_position_follows_parent_and_can_be_set()
    {
        SceneManager.CreateEmpty();
        var p = new SceneNode("p") { localPosition = new Vec3(10, 0, 0), localEulerAngles = new Vec3(0, 90, 0), localScale = new Vec3(2, 2, 2) };
        var c = new SceneNode("c");
        c.SetParent(p, false);
        c.localPosition = new Vec3(0, 0, 1);
        // The parent's scale makes (0, 0, 1) into (0, 0, 2), its yaw of 90° turns that to (2, 0,
        // 0), and its position adds 10: 12.
        Assert.Equal(12f, c.position.X, 4);
        c.position = new Vec3(0, 5, 0);
        Assert.Equal(new Vec3(0, 5, 0).Y, c.position.Y, 4);
        Assert.Equal(0f, c.position.X, 4);
        Assert.Same(c, SceneManager.activeScene.Find("p/c"));
    }

    [Fact]
    public void Clone_copies_components_and_remaps_internal_references()
    {
        SceneManager.CreateEmpty();
        var root = new SceneNode("car");
        var wheel = new SceneNode("wheel"); wheel.SetParent(root, false);
        var holder = root.AddComponent<Holder>(h => h.target = wheel);
        var copy = root.Clone();
        var h2 = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, h2);
        Assert.Same(copy.Find("wheel"), h2.target);
    }

    private sealed class Holder : Component { public SceneNode? target; }
}
