namespace Haulway.Game.Content.Trucks;

/// <summary>
/// The trucks the game ships with: one file each in content/trucks (<see cref="TruckFiles"/>), read at the first
/// use. How they are tuned: masses sit near the wheels' default scale (about 8 units); springs are sized for half
/// travel at rest, dampers for a ratio near 0.4. Four-wheel drive everywhere with forward friction 40, under the
/// feedback stability cap of about 50. Centres of mass stay low so hard braking cannot somersault the truck.
/// Checked in the game with these values: every truck rests level without creeping, passes 8 m/s within 4 s of
/// throttle, stops from speed with the brake, climbs a 15° ramp from a standstill with its cargo aboard, and the
/// autopilot takes each through the first track (about 30 s at up to 13 m/s) without losing the cargo.
/// </summary>
public static partial class TruckCatalog
{
    private static TruckDefinition[]? s_builtIn;

    /// <summary>The trucks the game ships with, in garage order. Every engine context sees the same definitions.</summary>
    public static TruckDefinition[] BuiltIn => LazyInitializer.EnsureInitialized(ref s_builtIn, static () => TruckFiles.LoadForGame(TruckFiles.ContentFolder));

    /// <summary>The built-in truck of that name (tools and tests).</summary>
    public static TruckDefinition Named(string name) => Array.Find(BuiltIn, d => d.Name == name) ?? throw new ArgumentException("no truck " + name, nameof(name));
}
