namespace Haulway.Game.Content.Trucks;

/// <summary>
/// One truck: look, body, bed, cargo and the tuning of its controller and wheels. Node frame: wheel nodes at
/// y = 0, z = 0 halfway between the axles, +Z forward.
/// </summary>
public sealed record TruckDefinition
{
    public required string Name { get; init; }
    public required Rgba BodyColor { get; init; }
    public Rgba TrimColor { get; init; } = new(0.92f, 0.92f, 0.9f);
    public required CargoKind Cargo { get; init; }

    public required float Mass { get; init; }
    public required float CargoMass { get; init; }
    public required Vec3 CenterOfMass { get; init; }

    public required float WheelX { get; init; }
    public required float WheelZ { get; init; }
    public required WheelTuning Wheels { get; init; }
    public MotorTuning Motor { get; init; } = new();

    public required Vec3 ChassisSize { get; init; }
    public required Vec3 ChassisCenter { get; init; }
    public required Vec3 CabSize { get; init; }
    public required Vec3 CabCenter { get; init; }
    public required float BedFloorY { get; init; }
    public required float BedZMin { get; init; }
    public required float BedZMax { get; init; }
    public required float SideWallHeight { get; init; }
    public required float HeadboardHeight { get; init; }
    public required Vec3 CargoSize { get; init; }
    public float CargoFriction { get; init; } = 0.6f;

    /// <summary>Points the garage asks to unlock it; the game table's "unlockedValue".</summary>
    public int Price { get; init; }
    /// <summary>Whether a fresh install has it behind its shutter. The first truck never is.</summary>
    public bool Locked { get; init; }
}
