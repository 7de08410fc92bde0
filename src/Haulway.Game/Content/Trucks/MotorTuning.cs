namespace Haulway.Game.Content.Trucks;

/// <summary>Motor and steering of one truck's controller; every value is in the truck's file.</summary>
public sealed record MotorTuning
{
    public required float MaxMotorSpeed { get; init; }
    public required float MaxTorque { get; init; }
    public required float MinTorque { get; init; }
    public required float MotorDrag { get; init; }
    public required float MaxSteeringAngle { get; init; }
    public required float HighSpeed { get; init; }
    /// <summary>Engine drag with the pedals up, as a share of each driven wheel's load (about the slowing in g).</summary>
    public required float EngineBrake { get; init; }

    public void ApplyTo(Car c)
    {
        c.maxMotorSpeed = MaxMotorSpeed; c.maxTorque = MaxTorque; c.minTorque = MinTorque;
        c.motorDrag = MotorDrag; c.maxSteeringAngle = MaxSteeringAngle; c.highSpeed = HighSpeed;
        c.engineBrake = EngineBrake;
    }
}
