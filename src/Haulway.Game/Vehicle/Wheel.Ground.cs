namespace Haulway.Game.Vehicle;

public partial class Wheel
{
    /// <summary>The brake's strongest pull on asphalt, as a share of the wheel's load; less on ground of less grip.</summary>
    public float brakeGrip = 0.8f;
    /// <summary>How much the ground's rolling resistance holds this tyre back: big tyres float over soft ground.</summary>
    public float rollingFactor = 1f;
    /// <summary>How hard the controller brakes this wheel, 0..1; written every controller step.</summary>
    public float brake;
    /// <summary>The engine's drag on this wheel as a share of its load, with the pedals up; written by the controller.</summary>
    public float engineBrake;
    /// <summary>Hold the wheel where it stands (the truck at rest, no pedal); written by the controller.</summary>
    public bool hold;

    // Below this rolling speed (m/s) the brake and the resistances fade out, so nothing chatters about zero.
    private const float CreepSpeed = 0.5f;
    // Soft ground holds a wheel back harder the faster it rolls: the rolling resistance doubles at this speed (m/s).
    private const float SoftSpeed = 8f;
    // The hold's spring and damper per unit of load: about 1.6 Hz, damped to 0.7, so a held truck settles without bounce.
    private const float HoldStiffness = 10f, HoldDamping = 1.5f;
    // The hold never pulls harder than this share of the grip: a truck eased to rest stops without a lurch.
    private const float HoldGrip = 0.6f;

    private Collider? taggedCollider;
    private GroundTag? tagged;
    private Collider? anchorOn;
    private Vec3 anchor;
    private bool anchored;
    private float load;

    /// <summary>What the ground under the wheel was at the last grounded step.</summary>
    public SurfaceKind ground { get; private set; }
    /// <summary>The surface row of <see cref="ground"/>.</summary>
    public SurfaceGrip surface => SurfaceTable.Of(ground);
    /// <summary>The wheel's load at the last step (the spring and damper's push), zero in the air.</summary>
    public float wheelLoad => load;

    /// <summary>The last step found loose ground (the shoulder, grass, sand, snow, gravel) rather than the road or a deck.</summary>
    public bool offRoad => onGround && surface.Loose;

    private SurfaceGrip ReadGround()
    {
        var c = hit.collider!;
        if (c != taggedCollider)
        {
            taggedCollider = c;
            tagged = c.node.GetComponentInParent<GroundTag>();
        }
        ground = GroundTag.KindOf(tagged, hit.point);
        return SurfaceTable.Of(ground);
    }

    /// <summary>Rolling resistance, the engine's drag and the brake, along the tyre, against its roll.</summary>
    private float Resistance(float rolling, SurfaceGrip g)
    {
        float drag = g.Rolling * rollingFactor * (1f + MathF.Abs(rolling) / SoftSpeed) + engineBrake;
        float f = 0f;
        if (drag > 0f) f -= load * drag * Math.Clamp(rolling / CreepSpeed, -1f, 1f);
        // The brake holds the truck back only while it rolls forwards; at rest the brake pedal reverses.
        if (brake > 0f && rolling > 0f) f -= load * brake * brakeGrip * MathF.Min(g.Forward, 1f) * MathF.Min(rolling / CreepSpeed, 1f);
        return f;
    }

    /// <summary>
    /// Holds the contact to the spot where the hold began, on whatever it stands on (a moving deck carries the spot
    /// along). Pushed harder than the hold's grip, the spot slides with the wheel.
    /// </summary>
    private void Hold(Vec3 lv, Vec3 fwd, Vec3 right, SurfaceGrip g, ref float along, ref float across)
    {
        var on = hit.collider!;
        if (!anchored || anchorOn != on)
        {
            anchorOn = on;
            anchor = on.node.InverseTransformPoint(hit.point);
            anchored = true;
        }
        var d = hit.point - on.node.TransformPoint(anchor);
        float dz = Vec3.Dot(d, fwd), dx = Vec3.Dot(d, right);
        float k = load * HoldStiffness, c = load * HoldDamping;
        float limit = HoldGrip * MathF.Min(g.Forward, g.Side) * load;
        float stretch = k * MathF.Sqrt(dz * dz + dx * dx);
        if (stretch > limit)
        {
            float keep = limit / stretch;
            dz *= keep; dx *= keep;
            anchor = on.node.InverseTransformPoint(hit.point - fwd * dz - right * dx);
        }
        along += MathF.Max(-limit, MathF.Min(limit, -(k * dz + c * lv.Z)));
        across += MathF.Max(-limit, MathF.Min(limit, -(k * dx + c * lv.X)));
    }

    /// <summary>
    /// The share of the tyre's ground force the grip lets through: 1 within the grip ellipse (forward grip × load
    /// along the tyre, side grip × load across it), less beyond it, so a tyre asked for too much slides.
    /// </summary>
    private float GripShare(float along, float across, SurfaceGrip g)
    {
        float fa = g.Forward * load, fs = g.Side * load;
        if (fa <= 0f || fs <= 0f) return 0f;
        float e = along / fa * (along / fa) + across / fs * (across / fs);
        return e > 1f ? 1f / MathF.Sqrt(e) : 1f;
    }

    /// <summary>Sets what the controller asks of the wheel this step.</summary>
    public void Control(float brakeShare, float engineDrag, bool holdStill)
    {
        brake = brakeShare;
        engineBrake = engineDrag;
        if (!holdStill) anchored = false;
        hold = holdStill;
    }
}
