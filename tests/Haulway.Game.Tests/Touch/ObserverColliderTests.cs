/*
 * Checks the touch rectangle of ObserverCollider: how it follows from node position, scale, size
 * and offset, and how Reset and UpdateCollider fill in the last two. Most tests build a node, call
 * the component directly and compare bounds or hits, with no engine frame or dispatcher involved.
 * The last test covers the focus flag and its events. Each test first creates an empty scene for
 * its nodes to live in.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

public class ObserverColliderTests
{
    /// <summary>
    /// Size and offset are set in the AddComponent callback and are in local units, so the node's
    /// scale applies to both.
    /// </summary>
    private static ObserverCollider Make(Vec3 pos, Vec3 size, Vec3 offset, Vec3 scale, Vec3 euler = default)
    {
        var n = new SceneNode("b") { localPosition = pos, localScale = scale, localEulerAngles = euler };
        return n.AddComponent<ObserverCollider>(c => { c.ColliderSize = size; c.ColliderPos = offset; });
    }

    [Theory]
    [InlineData(10f, 0f, true)]       // minimum x edge is inside
    [InlineData(11.999f, 0.999f, true)]
    [InlineData(12f, 0f, false)]      // maximum x edge is outside
    [InlineData(11f, -1f, true)]      // minimum y edge
    [InlineData(11f, 1f, false)]      // maximum y edge
    [InlineData(9.999f, 0f, false)]
    public void A_scaled_box_with_an_offset_covers_min_inclusive_max_exclusive(float x, float y, bool inside)
    {
        SceneManager.CreateEmpty();
        var c = Make(new Vec3(10, 0, 0), new Vec3(1, 1, 0), new Vec3(0.5f, 0, 0), new Vec3(2, 2, 2));
        // The z of 123 is far from the node, which shows that only x and y decide the hit.
        Assert.Equal(inside, c.HitTest(new Vec3(x, y, 123f)));
        // The centre is 10 + 0.5 * 2 = 11 and the width 1 * 2 = 2, giving x 10..12; y is 0 plus or
        // minus 1.
        Assert.Equal(RectF.MinMax(10, -1, 12, 1), c.RcBounds);
    }

    [Fact]
    public void A_rotated_node_keeps_an_unrotated_rectangle_and_a_zero_size_is_never_hit()
    {
        SceneManager.CreateEmpty();
        // The rectangle stays x -2..2 and y -0.5..0.5 despite the 90 degree turn. Were it rotated,
        // the two results below would swap.
        var c = Make(Vec3.Zero, new Vec3(4, 1, 0), Vec3.Zero, Vec3.One, new Vec3(0, 0, 90));
        Assert.True(c.HitTest(new Vec3(1.9f, 0, 0)));
        Assert.False(c.HitTest(new Vec3(0, 1.9f, 0)));
        var zero = Make(Vec3.Zero, Vec3.Zero, Vec3.Zero, Vec3.One);
        // With an inclusive minimum and an exclusive maximum, a zero-size box contains no point,
        // not even its own centre.
        Assert.False(zero.HitTest(Vec3.Zero));
    }

    [Fact]
    public void UpdateCollider_takes_the_renderers_world_box_centre_into_local_space_and_its_size_unchanged()
    {
        SceneManager.CreateEmpty();
        var n = new SceneNode("sprite") { localPosition = new Vec3(3, 1, 0), localScale = new Vec3(2, 2, 1) };
        var mesh = new MeshRef("quad") { vertices = new[] { new Vec3(0, 0, 0), new Vec3(1, 0, 0), new Vec3(1, 2, 0), new Vec3(0, 2, 0) } };
        n.AddComponent<MeshRenderer>(r => r.mesh = mesh);
        var c = n.AddComponent<ObserverCollider>();
        c.Reset();
        Assert.Equal(Vec3.Zero, c.ColliderSize); // only a sprite sizes the box on reset
        c.UpdateCollider();
        // World box: x 3..5, y 1..5 → centre (4, 3) is local (0.5, 1); size stays in world units.
        TouchScene.Near(new Vec3(0.5f, 1f, 0), c.ColliderPos);
        // The size is the plain world extent, 5 - 3 = 2 by 5 - 1 = 4, not divided by the node's
        // scale of 2 as the centre is.
        TouchScene.Near(new Vec3(2f, 4f, 0), c.ColliderSize);
        // The touch box then scales the size again, as authored content expects.
        TouchScene.Near(new Vec3(4, 8, 0), c.RecalculateBounds().size);
    }

    [Fact]
    public void Reset_on_a_sprite_sizes_the_box_from_its_quad()
    {
        SceneManager.CreateEmpty();
        var n = new SceneNode("sprite") { localPosition = new Vec3(3, 1, 0) };
        var mesh = new MeshRef("quad") { vertices = new[] { new Vec3(-1, -0.5f, 0), new Vec3(1, 0.5f, 0) } };
        n.AddComponent<MeshRenderer>(r => r.mesh = mesh);
        var anim = n.AddComponent<Animation2D>();
        // Assigning the mesh again after Animation2D is added makes sure the renderer holds this
        // quad when Reset runs.
        n.GetComponent<MeshRenderer>()!.mesh = mesh;
        var c = n.AddComponent<ObserverCollider>();
        c.Reset();
        Assert.Same(anim, c.animation2D);
        TouchScene.Near(new Vec3(2, 1, 0), c.ColliderSize);
        // The 2 by 1 box around (3, 1) spans x 2..4 and y 0.5..1.5, so this point is its inclusive
        // minimum corner.
        Assert.True(c.HitTest(new Vec3(2, 0.5f, 0)));
    }

    [Fact]
    public void Focus_raisers_set_the_flag_and_writing_the_flag_raises_nothing()
    {
        SceneManager.CreateEmpty();
        var c = Make(Vec3.Zero, Vec3.One, Vec3.Zero, Vec3.One);
        var seen = new List<string>();
        c.FocusOn += _ => seen.Add("on");
        c.FocusOff += _ => seen.Add("off");
        var t = new ObserverTouch(0);
        c.OnFocusOn(t);
        Assert.True(c.HasFocus);
        // Clearing the flag directly must add nothing to seen; the single "off" below comes from
        // OnFocusOff.
        c.HasFocus = false;
        c.OnFocusOff(t);
        Assert.Equal(new[] { "on", "off" }, seen);
    }
}
