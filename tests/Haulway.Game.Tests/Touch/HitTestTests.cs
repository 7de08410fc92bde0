/*
 * Checks which touchable the dispatcher picks under a screen point, and what it records about the
 * choice. Two passes compete: physics colliders, and the rectangles of registered ObserverCollider
 * components. Tests either call the hit test directly through HitAt or send a touch through a
 * frame when they need the touch record's Hit and IsPhysics. A frame must run after the buttons
 * are created, because the rectangle pass sees only registered clients.
 */
namespace Haulway.Game.Tests.Touch;

/// <summary>The dispatcher's hit test over the real physics world and the registered rectangles.</summary>
public class HitTestTests
{
    [Fact]
    public void With_both_passes_off_nothing_is_hit_but_the_point_still_becomes_a_world_point()
    {
        using var s = new TouchScene(setup: d => { d.UsePhysics = false; d.UseObserverColliders = false; });
        s.Button("btn", Vec3.Zero, new Vec2(2, 2), physics: true);
        s.Frame();
        var (hit, world) = s.HitAt(3, -2);
        Assert.Null(hit);
        // World (3, -2) is pixel (650, 150); it converts back to the same x and y at the camera's
        // z of -10.
        TouchScene.Near(new Vec3(3, -2, -10), world);
    }

    [Fact]
    public void Rectangle_pass_takes_the_smallest_node_z_and_leaves_the_registry_sorted()
    {
        using var s = new TouchScene();
        var far = s.Button("far", new Vec3(0, 0, 5), new Vec2(4, 4));
        var near = s.Button("near", new Vec3(0.5f, 0, 1), new Vec2(2, 2));
        var back = s.Button("back", new Vec3(8, 0, 9), new Vec2(1, 1));
        s.Frame();
        // Both far and near cover the origin, and near wins with z 1 against 5.
        Assert.Same(near, s.HitAt(0, 0).hit);
        // At x -1.5 only far is hit: it spans -2..2, while near spans -0.5..1.5.
        Assert.Same(far, s.HitAt(-1.5f, 0).hit);
        // The buttons were created as far, near, back; hit testing reordered the registry itself
        // by z 1, 5, 9.
        Assert.Equal(new[] { near, far, back }, s.observer.ObserverClients);
    }

    [Fact]
    public void Physics_pass_takes_the_hit_with_the_largest_z_and_ignores_colliders_without_a_touchable()
    {
        using var s = new TouchScene();
        var front = s.Button("front", new Vec3(0, 0, 1), new Vec2(2, 2), physics: true, rect: false);
        var back = s.Button("back", new Vec3(0, 0, 4), new Vec2(2, 2), physics: true, rect: false);
        // The plain box lies at the largest z but has no ObserverCollider, so it must not take the
        // hit from back.
        var plain = new SceneNode("plain") { localPosition = new Vec3(0, 0, 8) };
        plain.AddComponent<BoxCollider>();
        s.Frame();
        Assert.Same(back, s.HitAt(0, 0).hit);

        // A disabled touchable drops out although its box collider is still enabled, which lets
        // the next hit, front, through.
        back.enabled = false;
        Assert.Same(front, s.HitAt(0, 0).hit);
        front.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Null(s.HitAt(0, 0).hit);
    }

    [Theory]
    [InlineData(0f, "rect", false)]     // equal z: the rectangle wins
    [InlineData(-0.1f, "phys", true)]   // physics hit strictly nearer
    [InlineData(0.1f, "rect", false)]
    public void When_both_passes_find_an_object_the_physics_one_wins_only_when_strictly_nearer(float physZ, string expected, bool isPhysics)
    {
        using var s = new TouchScene();
        s.Button("phys", new Vec3(0, 0, physZ), new Vec2(2, 2), physics: true, rect: false);
        s.Button("rect", Vec3.Zero, new Vec2(2, 2));
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Began);
        s.Frame();
        var r = s.observer.Touches[0];
        Assert.Equal(expected, r.TouchCollider?.name);
        Assert.Equal(isPhysics, r.IsPhysics);
        Assert.Equal("phys", r.Hit.node?.name); // the physics hit is recorded either way
    }

    [Fact]
    public void A_touch_that_begins_on_a_rectangle_or_nothing_copies_the_older_physics_hit_a_resting_finger_refreshed()
    {
        using var s = new TouchScene();
        s.Button("phys", new Vec3(-5, 0, 0), new Vec2(2, 2), physics: true, rect: false);
        s.Button("rect", new Vec3(5, 0, 0), new Vec2(2, 2));
        s.Frame();
        // The rectangle takes this touch and no physics hit has happened yet, so the record's Hit
        // has no collider.
        s.Touch(1, 5, 0, TouchPhase.Began);
        s.Frame();
        Assert.Null(s.observer.Touches[0].Hit.collider);

        s.Touch(1, 5, 0, TouchPhase.Stationary);
        s.Touch(2, -5, 0, TouchPhase.Stationary); // not tracked, but still hit-tested
        s.Frame();
        // Finger 1 is tested before finger 3 and finds the rectangle, which resets the physics
        // flag but leaves the stored physics hit from finger 2. Finger 3 then finds nothing and
        // its record copies both leftovers.
        s.Touch(1, 5, 0, TouchPhase.Stationary);
        s.Touch(3, 0, 3, TouchPhase.Began);
        s.Frame();
        var r = s.observer.Touches[1];
        Assert.Null(r.TouchCollider);
        Assert.Equal("phys", r.Hit.node?.name);
        Assert.False(r.IsPhysics); // the last test that found something was finger 1 on the rectangle
    }

    [Fact]
    public void A_layer_outside_the_mask_is_found_by_neither_pass_and_a_disabled_touchable_by_neither()
    {
        // The mask has every bit set except bit 8, so only objects on layer 8 are filtered out.
        using var s = new TouchScene(setup: d => d.LayerMask = ~(1 << 8));
        var masked = s.Button("masked", Vec3.Zero, new Vec2(2, 2), physics: true, layer: 8);
        var ui = s.Button("ui", new Vec3(5, 0, 0), new Vec2(2, 2), physics: true, layer: Collider.UILayer);
        s.Frame();
        Assert.Null(s.HitAt(0, 0).hit);
        Assert.Same(ui, s.HitAt(5, 0).hit);

        ui.enabled = false;
        Assert.Null(s.HitAt(5, 0).hit);
        ui.enabled = true;
        // The component is enabled again here, so this miss comes from the inactive node alone.
        ui.node.SetActive(false);
        Assert.Null(s.HitAt(5, 0).hit);
        // The mask acts when a point is tested, not at registration, so a masked button stays in
        // the registry.
        Assert.Contains(masked, s.observer.ObserverClients);
    }

    [Fact]
    public void Disabling_only_the_physics_collider_leaves_the_rectangle_and_a_zero_size_leaves_only_physics()
    {
        using var s = new TouchScene();
        var both = s.Button("both", Vec3.Zero, new Vec2(2, 2), physics: true);
        var physOnly = s.Button("physOnly", new Vec3(5, 0, 0), new Vec2(2, 2), physics: true, rect: false);
        s.Frame();
        both.GetComponent<BoxCollider>()!.enabled = false;
        s.Touch(1, 0, 0, TouchPhase.Began);
        s.Touch(2, 5, 0, TouchPhase.Began);
        s.Frame();
        // With its box disabled, the button is still found through its rectangle, so the touch
        // counts as a non-physics one.
        Assert.Equal((both, false), (s.observer.Touches[0].TouchCollider, s.observer.Touches[0].IsPhysics));
        Assert.Equal((physOnly, true), (s.observer.Touches[1].TouchCollider, s.observer.Touches[1].IsPhysics));
    }
}
