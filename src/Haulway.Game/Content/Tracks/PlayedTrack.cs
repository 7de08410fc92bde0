namespace Haulway.Game.Content.Tracks;

/// <summary>
/// The track the "gameplay" scene plays: a built-in level's, or a track of one's own (a file, or a definition the
/// editor holds in memory). A track of one's own rides in the first level's slot of the scene; its records, ghost
/// and replays are kept apart under its content hash (<see cref="TimesFolder"/>), and a clear of it banks no
/// points and unlocks nothing. Kept per engine context. Main thread only.
/// </summary>
public static class PlayedTrack
{
    /// <summary>Folder of the data folder holding one folder of times per track of one's own, named by its hash.</summary>
    public const string TimesFolderName = "track-times";

    private sealed class Statics
    {
        public TrackDefinition? custom;
        public string? hash;
        public string? returnScene;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();
    private static readonly string?[] s_builtInHashes = new string?[64];

    /// <summary>The track of one's own being played, or null for the built-in levels.</summary>
    public static TrackDefinition? Custom => S.custom;
    public static bool IsCustom => S.custom != null;
    /// <summary>Content hash of the track of one's own, or null.</summary>
    public static string? CustomHash => S.hash;

    /// <summary>
    /// Plays <paramref name="def"/> from the next load of the "gameplay" scene (in the first level's slot), its
    /// times filed under its hash. <paramref name="returnScene"/> is where the pop-ups' Menu buttons go
    /// (the main menu when null). The caller then loads the scene.
    /// </summary>
    public static void Use(TrackDefinition def, string? returnScene = null)
    {
        S.custom = def with { Level = 0 };
        S.hash = TrackFile.Hash(def);
        S.returnScene = returnScene;
        MenuUI.selectedLevel = 0;
        TimeTrial.TimeTrialFiles.Reopen();
    }

    /// <summary>
    /// The same track started at the beginning of leg <paramref name="leg"/> (0-based) instead of its start line, for
    /// a test-drive of part of it. It is another version of the track (its own hash), so its times never mix with
    /// runs of the whole track.
    /// </summary>
    public static TrackDefinition StartingAtLeg(TrackDefinition def, int leg)
    {
        if (leg <= 0 || def.Legs.Length == 0) return def;
        leg = Math.Min(leg, def.Legs.Length - 1);
        var layout = new TrackLayout(def, def.Target > 0 ? def.Target : 120);
        float along = TrackLayout.LeadIn;
        for (int i = 0; i < leg; i++) along += def.Legs[i].Stretchable ? def.Legs[i].Length * layout.Stretch : def.Legs[i].Length;
        // A few metres into the leg, so the truck stands on it rather than on the join.
        return def with { StartAt = MathF.Min(along + 3f, layout.Length - def.FinishFromEnd - 10f) };
    }

    /// <summary>Back to the built-in levels: their records again. Returns the scene to go to.</summary>
    public static string Leave()
    {
        string scene = S.returnScene ?? MenuScene.Name;
        if (S.custom == null) return scene;
        S.custom = null;
        S.hash = null;
        S.returnScene = null;
        TimeTrial.TimeTrialFiles.Reopen();
        return scene;
    }

    /// <summary>The definition played in level slot <paramref name="level"/> (0-based).</summary>
    public static TrackDefinition Get(int level) => S.custom is { } c && level == 0 ? c : BuiltInTracks.Get(level);

    /// <summary>The content hash of what plays in slot <paramref name="level"/>: the built-in ones are worked out once.</summary>
    public static string HashOf(int level)
    {
        if (S.hash is { } h && level == 0) return h;
        if (!BuiltInTracks.Has(level) || level >= s_builtInHashes.Length) return TrackFile.Hash(BuiltInTracks.Get(level));
        return s_builtInHashes[level] ??= TrackFile.Hash(BuiltInTracks.Get(level));
    }

    /// <summary>The built-in level (1-based) whose track has <paramref name="hash"/>, or null.</summary>
    public static int? BuiltInLevelOf(string hash)
    {
        for (int i = 0; i < BuiltInTracks.All.Length; i++)
            if (HashOf(i) == hash && !(IsCustom && i == 0)) return i + 1;
        return null;
    }

    /// <summary>The level number a run reports: 1-based for the built-in levels, 0 for a track of one's own.</summary>
    public static int ReportedLevel(int slot) => IsCustom ? 0 : slot + 1;

    /// <summary>Target time and full score of slot <paramref name="level"/>: the track's own, else the level table's.</summary>
    public static (int Target, int Score) Goal(int level)
    {
        if (S.custom is { } c && level == 0) return (c.Target, c.Score);
        return (Table(StoreKeys.LevelTime(level)), Table(StoreKeys.LevelScore(level)));
    }

    /// <summary>Where the times of a track of one's own are kept: <c>track-times/&lt;hash&gt;/</c> of the data folder,
    /// holding records.json, ghosts/ and replays/ as the data folder does for the built-in levels.</summary>
    public static string TimesFolder(string dataDir, string hash) => Path.Combine(dataDir, TimesFolderName, hash);

    private static int Table(string key) => int.TryParse(CommonFunctions.getGameDictionaryData(key), out var v) ? v : 0;
}
