namespace Haulway.Game.Content.Trucks;

/// <summary>
/// The five trucks, in garage order. Masses sit near the wheels' default scale (about 8 units); springs are
/// sized for half travel at rest, dampers for a ratio near 0.4. Four-wheel drive everywhere with forward
/// friction 40, under the feedback stability cap of about 50. Centres of mass stay low so hard braking cannot
/// somersault the truck.
/// Checked in the game with these values: every truck rests level without creeping, passes 8 m/s within 4 s
/// of throttle, stops from speed with the brake, climbs a 15° ramp from a standstill with its cargo aboard, and
/// the autopilot takes each through the first track (about 30 s at up to 13 m/s) without losing the cargo.
/// </summary>
public static partial class TruckCatalog
{
    public static readonly TruckDefinition Pickup = new() {
        Name = "pickup", BodyColor = Rgba.FromHex(0xD23A2E), Cargo = CargoKind.Crates,
        Mass = 6f, CargoMass = 1.8f, CenterOfMass = new(0, -0.25f, 0),
        WheelX = 0.85f, WheelZ = 1.5f,
        Wheels = new() { WheelRadius = 0.45f, SuspensionRange = 0.18f, SuspensionForce = 133.9f, SuspensionDamp = 14.3f, BrakeGrip = 0.85f, RollingFactor = 1.2f },
        ChassisSize = new(1.9f, 0.35f, 5.66f), ChassisCenter = new(0, 0.275f, 1.55f),
        CabSize = new(1.9f, 1.2f, 1.5f), CabCenter = new(0, 1.05f, 2.63f),
        BedFloorY = 0.55f, BedZMin = -1.2f, BedZMax = 0.8f, SideWallHeight = 0.25f, HeadboardHeight = 0.30f,
        CargoSize = new(1f, 0.8f, 1f),
    };

    public static readonly TruckDefinition Van = new() {
        Name = "van", BodyColor = Rgba.FromHex(0x2F6FD0), Cargo = CargoKind.Barrels,
        Mass = 8f, CargoMass = 2.4f, CenterOfMass = new(0, -0.3f, 0),
        WheelX = 0.9f, WheelZ = 1.5f,
        Wheels = new() { WheelRadius = 0.5f, SuspensionRange = 0.15f, SuspensionForce = 221.1f, SuspensionDamp = 23.8f, BrakeGrip = 0.82f, RollingFactor = 1.1f },
        ChassisSize = new(2.0f, 0.35f, 5.56f), ChassisCenter = new(0, 0.275f, 1.3f),
        CabSize = new(2.0f, 1.3f, 1.6f), CabCenter = new(0, 1.1f, 2.68f),
        BedFloorY = 0.55f, BedZMin = -1.4f, BedZMax = 0.8f, SideWallHeight = 0.25f, HeadboardHeight = 0.25f,
        CargoSize = new(1f, 0.8f, 1f),
    };

    public static readonly TruckDefinition Flatbed = new() {
        Name = "flatbed", BodyColor = Rgba.FromHex(0xE8862A), Cargo = CargoKind.Logs,
        Mass = 10f, CargoMass = 3.0f, CenterOfMass = new(0, -0.3f, 0),
        WheelX = 0.95f, WheelZ = 1.9f,
        Wheels = new() { WheelRadius = 0.55f, SuspensionRange = 0.15f, SuspensionForce = 297.6f, SuspensionDamp = 29.7f, BrakeGrip = 0.76f },
        Motor = new() { MaxMotorSpeed = 36f },
        ChassisSize = new(2.2f, 0.4f, 7.06f), ChassisCenter = new(0, 0.3f, 0.85f),
        CabSize = new(2.2f, 1.5f, 1.7f), CabCenter = new(0, 1.25f, 2.73f),
        BedFloorY = 0.6f, BedZMin = -2.6f, BedZMax = 0.8f, SideWallHeight = 0.2f, HeadboardHeight = 0.2f,
        CargoSize = new(1f, 0.8f, 1f),
    };

    public static readonly TruckDefinition Dump = new() {
        Name = "dump", BodyColor = Rgba.FromHex(0xF2C419), Cargo = CargoKind.WaterTank,
        Mass = 16f, CargoMass = 5.6f, CenterOfMass = new(0, -0.3f, 0),
        WheelX = 1.0f, WheelZ = 1.8f,
        Wheels = new() {
            WheelRadius = 0.7f, SuspensionRange = 0.2f, SuspensionForce = 476.8f, SuspensionDamp = 48.1f,
            SidewaysFriction = 90f, SidewaysSlipFriction = 34.5f, SidewaysSlipForce = 22.5f, BrakeGrip = 0.68f, RollingFactor = 0.7f,
        },
        Motor = new() { MaxTorque = 60f, MinTorque = 45f, MaxMotorSpeed = 28f, MotorDrag = 1.5f, EngineBrake = 0.18f },
        ChassisSize = new(2.3f, 0.5f, 6.56f), ChassisCenter = new(0, 0.35f, 1.0f),
        CabSize = new(2.3f, 1.6f, 1.8f), CabCenter = new(0, 1.4f, 2.78f),
        BedFloorY = 0.7f, BedZMin = -2.2f, BedZMax = 0.8f, SideWallHeight = 0.3f, HeadboardHeight = 0.35f,
        CargoSize = new(1f, 1.1f, 1f),
    };

    public static readonly TruckDefinition Hauler = new() {
        Name = "hauler", BodyColor = Rgba.FromHex(0x2E9E4F), TrimColor = new(0.96f, 0.96f, 0.94f), Cargo = CargoKind.Container,
        Mass = 20f, CargoMass = 6.0f, CenterOfMass = new(0, -0.3f, 0),
        WheelX = 1.0f, WheelZ = 2.5f,
        Wheels = new() {
            WheelRadius = 0.6f, SuspensionRange = 0.15f, SuspensionForce = 637.6f, SuspensionDamp = 66.9f,
            SidewaysFriction = 96f, SidewaysSlipFriction = 36.8f, SidewaysSlipForce = 24f, BrakeGrip = 0.64f, RollingFactor = 0.7f,
        },
        Motor = new() { MaxTorque = 70f, MinTorque = 50f, MaxMotorSpeed = 30f, MotorDrag = 1.5f, MaxSteeringAngle = 40f, HighSpeed = 22f, EngineBrake = 0.18f },
        ChassisSize = new(2.3f, 0.5f, 8.26f), ChassisCenter = new(0, 0.35f, 0.25f),
        CabSize = new(2.3f, 1.7f, 1.9f), CabCenter = new(0, 1.45f, 2.83f),
        BedFloorY = 0.7f, BedZMin = -3.8f, BedZMax = 0.8f, SideWallHeight = 0.2f, HeadboardHeight = 0.2f,
        CargoSize = new(1f, 0.8f, 1f),
    };

    public static readonly TruckDefinition[] BuiltIn = { Pickup, Van with { Price = 5000, Locked = true }, Flatbed with { Price = 15000, Locked = true }, Dump with { Price = 25000, Locked = true }, Hauler with { Price = 35000, Locked = true } };
}
