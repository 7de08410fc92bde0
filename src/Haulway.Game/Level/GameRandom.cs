namespace Haulway.Game.Level;

/// <summary>The game's one random source, so a run started with a seed repeats its choices.</summary>
public static class GameRandom
{
    public static Random shared { get; private set; } = new();
    /// <summary>The seed given, or null for a random start.</summary>
    public static int? seed { get; private set; }

    public static void Seed(int? s)
    {
        seed = s;
        shared = s is int v ? new Random(v) : new Random();
    }
}
