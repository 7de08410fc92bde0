/*
 * Exercises the scripts that move track props, stepping a PropStage for a set time and then
 * reading positions, rotations and tweens. The trigger tests share Volume(), and send a body
 * through it by giving it a velocity; the others put a script on a node of their own and either
 * call startAnim or just let frames run. Expected values follow from speed times elapsed time, so
 * changing a velocity, size or delay means working the timings out again. The last test loads real
 * levels through LevelRun and checks how their props are set up.
 */
namespace Haulway.Game.Tests.Level.Props;

/// <summary>Trigger volumes and moving props on real physics and the real tween package.</summary>
// Counts the bytes this thread allocates, so it runs alone: beside other tests, one-off work of theirs can land in
// the count.
[Collection(ProcessWide.Name)]
public sealed class PropTests
{
    /// <summary>
    /// Builds a 4 m trigger cube around the origin, reaching from x = -2 to 2, and the prop it
    /// controls. The prop sits 30 m off along z, clear of bodies that travel along x.
    /// </summary>
    private static (animController vol, SceneNode prop, objectShake shake) Volume()
    {
        var prop = new SceneNode("prop");
        prop.position = new Vec3(0, 0, 30);
        var shake = prop.AddComponent<objectShake>(s => { s.moveDirection = "y"; s.moveTo = 5f; s.speed = 1f; s.delay = 0.5f; });
        var v = new SceneNode("volume");
        v.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vec3(4, 4, 4); });
        var ctl = v.AddComponent<animController>(a => a.animObjects = new[] { prop });
        return (ctl, prop, shake);
    }

    [Fact]
    public void The_player_starting_pausing_and_resuming_props_by_driving_through()
    {
        using var stage = new PropStage();
        var (_, prop, shake) = Volume();
        var truck = stage.Visitor(new Vec3(-6, 0, 0), "Player");
        truck.velocity = new Vec3(10, 0, 0);

        // The truck's 1 m box has its front at x = -5.5, so at 10 m/s it meets the trigger after
        // about 0.35 s; at 0.5 s its centre is near x = -1.
        stage.Seconds(0.5f);                      // in the volume
        var tween = Tween.Find(prop);
        Assert.NotNull(tween);
        Assert.False(tween!.isPaused);
        // At 0.8 s the centre is near x = 2 with the rear still inside, and the tween has used
        // about 0.45 s of its 0.5 s delay.
        stage.Seconds(0.3f);
        Assert.Equal(0f, prop.localPosition.Y);   // still waiting out its delay
        // The rear clears the volume at about 0.85 s, close to the moment the delay runs out. The
        // prop has barely moved by then, hence a check for y above 0 and not for an amount.
        stage.Seconds(0.5f);                      // out again
        Assert.True(tween.isPaused);
        float y = prop.localPosition.Y;
        Assert.True(y > 0f);
        stage.Seconds(0.5f);
        Assert.Equal(y, prop.localPosition.Y);

        truck.velocity = new Vec3(-10, 0, 0);     // back in: the same tween goes on after its delay again
        // The truck had coasted to about x = 12, so its box needs 0.95 s to reach the volume
        // again. That leaves about 0.25 s inside, half of the restarted delay, and the prop must
        // still stand where it was paused.
        stage.Seconds(1.2f);
        Assert.Same(tween, Tween.Find(prop));
        Assert.False(tween.isPaused);
        Assert.Equal(1, Tween.Count(prop));
        Assert.True(tween.delayRemaining > 0f && tween.delayRemaining <= shake.delay);
        Assert.Equal(y, prop.localPosition.Y);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("player")]
    public void A_collider_not_under_a_node_tagged_Player_starts_nothing(string tag)
    {
        using var stage = new PropStage();
        var (_, prop, _) = Volume();
        stage.Visitor(new Vec3(-6, 0, 0), tag).velocity = new Vec3(10, 0, 0);
        // Long enough to pass right through the volume, from x = -6 to about 9, so the absence of
        // a tween is not for want of contact.
        stage.Seconds(1.5f);
        Assert.Equal(0, Tween.Count(prop));
    }

    [Fact]
    public void A_collider_without_a_parent_starts_nothing()
    {
        using var stage = new PropStage();
        var (_, prop, _) = Volume();
        // Collider and body share a root node, so there is no holder above the collider whose tag
        // could be read; the trigger has to cope with that.
        var lone = new SceneNode("lone") { position = new Vec3(-6, 0, 0) };
        lone.AddComponent<BoxCollider>(c => c.size = Vec3.One);
        lone.AddComponent<RigidBody>(b => { b.useGravity = false; }).velocity = new Vec3(10, 0, 0);
        stage.Seconds(1.5f);
        Assert.Equal(0, Tween.Count(prop));
    }

    [Theory]
    [InlineData(objecttype.move, looptype.pingpong, TweenKind.Move, LoopType.pingPong)]
    [InlineData(objecttype.rotate, looptype.loop, TweenKind.Rotate, LoopType.loop)]
    [InlineData(objecttype.scale, looptype.pingpong, TweenKind.Scale, LoopType.pingPong)]
    public void StartAnim_builds_its_tween_from_the_fields(objecttype kind, looptype loop, TweenKind tweenKind, LoopType tweenLoop)
    {
        using var stage = new PropStage();
        var n = new SceneNode("prop");
        var s = n.AddComponent<objectShake>(o => { o.objectType = kind; o.loopType = loop; o.moveDirection = "z"; o.moveTo = 3f; o.speed = 2f; o.delay = 0.25f; });
        s.startAnim();
        var t = Tween.Find(n)!;
        // The script's speed ends up as the tween's time in seconds, so a larger speed makes a
        // slower prop. The tween works in local space and follows Time.timeScale.
        Assert.Equal((tweenKind, tweenLoop, 2f, 0.25f, EaseType.linear, true, false),
            (t.kind, t.loopType, t.time, t.delay, t.easeType, t.isLocal, t.ignoreTimeScale));
    }

    [Theory]
    [InlineData((objecttype)3, looptype.loop)]
    [InlineData(objecttype.move, (looptype)2)]
    public void Unknown_kinds_start_nothing(objecttype kind, looptype loop)
    {
        using var stage = new PropStage();
        var n = new SceneNode("prop");
        // The casts give values that have no tween to match. Either one being unknown is enough to
        // stop the start, even when the other is valid.
        n.AddComponent<objectShake>(o => { o.objectType = kind; o.loopType = loop; o.speed = 1f; }).startAnim();
        Assert.Equal(0, Tween.Count(n));
    }

    [Fact]
    public void A_kinematic_prop_pushes_a_resting_box_for_real()
    {
        using var stage = new PropStage();
        // The ground's top face lies at y = 0, so the 1 m box placed at y = 0.5 starts out resting
        // on it.
        var ground = new SceneNode("ground") { position = new Vec3(0, -0.5f, 0) };
        ground.AddComponent<BoxCollider>(c => c.size = new Vec3(40, 1, 40));
        var box = new SceneNode("box") { position = new Vec3(0, 0.5f, 0) };
        box.AddComponent<BoxCollider>(c => c.size = Vec3.One);
        box.AddComponent<RigidBody>(b => b.mass = 1f);
        // At y = 0.6 the pusher's underside stays 0.1 above the ground, so it touches only the
        // box.
        var pusher = new SceneNode("pusher") { position = new Vec3(-3f, 0.6f, 0) };
        pusher.AddComponent<BoxCollider>(c => c.size = new Vec3(1, 1, 2));
        pusher.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; });
        // moveTo is a target coordinate, not a distance: travelling just 1 m from x = -3 would
        // stop short of the box's face at -0.5. At x = 1 the pusher's front is at 1.5, which puts
        // the box's centre near 2.
        var s = pusher.AddComponent<objectShake>(o => { o.moveDirection = "x"; o.moveTo = 1f; o.speed = 1f; o.delay = 0f; });
        stage.Seconds(0.5f);
        s.startAnim();
        stage.Seconds(1.2f);
        Assert.True(box.position.X > 1.2f, $"box at {box.position}");
    }

    [Theory]
    [InlineData("y", 0f, 90f, 0f)]
    [InlineData("X", 90f, 0f, 0f)]
    [InlineData("w", 0f, 0f, 0f)]
    public void RotateObject_spins_about_its_own_axis_only_while_the_level_runs(string axis, float x, float y, float z)
    {
        using var stage = new PropStage();
        var n = new SceneNode("spinner");
        n.AddComponent<RotateObject>(r => { r.rotationSpeed = 90f; r.rotaionAxis = axis; });
        stage.Seconds(1f);
        var expected = Mathx.Euler(x, y, z);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The limit of 0.9995 allows an error of roughly 3.6 degrees.
        Assert.True(MathF.Abs(Quat.Dot(expected, n.localRotation)) > 0.9995f, $"{axis}: {n.localEulerAngles}");

        var before = n.localRotation;
        // The two flags are raised one after the other, never together, so each must stop the spin
        // alone.
        gameplay.isPaused = true;
        stage.Seconds(0.5f);
        gameplay.isPaused = false;
        gameplay.isGameStopped = true;
        stage.Seconds(0.5f);
        Assert.Equal(before, n.localRotation);
    }

    [Fact]
    public void PathMove_rides_its_path_a_fifth_a_second_on_scaled_time_and_waits_at_the_end()
    {
        using var stage = new PropStage();
        var pts = new[] { new Vec3(0, 0, 0), new Vec3(10, 0, 0), new Vec3(20, 0, 0) }
            .Select((p, i) => new SceneNode("wp" + i) { position = p }).ToArray();
        var n = new SceneNode("mover");
        var m = n.AddComponent<PathMove>(p => p.waypointArray = pts);
        // At 0.2 of the path per second, 2.5 s gives 0.5, the middle of a 20 m path.
        stage.Seconds(2.5f);
        Assert.Equal(10f, n.position.X, 0.3f);
        Time.timeScale = 0f;
        stage.Seconds(1f);
        Assert.Equal(10f, n.position.X, 0.3f);
        Time.timeScale = 1f;
        stage.Seconds(5f);
        // After 7.5 s of scaled time the percentage is about 1.5. It goes on counting past 1 while
        // the position stays at the last waypoint.
        Assert.True(m.CurrentPathPercent > 1.4f);
        Assert.Equal(new Vec3(20, 0, 0), n.position);
    }

    [Fact]
    public void UpDownObject_travels_to_world_z_minus_79_in_three_seconds_and_back()
    {
        using var stage = new PropStage();
        // Starting at z = -70 makes the trip 9 m long; x and y are off zero so that the last check
        // can show they are kept.
        var n = new SceneNode("bobber") { position = new Vec3(2, 1, -70) };
        n.AddComponent<UpDownObject>();
        stage.Seconds(3f);
        Assert.Equal(-79f, n.position.Z, 0.2f);
        stage.Seconds(3f);
        Assert.Equal(-70f, n.position.Z, 0.2f);
        Assert.Equal((2f, 1f), (n.position.X, n.position.Y));
    }

    [Fact]
    public void Running_props_allocate_nothing_per_frame()
    {
        using var stage = new PropStage();
        var shaker = new SceneNode("shaker");
        shaker.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; });
        shaker.AddComponent<BoxCollider>(c => c.size = Vec3.One);
        var shake = shaker.AddComponent<objectShake>(o => { o.moveDirection = "x"; o.moveTo = 3f; o.speed = 0.7f; o.delay = 0f; });
        new SceneNode("spinner").AddComponent<RotateObject>(r => { r.rotationSpeed = 45f; r.rotaionAxis = "z"; });
        var pts = new[] { new SceneNode("a") { position = new Vec3(0, 0, 5) }, new SceneNode("b") { position = new Vec3(0, 0, 50) } };
        new SceneNode("mover").AddComponent<PathMove>(p => p.waypointArray = pts);
        shake.startAnim();
        // Lets one-time allocations from starting the tween and from the first frames happen
        // before the counter is read.
        stage.Seconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // All three props stay busy while measured: the 0.7 s tween turns round several times, and
        // the mover needs 5 s for its path but only 4 have passed at the end.
        stage.Seconds(3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_farm_tracks_carry_trigger_volumes_whose_solid_props_are_kinematic(int level)
    {
        using var run = new LevelRun(level: level);
        run.Frames(2);
        var volumes = run.Scene.FindObjectsOfType<animController>();
        Assert.NotEmpty(volumes);
        foreach (var v in volumes)
        {
            Assert.True(v.node.GetComponent<BoxCollider>()!.isTrigger);
            Assert.NotEmpty(v.animObjects);
            foreach (var prop in v.animObjects)
            {
                Assert.NotNull(prop.GetComponent<objectShake>());
                var body = prop.GetComponent<RigidBody>();
                // A prop with no collider may go without a body. One that has a collider needs a
                // kinematic body, so that it can push other bodies without being pushed back.
                if (prop.GetComponentInChildren<Collider>() != null) Assert.True(body is { isKinematic: true }, prop.name + " should push as a kinematic body");
            }
        }
        Assert.NotEmpty(run.Scene.FindObjectsOfType<RotateObject>());
    }
}
