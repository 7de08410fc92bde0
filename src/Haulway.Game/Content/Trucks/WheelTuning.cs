namespace Haulway.Game.Content.Trucks;

/// <summary>Size, springs and grip shared by the four wheels of one truck.</summary>
public sealed record WheelTuning
{
    public required float WheelRadius { get; init; }
    public required float SuspensionRange { get; init; }
    public required float SuspensionForce { get; init; }
    public required float SuspensionDamp { get; init; }
    public float ForwardFriction { get; init; } = 40f;
    public float SidewaysFriction { get; init; } = 60f;
    public float SidewaysSlipFriction { get; init; } = 23f;
    public float SidewaysSlipForce { get; init; } = 15f;
    /// <summary>The brake's strongest pull as a share of the wheel's load (about the deceleration in g on asphalt).</summary>
    public float BrakeGrip { get; init; } = 0.8f;
    /// <summary>How much soft ground's rolling resistance holds these tyres back (big tyres float, small ones dig in).</summary>
    public float RollingFactor { get; init; } = 1f;

    public void ApplyTo(Wheel w)
    {
        w.wheelRadius = WheelRadius; w.suspensionRange = SuspensionRange;
        w.suspensionForce = SuspensionForce; w.suspensionDamp = SuspensionDamp;
        w.forwardFriction = ForwardFriction;
        w.sidewaysFriction = SidewaysFriction; w.sidewaysSlipFriction = SidewaysSlipFriction; w.sidewaysSlipForce = SidewaysSlipForce;
        w.brakeGrip = BrakeGrip; w.rollingFactor = RollingFactor;
    }
}
