namespace Haulway.Game;

/// <summary>The game's one random source, so a run started with a seed repeats its choices.</summary>
public static class GameRandom
{
    public static Random shared { get; private set; } = new();

    public static void Seed(int? seed) => shared = seed is int s ? new Random(s) : new Random();
}
