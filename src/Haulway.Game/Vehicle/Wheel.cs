namespace Haulway.Game.Vehicle;

/// <summary>
/// One raycast wheel: suspension spring and damper plus forward and sideways friction with slip, applied to the
/// truck's body at the contact point. A driven wheel feeds its forward friction back to the motor. The ground
/// under the ray sets the grip (see <see cref="SurfaceTable"/>): the tyre never passes on more force across the
/// ground than its grip times its load, and loose ground holds the wheel back.
/// </summary>
public partial class Wheel : Component
{
    public float wheelRadius = 0.6f;
    public float suspensionRange = 0.15f;
    public float suspensionForce = 190f;
    public float suspensionDamp = 17f;
    public float compressionFrictionFactor = 0.7f;
    public float sidewaysFriction = 60f;
    public float sidewaysDamp = 2f;
    public float sidewaysSlipVelocity = 2f;
    public float sidewaysSlipForce = 15f;
    public float sidewaysSlipFriction = 23f;
    public float sidewaysStiffnessFactor = 0.3f;
    public float forwardFriction = 40f;
    public float forwardSlipVelocity = 10f;
    public float forwardSlipForce = 50f;
    public float forwardSlipFriction = 5f;
    public float forwardStiffnessFactor = 0.5f;
    public float frictionSmoothing = 1f;
    public Car? car;
    public bool driven;
    public float speed;

    private RayHit hit;
    private RigidBody? parent;
    private SceneNode? graphic;
    private float wheelCircumference;
    private float usedForwardFriction, usedSideFriction;
    private float forwardSlip, sideSlip;

    /// <summary>Whether the last step found ground.</summary>
    public bool onGround { get; private set; }
    /// <summary>The force the last grounded step applied (zero in the air).</summary>
    public Vec3 lastForce { get; private set; }
    public RayHit lastHit => hit;

    public override void Awake()
    {
        parent = node.root.GetComponent<RigidBody>();
        graphic = node.Find("Graphic");
        wheelCircumference = wheelRadius * MathF.PI * 2f;
    }

    // A wheel on a running truck is stepped by its controller, right after the controller's own step.
    public override void FixedUpdate()
    {
        if (Component.IsMissing(car) || !car!.isActiveAndEnabled) Step(Time.deltaTime);
    }

    /// <summary>One wheel step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var down = node.TransformDirection(new Vec3(0f, -1f, 0f));
        var origin = node.position;
        float rayLength = suspensionRange + wheelRadius;
        onGround = Physics.Raycast(origin, down, out hit, rayLength)
                   && hit.collider != null && hit.collider.node.root != node.root;
        lastForce = Vec3.Zero;

        if (onGround && parent != null)
        {
            var g = ReadGround();
            var up = node.up;
            var fwd = node.forward;
            var right = node.right;
            var v = parent.GetPointVelocity(hit.point);
            var lv = node.InverseTransformDirection(v);

            float compression = 1f - hit.distance / rayLength;
            var springForce = -down * compression * suspensionForce;
            var dampForce = up * lv.Y * -suspensionDamp;
            load = MathF.Max(0f, compression * suspensionForce - lv.Y * suspensionDamp);

            float forwardDelta = lv.Z - speed;
            float f = Mathx.Lerp(forwardFriction, forwardSlipFriction, forwardSlip * forwardSlip) * MathF.Min(g.Forward, 1f);
            f = Mathx.Lerp(f, compression * f, compressionFrictionFactor);
            if (frictionSmoothing > 0f) f = Mathx.Lerp(usedForwardFriction, f, dt / frictionSmoothing);
            usedForwardFriction = f;
            float along = -forwardDelta * usedForwardFriction;
            forwardSlip = Mathx.Lerp(MathF.Abs(along) / forwardSlipForce, forwardDelta / forwardSlipVelocity, forwardStiffnessFactor);

            float sideSpeed = lv.X;
            float s = Mathx.Lerp(sidewaysFriction, sidewaysSlipFriction, sideSlip * sideSlip) * MathF.Min(g.Side, 1f);
            s = Mathx.Lerp(s, compression * s, compressionFrictionFactor);
            if (frictionSmoothing > 0f) s = Mathx.Lerp(usedSideFriction, s, dt / frictionSmoothing);
            usedSideFriction = s;
            float across = -sideSpeed * usedSideFriction;
            sideSlip = Mathx.Lerp(MathF.Abs(across) / sidewaysSlipForce, sideSpeed / sidewaysSlipVelocity, sidewaysStiffnessFactor);
            float acrossDamp = sideSpeed * -sidewaysDamp;

            along += Resistance(lv.Z, g);
            if (hold) Hold(lv, fwd, right, g, ref along, ref across);
            float k = GripShare(along, across + acrossDamp, g);

            lastForce = springForce + dampForce + fwd * (along * k) + right * (across * k) + right * (acrossDamp * k);
            parent.AddForceAtPosition(lastForce, hit.point);

            if (driven) car?.AddForceOnMotor(forwardDelta * usedForwardFriction * dt);
            else speed += forwardDelta;

            // No bump stop under the ray: on hard landings keep the rim out of the body.
            float drop = MathF.Max(hit.distance - wheelRadius, 0f);
            if (graphic != null) graphic.position = origin + down * drop;
        }
        else
        {
            load = 0f;
            anchored = false;
            if (graphic != null) graphic.position = origin + down * suspensionRange;
        }

        graphic?.Rotate(new Vec3(1f, 0f, 0f), dt * (speed / wheelCircumference * 360f), Space.Self);
    }
}
