using System.Security.Cryptography;
using System.Text;

namespace Haulway.Server.Tracks;

/// <summary>
/// The tracks this server can check runs on: the game's built-in levels, each named by its content hash. The one
/// place that says how a level's hash is made, so the boards follow the game's own track files once it has them.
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
    public static string Title(int level) => $"Level {level}";

    // Until the game keys its tracks by their files' hashes, a built-in level is named by its number.
    private static string MakeHash(int level) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"haulway built-in track {level}")));
}
