/*
 * Builds a small driving scene and steps its physics world at a fixed 0.02 s, with the truck
 * carried by forces computed here and not by a wheel component. Each pass casts the wheel rays,
 * applies their forces, moves the props and then steps, so the step sees all of that input. The
 * first fifth of the steps is warm-up. Motion depends on the step number, not on the clock.
 */
using System.Diagnostics;

namespace Haulway.Bench;

/// <summary>
/// One level's worth of physics: a 20k-triangle road, a truck held up by four ray-cast springs, its cargo and
/// ten kinematic boxes moved every step. Reports the mean step time and the bytes allocated after warm-up.
/// </summary>
internal static class PhysicsBench
{
    public static void Run(int steps = 3000)
    {
        SceneManager.CreateEmpty("bench-physics");
        var road = new SceneNode("road");
        road.AddComponent<MeshCollider>(m => m.mesh = Road(100, 100, 2f));

        var truckNode = new SceneNode("truck") { position = new Vec3(0, 1.2f, -80) };
        truckNode.AddComponent<BoxCollider>(c => c.size = new Vec3(2, 1, 4));
        var truck = truckNode.AddComponent<RigidBody>(b => { b.mass = 4f; b.continuousCollision = true; });
        truck.centerOfMass = new Vec3(0, -0.3f, 0);
        // The cargo starts just touching the truck: its underside at 2.2 - 0.5 meets the truck's
        // top at 1.2 + 0.5, both 1.7.
        var cargo = new SceneNode("cargo") { position = new Vec3(0, 2.2f, -80) };
        cargo.AddComponent<BoxCollider>(c => c.size = new Vec3(1, 1, 1));
        cargo.AddComponent<RigidBody>(b => { b.mass = 0.5f; b.continuousCollision = true; });

        var props = new SceneNode[10];
        for (int i = 0; i < props.Length; i++)
        {
            props[i] = new SceneNode("prop" + i) { position = new Vec3(-20 + i * 4, 1, 20) };
            props[i].AddComponent<BoxCollider>();
            props[i].AddComponent<RigidBody>(b => b.isKinematic = true);
        }

        // Ray origins in truck space, 0.1 below the underside of the box, which lies at -0.5.
        var wheels = new[] { new Vec3(-1, -0.6f, 1.5f), new Vec3(1, -0.6f, 1.5f), new Vec3(-1, -0.6f, -1.5f), new Vec3(1, -0.6f, -1.5f) };
        var world = SceneManager.activeScene.physics;
        var sw = new Stopwatch();
        long bytesBefore = 0;
        int warmup = steps / 5, grounded = 0;
        for (int s = 0; s < steps; s++)
        {
            // The stopwatch runs across whole passes, so the reported time includes the ray casts,
            // forces and prop moves.
            if (s == warmup) { bytesBefore = GC.GetAllocatedBytesForCurrentThread(); sw.Restart(); }
            for (int w = 0; w < wheels.Length; w++)
            {
                var origin = truckNode.TransformPoint(wheels[w]);
                var down = -truckNode.up;
                // A wheel with no ground within 1 m, or whose ray meets the truck itself, pushes
                // nothing this step.
                if (!Physics.Raycast(origin, down, out var hit, 1f) || hit.rigidbody == truck) continue;
                grounded++;
                var v = truck.GetPointVelocity(hit.point);
                float compression = 1f - hit.distance;
                // Spring, damper and drive in one force. A hit at 0.4 m gives compression 0.6 and
                // a push of 36; sinking at 0.5 m/s adds 2. Drive is 3 per m/s short of 2 m/s, and
                // brakes above that.
                truck.AddForceAtPosition(-down * (compression * 60f) - down * (Vec3.Dot(v, down) * 4f) + truckNode.forward * ((2f - Vec3.Dot(v, truckNode.forward)) * 3f), hit.point);
            }
            for (int i = 0; i < props.Length; i++)
                props[i].position = new Vec3(-20 + i * 4, 1 + MathF.Sin(s * 0.05f + i), 20);
            world.Step(0.02f);
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int measured = steps - warmup;
        // The grounded share counts warm-up steps too, hence steps and not measured; 4 is the
        // number of wheels. R prints the position at full precision, so small differences between
        // runs show.
        Console.WriteLine($"physics: {sw.Elapsed.TotalMilliseconds * 1000 / measured:F1} us/step over {measured} steps, " +
            $"{bytes} bytes allocated after warm-up, wheels grounded {grounded * 100 / (steps * 4)}%, truck at {truckNode.position.X:R} {truckNode.position.Y:R} {truckNode.position.Z:R}");
        SceneManager.CreateEmpty("bench-done");
    }

    /// <summary>A gently rolling grid of <paramref name="nx"/>×<paramref name="nz"/> quads.</summary>
    private static MeshRef Road(int nx, int nz, float cell)
    {
        // Row by row along x, with one more vertex than quads each way; 100 by 100 quads make
        // 10201 vertices and 20000 triangles.
        var verts = new Vec3[(nx + 1) * (nz + 1)];
        for (int z = 0; z <= nz; z++)
            for (int x = 0; x <= nx; x++)
                verts[z * (nx + 1) + x] = new Vec3((x - nx / 2f) * cell, MathF.Sin(x * 0.3f) * 0.2f + MathF.Sin(z * 0.2f) * 0.3f, (z - nz / 2f) * cell);
        var tris = new int[nx * nz * 6];
        int t = 0;
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                // Corner a and the one above it in z, a full row later: with nx = 100, x = 2 and z
                // = 1 give a = 103 and b = 204. Both triangles share the diagonal a to b + 1 and
                // wind the same way, so keep their order.
                int a = z * (nx + 1) + x, b = a + nx + 1;
                tris[t++] = a; tris[t++] = b; tris[t++] = b + 1;
                tris[t++] = a; tris[t++] = b + 1; tris[t++] = a + 1;
            }
        return new MeshRef("road") { vertices = verts, triangles = tris };
    }
}
