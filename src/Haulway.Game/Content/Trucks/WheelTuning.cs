namespace Haulway.Game.Content.Trucks;

/// <summary>Size, springs and grip shared by the four wheels of one truck; every value is in the truck's file.</summary>
public sealed record WheelTuning
{
    public required float WheelRadius { get; init; }
    public required float SuspensionRange { get; init; }
    public required float SuspensionForce { get; init; }
    public required float SuspensionDamp { get; init; }
    public required float ForwardFriction { get; init; }
    public required float SidewaysFriction { get; init; }
    public required float SidewaysSlipFriction { get; init; }
    public required float SidewaysSlipForce { get; init; }
    /// <summary>The brake's strongest pull as a share of the wheel's load (about the deceleration in g on asphalt).</summary>
    public required float BrakeGrip { get; init; }
    /// <summary>How much soft ground's rolling resistance holds these tyres back (big tyres float, small ones dig in).</summary>
    public required float RollingFactor { get; init; }

    public void ApplyTo(Wheel w)
    {
        w.wheelRadius = WheelRadius; w.suspensionRange = SuspensionRange;
        w.suspensionForce = SuspensionForce; w.suspensionDamp = SuspensionDamp;
        w.forwardFriction = ForwardFriction;
        w.sidewaysFriction = SidewaysFriction; w.sidewaysSlipFriction = SidewaysSlipFriction; w.sidewaysSlipForce = SidewaysSlipForce;
        w.brakeGrip = BrakeGrip; w.rollingFactor = RollingFactor;
    }
}
