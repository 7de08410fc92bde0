namespace Haulway.Game.Content.Tracks;

/// <summary>The 24 levels' tracks by level number (0-based), in four places of six.</summary>
public static partial class TrackCatalog
{
    private static TrackDefinition[]? s_all;

    // Every engine context must see the same definitions: caches and the time-trial records key on them.
    public static TrackDefinition[] All => LazyInitializer.EnsureInitialized(ref s_all, static () => Farmland().Concat(Desert()).Concat(Alpine()).Concat(Quarry()).ToArray());

    public static bool Has(int level) => level >= 0 && level < All.Length;

    /// <summary>The track of a level; an unknown level number gets the first track with a log line.</summary>
    public static TrackDefinition Get(int level)
    {
        if (Has(level)) return All[level];
        Log.Info($"Level {level + 1} has no track; driving the first track.");
        return All[0];
    }

    // Short names keep the tables readable.
    private static Leg S(float length, float rise = 0f) => Leg.S(length, rise);
    private static Leg R(float length, float turn, float rise = 0f) => Leg.R(length, turn, rise);
    private static Leg F(float length, Feature f, float rise = 0f) => Leg.F(length, f, rise);
    private static Feature Bridge(float depth, float width = 7f) => new(FeatureKind.Bridge, Size: depth) { Width = width, SpeedCap = 10f };
    private static Feature RopeBridge(float depth) => new(FeatureKind.Bridge, Size: depth) { Width = 5.5f, SpeedCap = 7f };
    private static Feature Ledge(int dropSide, float depth, float width = 5.5f) => new(FeatureKind.Ledge, dropSide, Size: depth) { Width = width, SpeedCap = 8f };
    private static Feature Bumps(int count, float height, float cap = 6f) => new(FeatureKind.Bumps, 0, count, height) { SpeedCap = cap };
    private static Feature Humps(int side, int count, float height) => new(FeatureKind.Bumps, side, count, height) { SpeedCap = 7f };
    private static Feature Spinners(int side, int count, float period) => new(FeatureKind.Spinner, side, count, Period: period) { SpeedCap = 8f };
    private static Feature Swingers(int side, int count, float period, float swing = 35f) => new(FeatureKind.Swinger, side, count, swing, period) { SpeedCap = 8f };
    private static Feature Bobbers(int count, float amplitude, float period) => new(FeatureKind.Bobbers, 0, count, amplitude, period);
    private static Feature Lift(float period) => new(FeatureKind.Lift, Period: period) { SpeedCap = 4f };
    private static Feature Movers(int side, int count, float period) => new(FeatureKind.PathMover, side, count, Period: period) { SpeedCap = 8f };
}
