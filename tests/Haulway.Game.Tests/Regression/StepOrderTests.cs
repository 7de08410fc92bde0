/*
 * Builds the same small truck twice, adding the Car component before its Wheels in one run and
 * after them in the other, and compares the two drives. Drive registers a scene that BuildTruck
 * fills, runs it on a fresh engine at a fixed frame time and returns the final position, rotation
 * and motor speed. Statics are reset before each drive, so nothing from the first can influence
 * the second.
 */
namespace Haulway.Game.Tests.Regression;

/// <summary>The controller steps its wheels itself, so the order the components were added in changes nothing.</summary>
public class StepOrderTests : IDisposable
{
    private const string SceneName = "step-order";

    public StepOrderTests() => LevelRun.ResetStatics();

    public void Dispose() => LevelRun.ResetStatics();

    private static (Vec3 position, Quat rotation, float motorSpeed) Drive(bool wheelsFirst)
    {
        LevelRun.ResetStatics();
        SceneManager.Register(SceneName, scene => BuildTruck(scene, wheelsFirst));
        using var engine = new Engine(new HeadlessBackend());
        // An exception in a component must fail the test; if swallowed, two equally broken runs
        // could still compare equal.
        Engine.RethrowHookErrors = true;
        var scene = SceneManager.LoadNow(SceneName);
        var car = scene.FindObjectOfType<Car>()!;
        engine.Frame(HeadlessBackend.FrameTime);
        car.motorInput = 1f; // no level here to press the pedal
        for (int i = 0; i < 180; i++) engine.Frame(HeadlessBackend.FrameTime);
        Engine.RethrowHookErrors = false;
        return (car.node.position, car.node.rotation, car.motorSpeed);
    }

    private static void BuildTruck(Scene scene, bool wheelsFirst)
    {
        var floor = new SceneNode("floor", scene);
        // The floor is 1 thick, so its top surface lies at y = 0.
        floor.position = new Vec3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.size = new Vec3(200, 1, 200));

        var root = new SceneNode("truck", scene);
        root.position = new Vec3(0, 0.7f, 0);
        root.AddComponent<RigidBody>(b => b.mass = 8f);
        var hull = new SceneNode("hull", scene, root);
        hull.localPosition = new Vec3(0, 0.3f, 0);
        hull.AddComponent<BoxCollider>(c => c.size = new Vec3(1.6f, 0.4f, 3f));

        var names = new[] { "WheelFL", "WheelFR", "WheelBL", "WheelBR" };
        // The order matches the names above, front left, front right, back left, back right, with
        // the front at positive z. AddCar assigns the wheels by these indexes.
        var mounts = new[] { new Vec3(-0.8f, 0, 1.2f), new Vec3(0.8f, 0, 1.2f), new Vec3(-0.8f, 0, -1.2f), new Vec3(0.8f, 0, -1.2f) };
        var wheels = new SceneNode[4];
        for (int i = 0; i < 4; i++)
        {
            wheels[i] = new SceneNode(names[i], scene, root) { localPosition = mounts[i] };
            new SceneNode("Graphic", scene, wheels[i]);
        }

        // The nodes already exist in both runs, so only the order in which the components are
        // added differs.
        void AddWheels() { foreach (var w in wheels) w.AddComponent<Wheel>(); }
        // With the controller first, it is handed wheel nodes that do not have their Wheel
        // component yet.
        void AddCar() => root.AddComponent<Car>(c =>
        {
            c.wheelFL = wheels[0]; c.wheelFR = wheels[1]; c.wheelBL = wheels[2]; c.wheelBR = wheels[3];
        });

        if (wheelsFirst) { AddWheels(); AddCar(); }
        else { AddCar(); AddWheels(); }
    }

    [Fact]
    public void A_truck_whose_wheels_were_added_before_its_controller_drives_exactly_the_same()
    {
        var controllerFirst = Drive(wheelsFirst: false);
        var wheelsFirst = Drive(wheelsFirst: true);

        // Guards against a pass in which neither truck moved.
        Assert.True(controllerFirst.position.Z > 3f, $"the truck should have driven off, at {controllerFirst.position}");
        // Tuple equality compares all three values exactly, so even a rounding difference caused
        // by step order fails.
        Assert.Equal(controllerFirst, wheelsFirst);
    }
}
