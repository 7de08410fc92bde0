namespace Haulway.Game.Vehicle;

/// <summary>
/// The truck controller: reads the control scheme every physics step, turns it into steering and throttle,
/// steers the wheel nodes and runs the one-number motor that the driven wheels roll at.
/// It steps its own wheels after itself every physics step (front left, front right, rear left, rear right),
/// so the wheels always see the speed it just wrote, whatever order the components were added in.
/// </summary>
public partial class Car : Component
{
    public SceneNode? wheelFL, wheelFR, wheelBL, wheelBR;
    public bool frontWheelSteering = true;
    public bool rearWheelSteering;
    public bool frontWheelDrive = true;
    public bool rearWheelDrive = true;
    public float minSteeringAngle = 6f;
    public float maxSteeringAngle = 50f;
    public float highSpeed = 19f;
    public float motorMass = 1f;
    public float motorDrag = 1f;
    public float maxAcceleration = 60f;
    public float maxMotorSpeed = 40f;
    public float minTorque = 35f;
    public float maxTorque = 45f;
    public float maxReverseSpeed = 10f;
    public Vec3 centerOfMass;
    public float steeringInputIncr = 1f;
    public float motorInputIncr = 1f;

    public float steeringInput;
    public float motorInput;
    public float motorTorque;
    public float motorAccel;
    public float motorSpeed;
    public float steeringAngle;

    private Wheel? scriptWheelFL, scriptWheelFR, scriptWheelBL, scriptWheelBR;
    private gameplay? objGamePlay;
    private RigidBody? body;

    /// <summary>Wheel feedback: ground friction pushes the motor speed toward the ground speed.</summary>
    // The torque is at least 1 once the motor has run; before the first step it still reads 0.
    public void AddForceOnMotor(float force) => motorSpeed += force / MathF.Max(1f, motorTorque);

    public override void Awake()
    {
        scriptWheelFL = TakeWheel(wheelFL);
        scriptWheelFR = TakeWheel(wheelFR);
        scriptWheelBL = TakeWheel(wheelBL);
        scriptWheelBR = TakeWheel(wheelBR);
    }

    private Wheel? TakeWheel(SceneNode? n)
    {
        var w = n?.GetComponent<Wheel>();
        if (w != null) w.car = this;
        else Log.Error($"Car on '{node.name}': a wheel node has no Wheel.");
        return w;
    }

    public override void Start()
    {
        var script = node.scene.Find("scriptObject");
        objGamePlay = script?.GetComponent<gameplay>();
        body = node.GetComponent<RigidBody>();
        if (body != null) body.centerOfMass = centerOfMass;
        if (frontWheelDrive) { SetDriven(scriptWheelFL); SetDriven(scriptWheelFR); }
        if (rearWheelDrive) { SetDriven(scriptWheelBL); SetDriven(scriptWheelBR); }
    }

    private static void SetDriven(Wheel? w) { if (w != null) w.driven = true; }

    public override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        Step(dt);
        StepWheels(dt);
    }

    /// <summary>Steps the four wheels in their fixed order; they run even while the controller is idle.</summary>
    public void StepWheels(float dt)
    {
        scriptWheelFL?.Step(dt);
        scriptWheelFR?.Step(dt);
        scriptWheelBL?.Step(dt);
        scriptWheelBR?.Step(dt);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.node.name == "finishBox" && !gameplay.isGameStopped) objGamePlay?.showLevelCleared();
    }
}
