namespace Haulway.Game.Content.Trucks;

/// <summary>
/// One truck: its place and price in the garage, look, body, bed, cargo and the tuning of its controller and
/// wheels. Node frame: wheel nodes at y = 0, z = 0 halfway between the axles, +Z forward. Each truck is a file
/// (<see cref="TruckFile"/>) with these fields, in camel case.
/// </summary>
public sealed record TruckDefinition
{
    /// <summary>The truck's floor of the garage as the player counts, 1 up: "--truck" N and "BAY N".</summary>
    public int Number { get; init; }
    /// <summary>A short lower-case name for files, meshes and logs ("van").</summary>
    public required string Name { get; init; }
    /// <summary>What the garage card and the unlock pop-ups call it ("VAN").</summary>
    public string DisplayName { get; init; } = "";
    /// <summary>Points the garage asks to unlock it; the game table's "unlockedValue".</summary>
    public int Price { get; init; }
    /// <summary>Whether a fresh install has it behind its shutter. The first truck never is.</summary>
    public bool Locked { get; init; }
    public BodyStyle Body { get; init; }
    /// <summary>How its engine sounds: the name of one of <see cref="EngineVoice.All"/> ("van").</summary>
    public required string Engine { get; init; }
    public required Rgba BodyColor { get; init; }
    public required Rgba TrimColor { get; init; }
    public required CargoKind Cargo { get; init; }

    public required float Mass { get; init; }
    public required float CargoMass { get; init; }
    public required Vec3 CenterOfMass { get; init; }

    public required float WheelX { get; init; }
    public required float WheelZ { get; init; }
    public required WheelTuning Wheels { get; init; }
    public required MotorTuning Motor { get; init; }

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
    public required float CargoFriction { get; init; }

    /// <summary>The name the player reads: <see cref="DisplayName"/>, else the name in capitals.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string Title => DisplayName.Length > 0 ? DisplayName : Name.ToUpperInvariant();
}
