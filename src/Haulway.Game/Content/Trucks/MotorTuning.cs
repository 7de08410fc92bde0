namespace Haulway.Game.Content.Trucks;

/// <summary>Motor and steering of one truck's controller.</summary>
public sealed record MotorTuning
{
    public float MaxMotorSpeed { get; init; } = 40f;
    public float MaxTorque { get; init; } = 45f;
    public float MinTorque { get; init; } = 35f;
    public float MotorDrag { get; init; } = 1f;
    public float MaxSteeringAngle { get; init; } = 50f;
    public float HighSpeed { get; init; } = 19f;
    /// <summary>Engine drag with the pedals up, as a share of each driven wheel's load (about the slowing in g).</summary>
    public float EngineBrake { get; init; } = 0.15f;

    public void ApplyTo(Car c)
    {
        c.maxMotorSpeed = MaxMotorSpeed; c.maxTorque = MaxTorque; c.minTorque = MinTorque;
        c.motorDrag = MotorDrag; c.maxSteeringAngle = MaxSteeringAngle; c.highSpeed = HighSpeed;
        c.engineBrake = EngineBrake;
    }
}
