namespace Haulway.Game.TimeTrial;

/// <summary>Opens the time trial's files in the data folder: records.json and replays/.</summary>
public static class TimeTrialFiles
{
    /// <param name="readOnly">A replay being played: read the records for its ghost, write nothing.</param>
    public static void Open(string dataDir, bool readOnly)
    {
        RecordBook.Load(dataDir);
        RecordBook.writable = !readOnly;
        if (readOnly) ReplayStore.folder = null;
        else
        {
            ReplayStore.Use(dataDir);
            RecordBook.CheckProofs(ReplayStore.folder!);
        }
        TimeTrialRun.recordReplays = !readOnly;
        GhostStore.Use(dataDir, readOnly);
    }
}
