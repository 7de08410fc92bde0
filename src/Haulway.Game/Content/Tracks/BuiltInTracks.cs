namespace Haulway.Game.Content.Tracks;

/// <summary>
/// The 24 levels' tracks by level number (0-based): the files <c>content/tracks/NN-name.track.json</c> beside the
/// executable, read through <see cref="TrackFile"/> like any track, numbered by their files' order. The same files
/// are built into the game, so a shipped file that is missing or broken is played as built in, with a log line.
/// </summary>
public static class BuiltInTracks
{
    private const string Resource = "tracks/";
    private static TrackDefinition[]? s_all;

    /// <summary>The game's track files, copied beside the executable from the repository's content/tracks.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "tracks");

    // Every engine context must see the same definitions: caches and the time-trial records key on them.
    public static TrackDefinition[] All => LazyInitializer.EnsureInitialized(ref s_all, static () => Load(ContentFolder));

    public static bool Has(int level) => level >= 0 && level < All.Length;

    /// <summary>The track of a level; an unknown level number gets the first track with a log line.</summary>
    public static TrackDefinition Get(int level)
    {
        if (Has(level)) return All[level];
        Log.Info($"Level {level + 1} has no track; driving the first track.");
        return All[0];
    }

    /// <summary>The built-in tracks, each read from <paramref name="folder"/> when its file there is sound.</summary>
    public static TrackDefinition[] Load(string folder)
    {
        var asm = typeof(BuiltInTracks).Assembly;
        var names = asm.GetManifestResourceNames().Where(n => n.StartsWith(Resource, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        var all = new TrackDefinition[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            string file = names[i][Resource.Length..];
            string path = Path.Combine(folder, file);
            var read = File.Exists(path) ? TrackFile.Load(path) : null;
            if (read is not { Definition: { } def })
            {
                if (read != null) foreach (var f in read.Findings) Log.Error("Track file " + f.Format(file));
                else Log.Info($"Track file {path} is missing.");
                Log.Info($"Track file {file}: playing level {i + 1} as built into the game.");
                def = Embedded(names[i]);
            }
            all[i] = def with { Level = i };
        }
        return all;
    }

    // Sound by test: the built-in copies are the repository's files.
    private static TrackDefinition Embedded(string name)
    {
        using var s = typeof(BuiltInTracks).Assembly.GetManifestResourceStream(name)!;
        using var buffer = new MemoryStream();
        s.CopyTo(buffer);
        var r = TrackFile.Parse(buffer.ToArray(), name);
        return r.Definition ?? throw new InvalidDataException($"built-in {name}: " + string.Join("; ", r.Findings.Select(f => f.Format(name))));
    }
}
