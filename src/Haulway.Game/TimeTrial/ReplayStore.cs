using System.Globalization;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// The replays/ folder of the data folder: the best run of each level and truck, and the last
/// <see cref="KeptRuns"/> other cleared runs, oldest dropped first. An assisted run's files carry "-assisted" in
/// their names, and its best replay is the assisted table's, apart from the unassisted one.
/// </summary>
public static class ReplayStore
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public string? folder;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public const int KeptRuns = 20;
    public const string FolderName = "replays";

    /// <summary>Where replays go; null writes none (replays being verified, tests).</summary>
    public static string? folder { get => S.folder; set => S.folder = value; }

    public static void Use(string dataDir) => folder = Path.Combine(Path.GetFullPath(dataDir), FolderName);

    public static string BestName(int level, int truck, bool assisted = false) => $"best-level{level:D2}-truck{truck}{Mark(assisted)}.replay";

    /// <summary>What an assisted run's file names carry before their extension.</summary>
    public static string Mark(bool assisted) => assisted ? "-assisted" : "";

    /// <summary>Writes a cleared run; the best of its level and truck also replaces the kept best. Returns the run's file or null.</summary>
    public static string? Save(ReplayFile replay, bool isBest, DateTime utcNow)
    {
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(replay.Format());
            string stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            bool assisted = replay.aids.Assisted;
            string run = Path.Combine(folder, $"run-{stamp}-level{replay.level:D2}-truck{replay.truck}{Mark(assisted)}.replay");
            AtomicFile.Write(run, bytes);
            if (isBest) AtomicFile.Write(Path.Combine(folder, BestName(replay.level, replay.truck, assisted)), bytes);
            Rotate(run);
            return run;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the replay in {folder}: {e.Message}");
            return null;
        }
    }

    private static void Rotate(string written)
    {
        // The stamp leads the name, so the names sort oldest first. A run saved with the rest of its clear is not
        // on disk yet: it counts all the same.
        var runs = Directory.GetFiles(folder!, "run-*.replay").Where(f => f != written).OrderBy(f => f, StringComparer.Ordinal).ToList();
        for (int i = 0; i < runs.Count - (KeptRuns - 1); i++) File.Delete(runs[i]);
    }
}
