/*
 * Holds one truck's wheel values and copies them onto each Wheel through ApplyTo, which
 * TruckFactory.BuildWheel calls once per wheel; a new property has no effect until it is copied
 * there too.
 */
namespace Haulway.Game.Content.Trucks;

/// <summary>Size, springs and grip shared by the four wheels of one truck.</summary>
public sealed record WheelTuning
{
    public required float WheelRadius { get; init; }
    public required float SuspensionRange { get; init; }
    public required float SuspensionForce { get; init; }
    public required float SuspensionDamp { get; init; }
    public float ForwardFriction { get; init; } = 40f;
    /// <summary>
    /// The heavy trucks scale the three sideways values together: the dump uses 1.5 times these
    /// defaults (90, 34.5, 22.5), the hauler 1.6.
    /// </summary>
    public float SidewaysFriction { get; init; } = 60f;
    public float SidewaysSlipFriction { get; init; } = 23f;
    public float SidewaysSlipForce { get; init; } = 15f;

    public void ApplyTo(Wheel w)
    {
        w.wheelRadius = WheelRadius; w.suspensionRange = SuspensionRange;
        w.suspensionForce = SuspensionForce; w.suspensionDamp = SuspensionDamp;
        w.forwardFriction = ForwardFriction;
        w.sidewaysFriction = SidewaysFriction; w.sidewaysSlipFriction = SidewaysSlipFriction; w.sidewaysSlipForce = SidewaysSlipForce;
    }
}
