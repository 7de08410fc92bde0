/*
 * Runs small rigid-body scenarios through the physics facade and compares the resulting poses and
 * velocities with values that can be worked out by hand. Each scenario builds its own disposable
 * PhysicsScene, places bodies, sets their state and then advances time with Steps; results are
 * read back from the nodes, the bodies or a ray. A step is 0.02 s, so 50 steps make one second,
 * and the expected distances rest on that. Gravity is a static setting on Physics rather than on
 * the scene object, so the tests that need weightlessness set it right after creating the scene,
 * before the first step.
 */
using P = Haulway.Platform.Bodies.Physics;

namespace Haulway.Platform.Tests.Bodies;

public class BodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void A_falling_box_comes_to_rest_on_a_static_floor(string floor)
    {
        using var p = new PhysicsScene();
        // Both floors have their top surface at y = 0: the box is 1 m thick and centred at −0.5,
        // the quad has no thickness. The same resting height is therefore expected from either.
        if (floor == "box") p.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        else new SceneNode("floor").AddComponent<MeshCollider>(m => m.mesh = PhysicsScene.Quad(10));
        var box = p.DynamicBox("crate", new Vec3(0, 3, 0), Vec3.One);

        p.Steps(150);

        // A 1 m crate resting on y = 0 has its centre at 0.5; the 0.05 either way leaves room for
        // contact softness and slight penetration.
        Assert.InRange(box.node.position.Y, 0.45f, 0.55f);
        Assert.InRange(box.velocity.Length(), 0f, 0.05f);
        // The drop is straight down, so any sideways movement would come from the contact solver
        // pushing unevenly.
        Assert.InRange(MathF.Abs(box.node.position.X) + MathF.Abs(box.node.position.Z), 0f, 0.01f);
    }

    [Fact]
    public void A_body_that_starts_asleep_stays_put_until_a_moving_body_hits_it_then_rests_asleep_again()
    {
        using var p = new PhysicsScene();
        new SceneNode("floor").AddComponent<MeshCollider>(m => m.mesh = PhysicsScene.Quad(20));
        p.scene.physics.Settle();
        // Left floating: asleep, nothing moves it, not even gravity.
        var bale = p.DynamicBox("bale", new Vec3(0, 0.6f, 0), Vec3.One);
        // The bale's underside hangs 0.1 m above the floor. Awake it would drop to 0.5, so a
        // height of 0.6 shows that it really slept.
        bale.sleepAtStart = true;
        var ram = p.DynamicBox("ram", new Vec3(-2.5f, 0.5f, 0), Vec3.One, 20f);
        ram.node.GetComponent<BoxCollider>()!.friction = 0f;
        ram.mass = 1500f; ram.continuousCollision = true;
        // The ram stands still through these steps, so this also checks that an awake body nearby
        // does not wake the bale without touching it.
        p.Steps(20);
        Assert.True(bale.IsSleeping(), "woke before anything touched it");
        ram.velocity = new Vec3(6, 0, 0);
        Assert.Equal(0.6f, bale.node.position.Y, 4);

        // The gap between the facing sides is 1.5 m, which the ram covers at 6 m/s in 0.25 s,
        // about 13 steps; the rest of the 40 are for the push.
        p.Steps(40);
        System.Console.WriteLine($"ram {ram.node.position}");
        Assert.True(bale.node.position.X > 1f, $"the bale was knocked only to x = {bale.node.position.X}");
        // Stops at the first step that finds the bale asleep, and gives up after 300 steps, which
        // is 6 s.
        for (int i = 0; i < 300 && !bale.IsSleeping(); i++) p.Steps(1);
        Assert.True(bale.IsSleeping(), "still moving 6 s after the hit");
        // Once woken the bale is subject to gravity again, so it must have come down from 0.6 to
        // lie on the floor.
        Assert.InRange(bale.node.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_box_moved_by_code_pushes_a_dynamic_box()
    {
        using var p = new PhysicsScene();
        p.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(40, 1, 40));
        var pusher = p.DynamicBox("pusher", new Vec3(-2, 0.5f, 0), new Vec3(1, 1, 2));
        // Made kinematic before the first step, so from the start only the node's position moves
        // it.
        pusher.isKinematic = true;
        var crate = p.DynamicBox("crate", new Vec3(0, 0.5f, 0), Vec3.One);
        p.Steps(20); // settle

        // Moving the node 0.04 m before each 0.02 s step amounts to 2 m/s, and 100 such moves
        // carry the pusher from x = −2 to 2.
        for (int i = 0; i < 100; i++) { pusher.node.position += new Vec3(0.04f, 0, 0); p.Steps(1); }

        // The pusher reached its scripted place (x = 2) and the crate went ahead of it without overlapping.
        Assert.InRange(pusher.node.position.X, 1.99f, 2.01f);
        // Half a metre of pusher and half a metre of crate put the crate's centre at 3 when they
        // just touch; 2.9 allows a slight overlap, 3.3 a small lead.
        Assert.InRange(crate.node.position.X, 2.9f, 3.3f);
        // The test never sets a velocity on the pusher: the 2 m/s has to be derived from how far
        // the node was moved in the step.
        Assert.InRange(pusher.velocity.X, 1.9f, 2.1f);
    }

    [Fact]
    public void Frozen_x_and_z_positions_keep_the_body_on_its_vertical_line()
    {
        using var p = new PhysicsScene();
        var free = p.DynamicBox("free", new Vec3(5, 10, 0), Vec3.One);
        var frozen = p.DynamicBox("frozen", new Vec3(0, 10, 0), Vec3.One);
        frozen.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        // Both bodies get the same velocity and the same forces, so the free one proves that these
        // would have moved the frozen one.
        free.velocity = frozen.velocity = new Vec3(3, 0, -2);

        // The frozen axes must cancel both the starting velocity and the force that is added anew
        // before each of the 50 steps.
        for (int i = 0; i < 50; i++) { frozen.AddForce(new Vec3(5, 0, -5)); free.AddForce(new Vec3(5, 0, -5)); p.Steps(1); }

        Assert.Equal(0f, frozen.node.position.X, 4);
        Assert.Equal(0f, frozen.node.position.Z, 4);
        Assert.True(frozen.node.position.Y < 6f, "gravity still acts along the free axis");
        Assert.True(free.node.position.X > 6f && free.node.position.Z < -0.5f);
    }

    [Fact]
    public void Point_velocity_of_a_spinning_body_is_the_spin_around_its_centre_of_mass()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var body = p.DynamicBox("spinner", new Vec3(1, 2, 3), Vec3.One);
        body.centerOfMass = new Vec3(0, 0.25f, 0);
        // Without this the spin would decay during the step and the point velocity would no longer
        // be exactly 2.
        body.angularDrag = 0f;
        body.velocity = new Vec3(1, 0, 0);
        body.angularVelocity = new Vec3(0, 2, 0);
        p.Steps(1);

        var com = body.worldCenterOfMass;
        // Point velocity is v + ω × r: (1, 0, 0) + (0, 2, 0) × (1, 0, 0) = (1, 0, −2). At the
        // centre of mass itself r is zero and only the linear part is left.
        var v = body.GetPointVelocity(com + new Vec3(1, 0, 0));
        Assert.Equal(1f, v.X, 3);
        Assert.Equal(0f, v.Y, 3);
        Assert.Equal(-2f, v.Z, 3);
        Assert.Equal(1f, body.GetPointVelocity(com).X, 3);
    }

    [Fact]
    public void Centre_of_mass_offset_keeps_the_node_pose_consistent_while_spinning()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var body = p.DynamicBox("truck", new Vec3(0, 1, 0), new Vec3(2, 1, 4));
        body.angularDrag = 0f;
        // This step makes the body live before its centre of mass changes, which is the case under
        // test.
        p.Steps(1);
        body.centerOfMass = new Vec3(0, 0, 1); // as the truck controller does in Start, on a live body
        p.Steps(1);
        Assert.Equal(new Vec3(0, 1, 0), body.node.position); // setting the centre of mass moves nothing
        // The pivot is at (0, 1, 1). It is read before the spin starts, so that it can be compared
        // with the place after the turn.
        var pivot = body.worldCenterOfMass;

        body.angularVelocity = new Vec3(0, MathF.PI, 0); // half a turn a second around the centre of mass
        // Fifty steps are one second, so π rad/s gives half a turn, which takes the node from z =
        // 0 round the pivot at z = 1 to z = 2.
        p.Steps(50);

        // The centre of mass stayed put, and the node (1 m behind it) swung round to the other side.
        Assert.True(Vec3.Distance(pivot, body.worldCenterOfMass) < 0.01f);
        Assert.True(Vec3.Distance(new Vec3(0, 1, 2), body.node.position) < 0.05f, body.node.position.ToString());
    }

    [Fact]
    public void Forces_added_in_one_step_are_summed_and_do_not_change_the_velocity_read_in_that_step()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var twice = p.DynamicBox("twice", new Vec3(0, 0, 0), Vec3.One, mass: 2f);
        var once = p.DynamicBox("once", new Vec3(10, 0, 0), Vec3.One, mass: 2f);
        twice.angularDrag = once.angularDrag = 0f;
        p.Steps(1);

        var f = new Vec3(0, 4, 1);
        // The point lies 0.5 m to the side of the centre of mass, so the force gives spin as well
        // as linear motion and both sums get tested.
        twice.AddForceAtPosition(f, twice.worldCenterOfMass + new Vec3(0.5f, 0, 0));
        // Read between the two forces: a facade that applied the first at once would show a
        // velocity here, and wheels evaluated later in a step would then see the effect of earlier
        // ones.
        var seen = twice.GetPointVelocity(twice.worldCenterOfMass + new Vec3(0.5f, 0, 0));
        twice.AddForceAtPosition(f, twice.worldCenterOfMass + new Vec3(0.5f, 0, 0));
        once.AddForceAtPosition(2 * f, once.worldCenterOfMass + new Vec3(0.5f, 0, 0));
        Assert.Equal(Vec3.Zero, seen);
        p.Steps(1);

        // Exact equality is intended: two forces of f must add up to the same result as one of 2f,
        // not merely a close one.
        Assert.Equal(once.velocity, twice.velocity);
        Assert.Equal(once.angularVelocity, twice.angularVelocity);
        // Δv = F·dt/m, applied within the step that followed.
        Assert.Equal(2 * f.Y * PhysicsScene.Dt / 2f, twice.velocity.Y, 4);
        // Guards against the spin comparison passing only because neither body turned.
        Assert.True(twice.angularVelocity.Length() > 0.01f);
    }

    [Fact]
    public void The_same_scenario_twice_gives_bit_identical_poses()
    {
        // Builds everything afresh on each call, so nothing but the inputs is common to the two
        // runs. The tilted, overlapping stack gives many contacts, where a varying solving order
        // would show up.
        static Vec3[] Run()
        {
            using var p = new PhysicsScene();
            p.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
            var bodies = new List<RigidBody>();
            for (int i = 0; i < 6; i++)
            {
                var b = p.DynamicBox("c" + i, new Vec3(i * 0.3f, 1 + i * 1.1f, i * 0.2f), new Vec3(1, 0.5f, 0.8f));
                b.node.eulerAngles = new Vec3(i * 7, i * 13, i * 3);
                bodies.Add(b);
            }
            for (int s = 0; s < 120; s++) { bodies[0].AddForceAtPosition(new Vec3(3, 0, 1), bodies[0].node.position + Vec3.UnitY); p.Steps(1); }
            return bodies.SelectMany(b => new[] { b.node.position, b.node.eulerAngles }).ToArray();
        }

        // The arrays are compared without a tolerance, so a difference in a single component of
        // any pose fails the test.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Drag_slows_per_second_and_gravity_can_be_switched_off()
    {
        using var p = new PhysicsScene();
        var body = p.DynamicBox("puck", new Vec3(0, 5, 0), Vec3.One);
        body.useGravity = false;
        body.drag = 1f;
        body.velocity = new Vec3(10, 0, 0);

        p.Steps(50);

        // One second at a drag of 1 leaves 10·e⁻¹ ≈ 3.68 m/s. The 3 % margin covers the difference
        // between stepwise damping and the exact exponential.
        Assert.InRange(body.velocity.X, 10f * MathF.Exp(-1f) * 0.97f, 10f * MathF.Exp(-1f) * 1.03f);
        Assert.Equal(5f, body.node.position.Y, 3);
    }

    [Fact]
    public void A_fast_body_with_continuous_collision_does_not_pass_a_thin_wall()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        p.Box("wall", new Vec3(0, 0, 0), new Vec3(0.1f, 10, 10));
        var shot = p.DynamicBox("shot", new Vec3(-3, 0, 0), new Vec3(0.3f, 0.3f, 0.3f));
        shot.continuousCollision = true;
        // At 80 m/s a step covers 1.6 m, much more than the 0.1 m wall and the 0.3 m box together,
        // so checking only end positions could miss the wall.
        shot.velocity = new Vec3(80, 0, 0);

        p.Steps(10);

        // Unhindered, ten steps would take the box to x = 13.
        Assert.True(shot.node.position.X < 0f, shot.node.position.ToString());
    }

    [Fact]
    public void A_kinematic_box_made_dynamic_on_a_sleeping_floor_rests_on_it()
    {
        // Pairs of two bodies that are not dynamic are left out of the broad phase; the box must find the floor
        // again once it can fall.
        using var p = new PhysicsScene();
        p.Box("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        var box = p.DynamicBox("crate", new Vec3(0, 0.5f, 0), Vec3.One);
        box.isKinematic = true;
        // Two seconds as a kinematic body, so the pair with the floor has long been left out by
        // the time the box becomes dynamic.
        p.Steps(100);

        box.isKinematic = false;
        p.Steps(100);

        Assert.InRange(box.node.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_trigger_child_adds_neither_mass_nor_inertia()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var plain = p.DynamicBox("plain", new Vec3(-10, 0, 0), new Vec3(2, 1, 3), mass: 3f);
        var withTrigger = p.DynamicBox("sensor", new Vec3(10, 0, 0), new Vec3(2, 1, 3), mass: 3f);
        var sensor = new SceneNode("zone");
        sensor.SetParent(withTrigger.node, false);
        // A solid sphere of this size, 5 m ahead, would shift the centre of mass and raise the
        // inertia considerably, so counting it would change the response clearly.
        sensor.localPosition = new Vec3(0, 0, 5);
        sensor.AddComponent<SphereCollider>(c => { c.radius = 3f; c.isTrigger = true; });
        plain.angularDrag = withTrigger.angularDrag = 0f;
        p.Steps(1);

        // Each force is placed relative to the body's own centre of mass and off to one side, so
        // mass shows in the velocity and inertia in the spin.
        foreach (var b in new[] { plain, withTrigger })
            b.AddForceAtPosition(new Vec3(0, 30, 0), b.worldCenterOfMass + new Vec3(0.8f, 0, 1.2f));
        p.Steps(1);

        Assert.Equal(plain.velocity, withTrigger.velocity);
        Assert.Equal(plain.angularVelocity, withTrigger.angularVelocity);
        Assert.Equal(30f * PhysicsScene.Dt / 3f, plain.velocity.Y, 4);
    }

    [Fact]
    public void Statics_taken_out_in_numbers_leave_the_others_in_place_and_can_come_back()
    {
        using var p = new PhysicsScene();
        var posts = new SceneNode[100];
        for (int i = 0; i < posts.Length; i++) posts[i] = p.Box("post" + i, new Vec3(i * 2f, 0, 0), Vec3.One);
        p.Steps(1);
        int before = p.scene.physics.BodyCount;
        // Most of them out, so the list closes its holes; then a few back, to the end of it.
        for (int i = 0; i < 80; i++) posts[i].SetActive(false);
        p.Steps(1);
        Assert.Equal(before - 80, p.scene.physics.BodyCount);
        // Ten posts come back, numbers 0, 8, … 72, which makes the count before − 80 + 10.
        for (int i = 0; i < 80; i += 8) posts[i].SetActive(true);
        p.Steps(1);
        Assert.Equal(before - 70, p.scene.physics.BodyCount);
        for (int i = 0; i < posts.Length; i++)
        {
            bool present = i >= 80 || i % 8 == 0;
            // Posts are 1 m wide and 2 m apart, so each ray can meet only its own post. A body
            // mixed up while the list was being closed would show as a wrong hit or a gap, even
            // with the count right.
            Assert.True(present == P.Raycast(new Vec3(i * 2f, 5, 0), -Vec3.UnitY, out _, 10f), $"post {i}");
        }
    }

    [Fact]
    public void A_deactivated_truck_leaves_the_world_and_comes_back_where_it_was()
    {
        using var p = new PhysicsScene();
        Haulway.Platform.Bodies.Physics.gravity = Vec3.Zero;
        var truck = p.DynamicBox("truck", new Vec3(0, 1, 0), Vec3.One);
        truck.velocity = new Vec3(0, 0, 1);
        // Ten steps at 1 m/s bring the truck to z = 0.2, the spot where the next ray looks for it.
        p.Steps(10);
        int before = p.scene.physics.BodyCount;

        truck.node.SetActive(false);
        p.Steps(10);
        Assert.Equal(before - 1, p.scene.physics.BodyCount);
        Assert.False(P.Raycast(new Vec3(0, 5, 0.2f), -Vec3.UnitY, out _, 10f));
        Assert.Equal(0.2f, truck.node.position.Z, 3); // nothing moved it meanwhile

        truck.node.SetActive(true);
        p.Steps(10);
        Assert.True(P.Raycast(new Vec3(0, 5, 0.4f), -Vec3.UnitY, out var hit, 10f) && hit.rigidbody == truck);
        // Another 0.2 m after coming back shows that the velocity survived the time out of the
        // world, and that the ten inactive steps were not made up for.
        Assert.Equal(0.4f, truck.node.position.Z, 3);
    }
}
