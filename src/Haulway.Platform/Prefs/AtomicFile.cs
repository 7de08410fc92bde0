namespace Haulway.Platform.Prefs;

/// <summary>
/// Whole-file saves that never leave a half-written file: write a temp file in the same folder, flush it to
/// the disk, then rename it over the target. Unreadable files are moved aside rather than overwritten.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after the temp file is on disk and before it replaces the target.</summary>
    internal static Action<string>? beforeReplace;

    private static string? s_unwritableFolder;

    private sealed class Hooks { public Action<string>? step; }

    /// <summary>Fault-test seam, per engine context: runs before every step that changes a file on disk ("write",
    /// "flush", "rename", "delete" and the file's name), and may throw to stand for a crash or a full disk there.</summary>
    public static Action<string>? StepHook
    {
        get => EngineContext.CurrentSlot<Hooks>().step;
        set => EngineContext.CurrentSlot<Hooks>().step = value;
    }

    /// <summary>Announces a step that changes a file to <see cref="StepHook"/>.</summary>
    public static void Step(string what, string path) => StepHook?.Invoke($"{what} {Path.GetFileName(path)}");

    /// <summary>
    /// Checks at start that <paramref name="folder"/> can hold saves (creating it, writing and removing a scratch
    /// file). When it cannot, writes into it are skipped from now on (the player has been told once that nothing
    /// will be saved), and the reason is returned; null when it is writable. Main thread, before any save.
    /// </summary>
    public static string? CheckWritable(string folder)
    {
        string full = Path.GetFullPath(folder);
        string probe = Path.Combine(full, $".write-check.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(full);
            using (var fs = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                fs.WriteByte(0);
                fs.Flush(flushToDisk: true);
            }
            s_unwritableFolder = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(probe);
            s_unwritableFolder = full.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return e.Message.TrimEnd('.');
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="content"/>. On failure the old file is
    /// untouched, the temp file is removed and the exception propagates. Inside a folder that
    /// <see cref="CheckWritable"/> found unwritable nothing is written and nothing is thrown.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string full = Path.GetFullPath(path);
        if (IsUnwritable(full)) return;
        // Part of a change saved as one commit: the journal writes it with the others.
        if (SaveJournal.TryTake(full, content)) return;
        string dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            Step("write", full);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                Step("flush", full);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            Step("rename", full);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Whether <paramref name="path"/> lies in the folder <see cref="CheckWritable"/> found unwritable.</summary>
    public static bool IsUnwritable(string path)
    {
        string full = Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return s_unwritableFolder != null && full.StartsWith(s_unwritableFolder, StringComparison.Ordinal);
    }

    /// <summary>Renames an unreadable file to "<paramref name="path"/>.corrupt-&lt;UTC timestamp&gt;" and returns the new
    /// path, or null when it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(target) || Directory.Exists(target); i++) target = $"{path}.corrupt-{stamp}-{i}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move the unreadable file {path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Removes temp files of <paramref name="path"/> that an interrupted save left behind.</summary>
    public static void RemoveStaleTemps(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) RemoveStaleTempsIn(dir, $".{Path.GetFileName(full)}.*.tmp");
    }

    /// <summary>Removes the temp files of every save in <paramref name="folder"/> that an interrupted save left
    /// behind: those of a process that is gone, or older than a minute (a save under way elsewhere is left alone).</summary>
    public static void RemoveStaleTempsIn(string folder, string pattern = ".*.tmp")
    {
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, pattern))
                if (!WriterAlive(temp) || DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > TimeSpan.FromMinutes(1)) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // A temp file is named ".<target>.<pid>.<guid>.tmp".
    private static bool WriterAlive(string temp)
    {
        var parts = Path.GetFileName(temp).Split('.');
        if (parts.Length < 4 || !int.TryParse(parts[^3], out int pid)) return true;
        if (pid == Environment.ProcessId) return true;
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
