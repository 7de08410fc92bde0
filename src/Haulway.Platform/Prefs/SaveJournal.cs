namespace Haulway.Platform.Prefs;

/// <summary>
/// Saves the files of one change together (a cleared level changes the progress, the leaderboard, the best times,
/// a ghost and replays). Between <see cref="Begin"/> and <see cref="End"/> the <see cref="AtomicFile"/> saves into
/// the data folder are collected instead of written. <see cref="End"/> stages every file in a folder of its own,
/// writes a small manifest atomically (the commit point), then renames each staged file over its target and
/// removes the manifest. At start <see cref="Open"/> finishes a change whose manifest was written and discards one
/// whose manifest was not, so after a kill the folder holds every file of before the change or every file of after
/// it. A commit that fails (a full disk) keeps the files in memory, leaves the old ones as they were and is tried
/// again every few seconds, with any later save into the folder (which joins it) and at exit.
/// Main thread only; the state belongs to the current <see cref="EngineContext"/>.
/// </summary>
public static partial class SaveJournal
{
    public const string ManifestName = "commit.journal";
    public const string StageFolderName = ".commit";
    private const string ManifestTemp = ".commit.journal.tmp";
    private const long RetryAfterFailureMs = 3000;

    private sealed class State
    {
        public string? folder;
        public int depth;
        public readonly List<(string path, byte[] bytes)> files = new();
        public readonly List<string> what = new();
        /// <summary>A manifest on disk whose files are not all in place yet.</summary>
        public bool applyPending;
        public bool failing;
        public long retryAt;
    }
    private static State S => EngineContext.CurrentSlot<State>();

    /// <summary>Finishes or discards what an interrupted commit left in <paramref name="dataDir"/>, removes stale
    /// temp files, and collects the saves of later changes there. Call at start, before the stores load.</summary>
    public static void Open(string dataDir)
    {
        Detach();
        string folder = Path.GetFullPath(dataDir);
        Recover(folder);
        AtomicFile.RemoveStaleTempsIn(folder);
        try
        {
            if (Directory.Exists(folder))
                foreach (var sub in Directory.EnumerateDirectories(folder)) AtomicFile.RemoveStaleTempsIn(sub);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        S.folder = folder;
    }

    /// <summary>Forgets the folder and anything not yet saved (tests, tools).</summary>
    public static void Detach()
    {
        var s = S;
        s.folder = null;
        s.depth = 0;
        s.files.Clear();
        s.what.Clear();
        s.applyPending = s.failing = false;
    }

    /// <summary>True while saves are collected or a failed commit waits: nothing is written to the folder directly.</summary>
    public static bool Holding => S.folder != null && (S.depth > 0 || S.files.Count > 0 || S.applyPending);

    /// <summary>Starts collecting the saves of one change, named for the log ("the clear of level 3 with truck 1").
    /// Calls nest; the outermost <see cref="End"/> commits.</summary>
    public static void Begin(string what)
    {
        if (S.folder == null) return;
        S.depth++;
        if (!S.what.Contains(what)) S.what.Add(what);
    }

    /// <summary>Ends what <see cref="Begin"/> started: the outermost call commits every file collected. Returns false
    /// when the commit failed (then kept for a retry).</summary>
    public static bool End()
    {
        if (S.folder == null || S.depth == 0) return true;
        if (--S.depth > 0) return true;
        return Flush();
    }

    /// <summary>Called by <see cref="AtomicFile.Write"/>: takes a save into the folder while the journal holds
    /// saves. Outside a change (a failed commit waiting) the save joins it and the whole is tried again at once;
    /// when that fails the exception tells the caller its save did not reach the disk.</summary>
    internal static bool TryTake(string fullPath, ReadOnlySpan<byte> content)
    {
        var s = S;
        if (!Holding || !fullPath.StartsWith(s.folder!.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return false;
        int i = s.files.FindIndex(f => f.path == fullPath);
        if (i >= 0) s.files[i] = (fullPath, content.ToArray());
        else s.files.Add((fullPath, content.ToArray()));
        if (s.depth > 0) return true;
        if (!Flush()) throw new IOException($"the save of {What()} is waiting for the disk, and this one with it");
        return true;
    }

    /// <summary>Tries a failed commit again when its retry is due (the engine calls this every frame).</summary>
    public static void RetryIfDue()
    {
        var s = S;
        if (s.folder == null || s.depth > 0 || (s.files.Count == 0 && !s.applyPending)) return;
        if (Environment.TickCount64 < s.retryAt) return;
        Flush();
    }

    /// <summary>Tries a failed commit again now (exit, tests).</summary>
    public static bool RetryNow() => S.folder == null || S.depth > 0 || Flush();

    private static string What() => S.what.Count switch {
        0 => "the last change",
        1 => S.what[0],
        _ => string.Join(", ", S.what.Take(S.what.Count - 1)) + " and " + S.what[^1],
    };
}
