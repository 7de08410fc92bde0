namespace Haulway.Server.Tracks;

/// <summary>
/// The tracks this server can check runs on: the game's built-in levels, each named by its content hash. Worked
/// out once, from the game's own track files.
/// </summary>
public static class TrackIndex
{
    private static readonly Lazy<string[]> s_hashes = new(() =>
        Enumerable.Range(1, LevelTable.All.Length).Select(MakeHash).ToArray());

    /// <summary>How many built-in levels there are.</summary>
    public static int Count => LevelTable.All.Length;

    /// <summary>The content hash of built-in level <paramref name="level"/> (1-based).</summary>
    public static string Hash(int level) => s_hashes.Value[level - 1];

    /// <summary>The 1-based level whose track has <paramref name="hash"/>, or null.</summary>
    public static int? LevelOf(string hash)
    {
        int i = Array.IndexOf(s_hashes.Value, hash);
        return i < 0 ? null : i + 1;
    }

    /// <summary>What the page calls a track.</summary>
    public static string Title(int level) => BuiltInTracks.Get(level - 1).Name is { Length: > 0 } name ? $"Level {level}: {Words(name)}" : $"Level {level}";

    // "meadow-lane" reads as "Meadow Lane".
    private static string Words(string name) => string.Join(' ', name.Split('-', StringSplitOptions.RemoveEmptyEntries)
        .Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    // The hash of the track file the game plays the level on, as its replays name it.
    private static string MakeHash(int level) => TrackFile.Hash(BuiltInTracks.Get(level - 1));
}
