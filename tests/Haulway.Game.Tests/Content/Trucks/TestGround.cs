/*
 * Builds a one-scene world for driving tests: a floor, an optional ramp, one real truck with its
 * cargo, and the gameplay script that runs them. The constructor sets the global state, registers
 * the scene builder, starts a headless engine and loads the scene. Tests then advance time with
 * Frames or Seconds and read the truck through the properties. The statics and scene registrations
 * are shared, so an instance must be disposed to clear them.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Trucks;

/// <summary>A truck with its cargo on a flat floor of one surface (optionally with a ramp ahead), run by the real engine and physics.</summary>
internal sealed class TestGround : IDisposable
{
    public readonly Engine Engine;
    public readonly Scene Scene;

    public TestGround(int truck, float rampDegrees = 0f, float rampAt = 30f, SurfaceKind ground = SurfaceKind.Asphalt, float floorLength = 400f)
    {
        LevelRun.ResetStatics();
        CommonFunctions.PrepareProgress();
        // Cargo looks itself up by this selection, so it must be the same index that Build uses to
        // fill the arrays.
        MenuUI.selectedCar = truck;
        SceneManager.Register("test-ground", s => Build(s, truck, rampDegrees, rampAt, ground, floorLength));
        Engine = new Engine(new HeadlessBackend());
        Engine.RethrowHookErrors = true;
        Scene = SceneManager.LoadNow("test-ground");
    }

    private static void Build(Scene s, int truck, float ramp, float rampAt, SurfaceKind ground, float floorLength)
    {
        var floor = new SceneNode("floor", s);
        // The box is 1 m thick, so its centre at -0.5 puts the driving surface at y = 0. With the
        // default length of 400 it runs from z = -100 to z = 300, leaving 100 m behind the truck.
        floor.position = new Vec3(0, -0.5f, floorLength * 0.5f - 100f);
        floor.AddComponent<BoxCollider>(c => c.size = new Vec3(60, 1, floorLength));
        floor.AddComponent<GroundTag>(t => t.kind = ground);
        if (ramp > 0f)
        {
            // A long slab tilted up the +Z direction, its low edge just under the floor at z = rampAt.
            float len = 40f, a = ramp * Mathx.Deg2Rad;
            var n = new SceneNode("ramp", s);
            n.rotation = Mathx.Euler(-ramp, 0, 0);
            // The half-thickness terms cancel the tilt, so the slab's upper near edge lies at y =
            // 0, z = rampAt. At 15° with rampAt 6, its upper far edge is near y = 10.4, z = 44.6.
            n.position = new Vec3(0, MathF.Sin(a) * len / 2f - 0.5f * MathF.Cos(a), rampAt + MathF.Cos(a) * len / 2f + 0.5f * MathF.Sin(a));
            n.AddComponent<BoxCollider>(c => c.size = new Vec3(12, 1, len));
        }
        var def = TruckCatalog.All[truck];
        var car = TruckFactory.BuildTruck(s, def, truck, Vec3.Zero, 0f, SharedMaterials.Lit);
        var cargo = TruckFactory.BuildCargo(s, def, truck, Vec3.Zero, 0f);
        var script = new SceneNode("scriptObject", s);
        var cars = new SceneNode[TruckCatalog.All.Length]; var delivery = new SceneNode[cars.Length];
        // Both arrays span the whole catalogue so the truck's own index stays valid; the other
        // slots hold empty nodes.
        for (int i = 0; i < cars.Length; i++) { cars[i] = i == truck ? car : new SceneNode("none" + i, s); delivery[i] = i == truck ? cargo : cars[i]; }
        script.AddComponent<gameplay>(g => { g.cars = cars; g.delivery = delivery; });
    }

    public gameplay Game => Scene.Find("scriptObject")!.GetComponent<gameplay>()!;
    public Car Car => Game.car!;
    public RigidBody Body => Car.node.GetComponent<RigidBody>()!;
    public SceneNode Cargo => Game.delivery[MenuUI.selectedCar];
    public float Speed => Body.velocity.Length();
    public bool Upright => Car.node.up.Y > 0.95f;
    /// <summary>Cargo still on the bed: within the bed's reach of the truck.</summary>
    public bool CargoAboard => Vec3.Distance(Cargo.position, Car.node.position) < 3f;

    public void Frames(int n) { for (int i = 0; i < n; i++) Engine.Frame(HeadlessBackend.FrameTime); }
    /// <summary>
    /// Rounds to whole frames, so the time run can differ from s by up to half a frame.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / HeadlessBackend.FrameTime));

    public void Dispose()
    {
        Engine.RethrowHookErrors = false;
        Engine.Dispose();
        SceneManager.ClearRegistrations();
        LevelRun.ResetStatics();
    }
}
