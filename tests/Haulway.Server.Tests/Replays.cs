namespace Haulway.Server.Tests;

/// <summary>Real replays for the whole test run, made once: autopilot runs of level 1 with different seeds (each
/// a replay of its own, as two players' runs are) and one of level 1 with truck 2.</summary>
public static class Replays
{
    public const int Count = 8;
    private static readonly Lazy<string[]> s_all = new(() =>
    {
        string folder = Directory.CreateTempSubdirectory("haulway-server-replays-").FullName;
        try
        {
            var runs = Enumerable.Range(1, Count - 1).Select(seed => (1, 1, seed)).Append((1, 2, 1)).ToArray();
            return ReplayMaker.Make(folder, runs);
        }
        finally { Directory.Delete(folder, recursive: true); }
    });

    private static readonly Lazy<string> s_long = new(() =>
    {
        string folder = Directory.CreateTempSubdirectory("haulway-server-replays-").FullName;
        try { return ReplayMaker.Make(folder, (24, 1, 1))[0]; }
        finally { Directory.Delete(folder, recursive: true); }
    });

    /// <summary>Level 24, the longest check there is (seconds on any machine).</summary>
    public static string Level24 => s_long.Value;

    /// <summary>Level 1, truck 1, seed <paramref name="i"/> + 1 (0 ≤ i &lt; Count − 1).</summary>
    public static string Level1(int i) => s_all.Value[i];

    /// <summary>Level 1 with truck 2.</summary>
    public static string Truck2 => s_all.Value[Count - 1];

    /// <summary>The replay with its recorded time changed: the run it claims is not the one its input drives.</summary>
    public static string Tampered(string replay, long deltaMs = -1000)
    {
        var lines = replay.Split('\n');
        int i = Array.FindIndex(lines, l => l.StartsWith("ms ", StringComparison.Ordinal));
        long ms = long.Parse(lines[i][3..], System.Globalization.CultureInfo.InvariantCulture);
        lines[i] = "ms " + (ms + deltaMs).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join('\n', lines);
    }
}
