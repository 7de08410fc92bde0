namespace Haulway.Game.Content.Trucks;

public static partial class TruckCatalog
{
    // Kept per engine context, so a test or a tool can stock another garage beside the game's.
    private sealed class Statics { public TruckDefinition[]? trucks; }

    /// <summary>The garage in order: truck k (0-based) stands on floor k, is unlocked by "btnUnlock" + k and
    /// driven with "--truck" k + 1. Every count and per-truck table of the game follows this list.</summary>
    public static TruckDefinition[] All => EngineContext.CurrentSlot<Statics>().trucks ?? BuiltIn;

    /// <summary>Stocks the garage of this engine context with <paramref name="trucks"/> (null: the built-in ones).
    /// Progress tables made before keep the trucks they were made for: reset them after.</summary>
    public static void Use(TruckDefinition[]? trucks) => EngineContext.CurrentSlot<Statics>().trucks = trucks;
}
