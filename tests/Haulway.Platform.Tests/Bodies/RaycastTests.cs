/*
 * Checks which collider a ray reports and with what values, covering the first-hit and the
 * collect-all queries of the physics facade. Boxes and quads are placed so that surface heights
 * and distances follow from simple sums, and most rays point straight down. No test here advances
 * the physics: colliders that were just created, moved, scaled, disabled or deactivated must be
 * seen by the very next ray. Layer masks and the static queriesHitTriggers switch decide which
 * colliders count.
 */
using P = Haulway.Platform.Bodies.Physics;

namespace Haulway.Platform.Tests.Bodies;

public class RaycastTests
{
    [Fact]
    public void First_hit_reports_point_normal_distance_and_collider_within_the_distance()
    {
        using var p = new PhysicsScene();
        var upper = p.Box("upper", new Vec3(0, 2, 0), Vec3.One);
        p.Box("lower", new Vec3(0, 0, 0), Vec3.One);

        Assert.True(P.Raycast(new Vec3(0.1f, 5, 0.2f), -Vec3.UnitY, out var hit));
        Assert.Same(upper, hit.node);
        // The upper box is centred at y = 2 and 1 m high, so its top is at 2.5, which is 2.5 m
        // below the origin at y = 5.
        Assert.Equal(2.5f, hit.distance, 4);
        Assert.Equal(2.5f, hit.point.Y, 4);
        Assert.Equal(0.1f, hit.point.X, 4);
        Assert.Equal(Vec3.UnitY, hit.normal);
        // A static collider has no body behind it, so callers must expect null here.
        Assert.Null(hit.rigidbody);
        // The surface is 2.5 m away: a limit of 2.4 falls short and 2.6 reaches it, here through
        // the overload that takes a Ray.
        Assert.False(P.Raycast(new Vec3(0, 5, 0), -Vec3.UnitY, out _, 2.4f));
        Assert.True(P.Raycast(new Ray(new Vec3(0, 5, 0), -Vec3.UnitY), out _, 2.6f));
    }

    [Fact]
    public void A_ray_from_inside_a_bodys_collider_hits_that_collider_so_callers_skip_their_own()
    {
        using var p = new PhysicsScene();
        var body = p.DynamicBox("truck", new Vec3(0, 1, 0), new Vec3(2, 1, 4));
        p.Box("ground", new Vec3(0, -0.5f, 0), new Vec3(10, 1, 10));

        // The origin lies inside the truck's box. The ground is also within the 5 m, but the
        // truck's own collider hides it from a first-hit query.
        Assert.True(P.Raycast(new Vec3(0.5f, 1, 1), -Vec3.UnitY, out var hit, 5f));
        // This is what a caller compares with its own body to recognise a hit on itself, at
        // distance 0.
        Assert.Same(body, hit.rigidbody);
        Assert.Equal(0f, hit.distance);
    }

    [Fact]
    public void Layer_mask_triggers_and_disabled_colliders_are_skipped_by_the_first_hit()
    {
        using var p = new PhysicsScene();
        var masked = p.Box("masked", new Vec3(0, 6, 0), Vec3.One, layer: 8);
        var trigger = p.Box("trigger", new Vec3(0, 4, 0), Vec3.One, trigger: true);
        var floor = p.Box("floor", new Vec3(0, 0, 0), Vec3.One);
        var origin = new Vec3(0, 10, 0);

        Assert.Same(masked, Cast());
        // The mask has one bit per layer; ~(1 << 8) leaves out layer 8 only. With the masked box
        // gone the ray also passes through the trigger, down to the floor.
        Assert.Same(floor, Cast(~(1 << 8)));
        P.queriesHitTriggers = true;
        Assert.Same(trigger, Cast(~(1 << 8)));
        // The switch is static and affects the casts below: left on, they would stop at the
        // trigger instead of the floor.
        P.queriesHitTriggers = false;

        // Disabling and re-enabling is seen at once, without a physics step in between.
        masked.GetComponent<Collider>()!.enabled = false;
        Assert.Same(floor, Cast());
        masked.GetComponent<Collider>()!.enabled = true;
        Assert.Same(masked, Cast());
        // Deactivating the node must hide the collider just as disabling the component does.
        masked.SetActive(false);
        Assert.Same(floor, Cast());

        // Returns the node of the first hit, or null if the ray meets nothing; the default mask
        // still includes layer 8.
        SceneNode? Cast(int mask = P.DefaultRaycastLayers)
            => P.Raycast(origin, -Vec3.UnitY, out var h, 100f, mask) ? h.node : null;
    }

    [Fact]
    public void Cast_all_returns_one_hit_per_collider_on_the_mask_within_the_distance()
    {
        using var p = new PhysicsScene();
        p.Box("masked", new Vec3(0, 6, 0), Vec3.One, layer: 8);
        p.Box("crate", new Vec3(0, 4, 0), Vec3.One);
        p.Box("button", new Vec3(0, 2, 0), Vec3.One, layer: Collider.UILayer);
        new SceneNode("road").AddComponent<MeshCollider>(m => m.mesh = PhysicsScene.Quad(5));
        p.Box("deep", new Vec3(0, -10, 0), Vec3.One);
        var hits = new List<RayHit>();

        // Straight down the road's diagonal: both of its triangles are met, one hit is reported.
        int n = P.RaycastAll(new Ray(new Vec3(0.5f, 10, 0.5f), -Vec3.UnitY), 12f, ~(1 << 8), hits);

        Assert.Equal(3, n);
        // Names are sorted before comparing, so the test makes no demand on the order of the hits.
        Assert.Equal(new[] { "button", "crate", "road" }, hits.Select(h => h.node!.name).Order());
        var road = hits.Single(h => h.node!.name == "road");
        Assert.Equal(10f, road.distance, 3);
        Assert.Equal(0f, road.point.Y, 3);
        // Three metres end at y = 7, above everything, and the overload that returns the hits must
        // then give an empty result.
        Assert.Empty(P.RaycastAll(new Ray(new Vec3(0, 10, 0), -Vec3.UnitY), 3f, ~(1 << 8)));
    }

    [Fact]
    public void Static_colliders_follow_their_nodes_position_and_scale()
    {
        using var p = new PhysicsScene();
        // A scale of 0 in x flattens the button to no width, so it must not be hit while the
        // pop-up is closed.
        var popup = new SceneNode("popup") { localScale = new Vec3(0, 1, 1) };
        var button = p.Box("button", new Vec3(1, 0, 0), Vec3.One, layer: Collider.UILayer);
        button.SetParent(popup, false);
        button.localPosition = new Vec3(1, 0, 0);
        Assert.False(Hit(new Vec3(0.9f, 5, 0)));

        popup.localScale = Vec3.One; // the pop-up opened
        // At full scale the button is centred at x = 1 and spans 0.5 to 1.5, so a ray at 0.9 meets
        // it.
        Assert.True(Hit(new Vec3(0.9f, 5, 0)));

        popup.position = new Vec3(5, 0, 0);
        Assert.False(Hit(new Vec3(0.9f, 5, 0)));
        // The parent's move carries the button to x = 6, and the old place must be empty.
        Assert.True(Hit(new Vec3(6f, 5, 0)));
        popup.position = Vec3.Zero; // every later move is seen too, not only the first
        Assert.True(Hit(new Vec3(0.9f, 5, 0)));

        // Closed, moved while closed (no body to move), then opened where it now is.
        popup.localScale = new Vec3(0, 1, 1);
        Assert.False(Hit(new Vec3(0.9f, 5, 0)));
        popup.position = new Vec3(-5, 0, 0);
        Assert.False(Hit(new Vec3(-4f, 5, 0)));
        popup.localScale = Vec3.One;
        // The button reappears at −5 + 1 = −4, using the position set while it was closed rather
        // than the one it had before.
        Assert.True(Hit(new Vec3(-4f, 5, 0)));
        Assert.False(Hit(new Vec3(0.9f, 5, 0)));

        static bool Hit(Vec3 from) => P.Raycast(from, -Vec3.UnitY, out _, 10f);
    }

    [Fact]
    public void Rays_down_a_shared_triangle_edge_far_from_the_origin_still_hit()
    {
        using var p = new PhysicsScene();
        // Near 3000 a float can only step by about 0.00024, so positions are rounded and rays land
        // slightly to one side of the shared edge or the other.
        var road = new SceneNode("road") { position = new Vec3(3000, 0, -3000) };
        road.AddComponent<MeshCollider>(m => m.mesh = PhysicsScene.Quad(50));
        int misses = 0;
        for (int i = -40; i <= 40; i++)
        {
            // Points on the diagonal (−50,−50)–(50,50) shared by the two triangles.
            var from = new Vec3(3000 + i * 1.1f, 2, -3000 + i * 1.1f);
            // A hit at the wrong depth counts as a miss too. The 81 points reach 44 m either way,
            // inside the quad's 50 m.
            if (!P.Raycast(from, -Vec3.UnitY, out var hit, 5f) || MathF.Abs(hit.distance - 2f) > 1e-3f) misses++;
        }
        Assert.Equal(0, misses);
    }
}
