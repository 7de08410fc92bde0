namespace Haulway.Game.Content.Menu;

/// <summary>
/// The garage's three bars for a truck, each 0–1 against the best truck of the catalogue: speed (top motor speed
/// at the rim), grip (sideways friction per tonne of truck and load) and load (cargo mass).
/// </summary>
public readonly record struct TruckStats(float speed, float grip, float load)
{
    public static TruckStats Of(int truck)
    {
        var all = TruckCatalog.All;
        if (truck < 0 || truck >= all.Length) return default;
        float maxSpeed = 0f, maxGrip = 0f, maxLoad = 0f;
        foreach (var d in all)
        {
            maxSpeed = MathF.Max(maxSpeed, Speed(d));
            maxGrip = MathF.Max(maxGrip, Grip(d));
            maxLoad = MathF.Max(maxLoad, d.CargoMass);
        }
        var t = all[truck];
        return new TruckStats(Speed(t) / maxSpeed, Grip(t) / maxGrip, t.CargoMass / maxLoad);
    }

    private static float Speed(TruckDefinition d) => d.Motor.MaxMotorSpeed * d.Wheels.WheelRadius;
    private static float Grip(TruckDefinition d) => d.Wheels.SidewaysFriction / (d.Mass + d.CargoMass);
}
