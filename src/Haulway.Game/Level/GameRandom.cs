namespace Haulway.Game.Level;

/// <summary>The game's one random source, so a run started with a seed repeats its choices.</summary>
public static class GameRandom
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public Random shared = new();
        public int? seed;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public static Random shared { get => S.shared; private set => S.shared = value; }
    /// <summary>The seed given, or null for a random start.</summary>
    public static int? seed { get => S.seed; private set => S.seed = value; }

    public static void Seed(int? s)
    {
        seed = s;
        shared = s is int v ? new Random(v) : new Random();
    }
}
