using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>Opens the time trial's files in the data folder: records.json and replays/ (for a track of one's own,
/// the same under its hash, see <see cref="PlayedTrack.TimesFolder"/>).</summary>
public static class TimeTrialFiles
{
    private sealed class Statics
    {
        public string? dataDir;
        public bool readOnly;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <param name="readOnly">A replay being played: read the records for its ghost, write nothing.</param>
    public static void Open(string dataDir, bool readOnly)
    {
        S.dataDir = dataDir;
        S.readOnly = readOnly;
        string dir = PlayedTrack.CustomHash is { } hash ? PlayedTrack.TimesFolder(dataDir, hash) : dataDir;
        RecordBook.Load(dir);
        RecordBook.writable = !readOnly;
        if (readOnly) ReplayStore.folder = null;
        else
        {
            ReplayStore.Use(dir);
            RecordBook.CheckProofs(ReplayStore.folder!);
        }
        TimeTrialRun.recordReplays = !readOnly;
        GhostStore.Use(dir, readOnly);
    }

    /// <summary>Opens the files again for the track now played, when they were opened before (the game; tests
    /// that never opened them keep theirs in memory).</summary>
    public static void Reopen()
    {
        if (S.dataDir is { } d) Open(d, S.readOnly);
    }
}
