using System.Globalization;
using System.Text.Json;

namespace Haulway.Game.Online;

/// <summary>
/// Cleared runs waiting to reach the leaderboard server, in <c>online/queue/</c> of the data folder: each run's replay
/// in a file of its own, written once, and a small state file beside it rewritten as the run goes along; both atomic.
/// Kept across restarts; at most <see cref="MaxRuns"/> runs (the oldest go first) and <see cref="MaxReplayBytes"/> a
/// replay. Main thread only.
/// </summary>
public sealed class SubmissionQueue
{
    public const string FolderName = "queue";
    public const int MaxRuns = 50;
    public const int MaxReplayBytes = 8 << 20;
    private const int MaxStateBytes = 8 * 1024;

    private readonly List<QueuedRun> _runs = new();

    public SubmissionQueue(string folder) { Folder = Path.GetFullPath(folder); }

    public string Folder { get; }
    public IReadOnlyList<QueuedRun> Runs => _runs;

    /// <summary>Reads what an earlier session left; a state file that cannot be read is set aside with one log line,
    /// a replay without its state file is queued afresh.</summary>
    public static SubmissionQueue Open(string folder)
    {
        var q = new SubmissionQueue(folder);
        if (!Directory.Exists(q.Folder)) return q;
        AtomicFile.RemoveStaleTempsIn(q.Folder);
        try
        {
            foreach (var replay in Directory.EnumerateFiles(q.Folder, "*.replay").Order(StringComparer.Ordinal))
            {
                string id = Path.GetFileNameWithoutExtension(replay);
                if (!IsId(id)) continue;
                var run = q.ReadState(id) ?? q.FromReplay(id, replay);
                if (run != null) q._runs.Add(run);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the submission queue {q.Folder}: {e.Message}");
        }
        q._runs.Sort((a, b) => string.CompareOrdinal(a.Id, b.Id));
        while (q._runs.Count > MaxRuns) q.Drop(q._runs[0], "the queue is full");
        if (q._runs.Count > 0) Log.Info($"{q._runs.Count} run(s) from before wait to reach the leaderboard server.");
        return q;
    }

    /// <summary>Queues a cleared run's replay, exactly as the game wrote it. Returns the queued run, or null when it
    /// could not be kept (too big, disk full: said in the log).</summary>
    public QueuedRun? Add(byte[] replay, int level, int truck, long ms, bool assisted, DateTime utcNow)
    {
        if (replay.Length > MaxReplayBytes)
        {
            Log.Error($"The run of level {level} truck {truck} is {replay.Length} bytes of replay, over the {MaxReplayBytes} the queue keeps; it is not sent.");
            return null;
        }
        var run = new QueuedRun {
            Id = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + "-" + Convert.ToHexStringLower(Guid.NewGuid().ToByteArray(), 0, 4),
            Level = level, Truck = truck, Ms = ms, Assisted = assisted, Cleared = utcNow, NextTry = utcNow,
        };
        try
        {
            AtomicFile.Write(ReplayPath(run.Id), replay);
            Save(run);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not queue the run of level {level} truck {truck} in {Folder}: {e.Message}");
            TryDelete(ReplayPath(run.Id));
            return null;
        }
        _runs.Add(run);
        while (_runs.Count > MaxRuns) Drop(_runs[0], "the queue is full");
        return run;
    }

    /// <summary>The run's replay bytes, or null when its file is gone or unreadable (the run is then dropped).</summary>
    public byte[]? Replay(QueuedRun run)
    {
        try
        {
            var info = new FileInfo(ReplayPath(run.Id));
            if (info.Exists && info.Length <= MaxReplayBytes) return File.ReadAllBytes(info.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Drop(run, "its replay file is missing or unreadable");
        return null;
    }

    /// <summary>Writes the run's changed state (a failure is logged; the run goes on in memory).</summary>
    public void Update(QueuedRun run)
    {
        try { Save(run); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the state of queued run {run.Id}: {e.Message}");
        }
    }

    /// <summary>Takes a run off the queue, its files with it.</summary>
    public void Remove(QueuedRun run)
    {
        _runs.Remove(run);
        // The state first: a replay left alone is queued again, a state file alone is nothing.
        TryDelete(StatePath(run.Id));
        TryDelete(ReplayPath(run.Id));
    }

    private void Drop(QueuedRun run, string why)
    {
        Log.Error($"Queued run {run.Id} (level {run.Level} truck {run.Truck}) is dropped: {why}.");
        Remove(run);
    }

    private void Save(QueuedRun run) =>
        AtomicFile.Write(StatePath(run.Id), JsonSerializer.SerializeToUtf8Bytes(run, OnlineJson.Default.QueuedRun));

    private QueuedRun? ReadState(string id)
    {
        string path = StatePath(id);
        if (!File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length > MaxStateBytes) throw new JsonException("too big");
            var run = JsonSerializer.Deserialize(File.ReadAllBytes(path), OnlineJson.Default.QueuedRun);
            if (run != null && run.Id == id && run.Level > 0 && run.Truck > 0 && run.Ms >= 0 && run.Failures >= 0) return run;
            throw new JsonException("its fields do not describe a run");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string? aside = AtomicFile.SetAside(path);
            Log.Error($"The queued run's state {path} is unreadable ({e.Message.TrimEnd('.')}); "
                + (aside != null ? $"kept it as {Path.GetFileName(aside)} and " : "") + "the run is sent afresh.");
            return null;
        }
    }

    // A replay whose state file never got written (the game ended between the two saves): its header says what it is.
    private QueuedRun? FromReplay(string id, string replay)
    {
        var head = TimeTrial.ReplayFile.ReadHeader(replay);
        if (head is not var (level, truck, ms))
        {
            Log.Error($"Queued replay {replay} cannot be read; it is left out.");
            return null;
        }
        var run = new QueuedRun { Id = id, Level = level, Truck = truck, Ms = ms, Cleared = File.GetLastWriteTimeUtc(replay), NextTry = DateTime.UtcNow };
        Update(run);
        return run;
    }

    private static bool IsId(string id) => id.Length is > 0 and <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');
    private string ReplayPath(string id) => Path.Combine(Folder, id + ".replay");
    private string StatePath(string id) => Path.Combine(Folder, id + ".json");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not remove {path}: {e.Message}"); }
    }
}
