/*
 * Checks the values of a truck that has already been read from JSON, and reports each fault
 * through a callback instead of throwing or stopping at the first. TruckFile.Read calls Check
 * after deserializing and returns the truck only when the callback added no error. Single numbers
 * mostly go through Range, and three-part values through Size or Place. Rules that need the whole
 * garage, such as numbers without gaps or repeats, are left to TruckFiles.Garage.
 */
using System.Globalization;

namespace Haulway.Game.Content.Trucks;

public static partial class TruckFile
{
    private const float MaxMetres = 50f, MaxMass = 1000f;

    /// <summary>What a truck must hold to build and drive: each fault as its field and what is wrong with it.</summary>
    public static void Check(TruckDefinition d, Action<string, string> fault)
    {
        // A number left out of the file stays 0 and is caught here.
        if (d.Number < 1) fault("number", $"must be 1 or more (the truck's floor of the garage), not {d.Number}");
        if (d.Name.Length is 0 or > 24 || !d.Name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-'))
            fault("name", $"must be 1 to 24 of a-z, 0-9 and -, not \"{d.Name}\"");
        // Length is taken after trimming, so blanks alone count as empty. A file without the field
        // gets "" from the record's default and fails too, although Title could fall back to the
        // name.
        if (d.DisplayName.Trim().Length is 0 or > 16) fault("displayName", $"must be 1 to 16 characters, not \"{d.DisplayName}\"");
        if (d.Price < 0) fault("price", $"must be 0 or more points, not {d.Price}");
        // The string enum converter also takes plain integers by default, so an undefined value
        // such as 99 can get through deserializing.
        if (!Enum.IsDefined(d.Cargo)) fault("cargo", "is not a kind of cargo");
        if (!Enum.IsDefined(d.Body)) fault("body", "is not a body style");
        if (EngineVoice.Named(d.Engine) == null)
            fault("engine", $"must be one of {string.Join(", ", EngineVoice.All.Select(v => "\"" + v.Name + "\""))}, not \"{d.Engine}\"");

        Range(fault, "mass", d.Mass, 0f, MaxMass);
        Range(fault, "cargoMass", d.CargoMass, 0f, MaxMass);
        Range(fault, "cargoFriction", d.CargoFriction, 0f, 10f, zeroOk: true);
        Range(fault, "wheelX", d.WheelX, 0f, MaxMetres);
        Range(fault, "wheelZ", d.WheelZ, 0f, MaxMetres);
        Size(fault, "chassisSize", d.ChassisSize);
        Size(fault, "cabSize", d.CabSize);
        Size(fault, "cargoSize", d.CargoSize);
        Place(fault, "centerOfMass", d.CenterOfMass);
        Place(fault, "chassisCenter", d.ChassisCenter);
        Place(fault, "cabCenter", d.CabCenter);
        Range(fault, "bedFloorY", d.BedFloorY, -MaxMetres, MaxMetres, zeroOk: true);
        Range(fault, "sideWallHeight", d.SideWallHeight, 0f, MaxMetres, zeroOk: true);
        Range(fault, "headboardHeight", d.HeadboardHeight, 0f, MaxMetres, zeroOk: true);
        // Negated rather than written as >=, so that NaN, which makes every comparison false, is a
        // fault as well.
        if (!(d.BedZMin < d.BedZMax)) fault("bedZMin", $"must be behind bedZMax ({F(d.BedZMax)}), not {F(d.BedZMin)}");

        var w = d.Wheels;
        // Nested fields are named by their dotted path, the same form TruckFile gives for the
        // reader's own faults.
        Range(fault, "wheels.wheelRadius", w.WheelRadius, 0f, MaxMetres);
        Range(fault, "wheels.suspensionRange", w.SuspensionRange, 0f, MaxMetres);
        Range(fault, "wheels.suspensionForce", w.SuspensionForce, 0f, 1e6f);
        Range(fault, "wheels.suspensionDamp", w.SuspensionDamp, 0f, 1e6f, zeroOk: true);
        Range(fault, "wheels.forwardFriction", w.ForwardFriction, 0f, 1e4f, zeroOk: true);
        Range(fault, "wheels.sidewaysFriction", w.SidewaysFriction, 0f, 1e4f, zeroOk: true);
        Range(fault, "wheels.sidewaysSlipFriction", w.SidewaysSlipFriction, 0f, 1e4f, zeroOk: true);
        Range(fault, "wheels.sidewaysSlipForce", w.SidewaysSlipForce, 0f, 1e4f, zeroOk: true);
        Range(fault, "wheels.brakeGrip", w.BrakeGrip, 0f, 10f, zeroOk: true);
        Range(fault, "wheels.rollingFactor", w.RollingFactor, 0f, 10f, zeroOk: true);

        var m = d.Motor;
        Range(fault, "motor.maxMotorSpeed", m.MaxMotorSpeed, 0f, 1e4f);
        Range(fault, "motor.maxTorque", m.MaxTorque, 0f, 1e5f);
        Range(fault, "motor.minTorque", m.MinTorque, 0f, 1e5f, zeroOk: true);
        Range(fault, "motor.motorDrag", m.MotorDrag, 0f, 1e3f, zeroOk: true);
        Range(fault, "motor.maxSteeringAngle", m.MaxSteeringAngle, 0f, 90f);
        Range(fault, "motor.highSpeed", m.HighSpeed, 0f, 1e4f);
        Range(fault, "motor.engineBrake", m.EngineBrake, 0f, 10f, zeroOk: true);
    }

    private static void Range(Action<string, string> fault, string field, float v, float min, float max, bool zeroOk = false)
    {
        // With zeroOk the lower bound itself is allowed, whatever it is: a sideWallHeight of 0
        // passes and so does a bedFloorY of -50, while a wheelRadius of 0 is refused.
        bool low = zeroOk ? v < min : v <= min;
        // NaN would pass both comparisons, so IsFinite has to refuse it. The upper bound is
        // inclusive.
        if (!float.IsFinite(v) || low || v > max)
            fault(field, $"must be {(zeroOk ? "from " + F(min) : "above " + F(min))} to {F(max)}, not {F(v)}");
    }

    private static void Size(Action<string, string> fault, string field, Vec3 v)
    {
        // The whole condition is negated so that a NaN in any part fails it.
        if (!(v.X > 0f && v.Y > 0f && v.Z > 0f && v.X <= MaxMetres && v.Y <= MaxMetres && v.Z <= MaxMetres))
            fault(field, $"must be three sizes above 0 and up to {F(MaxMetres)} m, not [{F(v.X)}, {F(v.Y)}, {F(v.Z)}]");
    }

    private static void Place(Action<string, string> fault, string field, Vec3 v)
    {
        // Unlike a size, a position may be zero or negative; only its distance along each axis is
        // limited.
        if (!(MathF.Abs(v.X) <= MaxMetres && MathF.Abs(v.Y) <= MaxMetres && MathF.Abs(v.Z) <= MaxMetres))
            fault(field, $"must be within {F(MaxMetres)} m of the truck's middle, not [{F(v.X)}, {F(v.Y)}, {F(v.Z)}]");
    }

    /// <summary>
    /// Invariant, so a message shows -0.5 as the file spells it, not -0,5 under some system
    /// languages.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
