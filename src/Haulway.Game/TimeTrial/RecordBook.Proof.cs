using System.Globalization;

namespace Haulway.Game.TimeTrial;

public static partial class RecordBook
{
    /// <summary>
    /// A best time stands only with the replay that proves it: a record whose best replay is missing or names
    /// another time (left by a save that was cut short before clears were saved as one commit) takes the kept
    /// run replay of that time as its best replay, else goes back to the time its best replay does prove, else
    /// loses its best time. One log line for each record mended; a table is saved when any of it was. The assisted
    /// table stands on the assisted best replays.
    /// </summary>
    public static void CheckProofs(string replaysFolder)
    {
        CheckProofs(replaysFolder, false);
        CheckProofs(replaysFolder, true);
    }

    private static void CheckProofs(string replaysFolder, bool assisted)
    {
        if (!SavingTable(assisted)) return;
        bool changed = false;
        foreach (var r in Of(assisted).ToList())
        {
            string best = Path.Combine(replaysFolder, ReplayStore.BestName(r.level, r.truck, assisted));
            var proof = ReplayFile.ReadHeader(best);
            if (proof is { } p && p.level == r.level && p.truck == r.truck && p.ms == r.bestMs) continue;
            changed = true;
            string was = Format(r.bestMs);
            if (RunReplayOf(replaysFolder, r, assisted) is string run)
            {
                try
                {
                    AtomicFile.Write(best, File.ReadAllBytes(run));
                    Log.Info($"Records: the best time {was} of level {r.level} truck {r.truck} had no best replay; took it from {Path.GetFileName(run)}.");
                    continue;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Records: could not restore the best replay of level {r.level} truck {r.truck} from {Path.GetFileName(run)}: {e.Message}");
                }
            }
            if (proof is { } older && older.level == r.level && older.truck == r.truck && Believable(older.ms))
            {
                r.bestMs = older.ms;
                r.splitsMs = new long[r.splitsMs.Length];
                r.date = File.GetLastWriteTimeUtc(best);
                Log.Info($"Records: the best time {was} of level {r.level} truck {r.truck} has no replay to prove it; "
                    + $"back to {Format(older.ms)}, the time its best replay proves.");
            }
            else
            {
                T(assisted).records.Remove((r.level, r.truck));
                Log.Info($"Records: the best time {was} of level {r.level} truck {r.truck} has no replay to prove it; it is no longer shown.");
            }
        }
        if (!changed) return;
        Version++;
        Save(assisted);
    }

    private static string? RunReplayOf(string folder, RunRecord r, bool assisted)
    {
        if (!Directory.Exists(folder)) return null;
        try
        {
            string suffix = string.Create(CultureInfo.InvariantCulture, $"-level{r.level:D2}-truck{r.truck}{ReplayStore.Mark(assisted)}.replay");
            return Directory.EnumerateFiles(folder, "run-*" + suffix)
                .FirstOrDefault(f => ReplayFile.ReadHeader(f) is { } h && h.level == r.level && h.truck == r.truck && h.ms == r.bestMs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
