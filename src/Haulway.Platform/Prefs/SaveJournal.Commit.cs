/*
 * Commits a group of files so that a kill leaves either every old file or a change that can be
 * finished. Flush drives it: Stage writes the new contents into a side folder and then renames a
 * manifest into place, and Apply moves the staged files over their targets. Once the manifest
 * exists the change only goes forward; before that it can be dropped. Recover makes the same
 * decision at start from what is on disk. Flush keeps its progress in the shared State, so a
 * failed attempt resumes at the right stage.
 */
using System.Text.Json;

namespace Haulway.Platform.Prefs;

public static partial class SaveJournal
{
    /// <summary>Finishes a committed change still on disk, then commits the files collected.</summary>
    private static bool Flush()
    {
        var s = S;
        string folder = s.folder!;
        // Dropping the collected files and reporting success stops the retries, since nothing can
        // ever be written to this folder.
        if (AtomicFile.IsUnwritable(folder)) { s.files.Clear(); s.what.Clear(); s.applyPending = false; return true; }
        string what = What();
        try
        {
            // An earlier committed change must finish before Stage runs, because Stage deletes the
            // stage folder that still holds its files. The manifest may already be gone if only
            // removing that folder failed; then there is nothing left to move.
            if (s.applyPending)
            {
                if (File.Exists(Path.Combine(folder, ManifestName))) Apply(folder, ReadManifest(folder) ?? new List<(string, string)>());
                s.applyPending = false;
            }
            if (s.files.Count > 0)
            {
                var entries = Stage(folder, s.files, what);
                // The manifest now owns these contents, so a retry must go through Apply instead
                // of staging them a second time. When Stage throws, this line is not reached and
                // the files stay in memory.
                s.files.Clear();
                // Committed: from here on a start finishes it whatever happens.
                s.applyPending = true;
                Apply(folder, entries);
                s.applyPending = false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s.retryAt = Environment.TickCount64 + RetryAfterFailureMs;
            // Only the first failure of a run is logged; later retries stay quiet until one
            // succeeds.
            if (!s.failing)
                Log.Error(s.applyPending
                    ? $"Could not finish saving {what} in {folder} ({e.Message.TrimEnd('.')}); it is complete on disk and is finished a few seconds later, or at the next start."
                    : $"Could not save {what} in {folder} ({e.Message.TrimEnd('.')}); the files saved before it are kept as they were. "
                        + "It stays in memory and is saved again a few seconds later, with the next save and at exit.");
            s.failing = true;
            return false;
        }
        if (s.failing) Log.Info($"Saved {what} in {folder} after all.");
        s.failing = false;
        // Names are cleared only on success, so a change that joins a failed one is logged
        // together with it.
        s.what.Clear();
        return true;
    }

    /// <summary>Writes every file into the stage folder, then the manifest: the commit point.</summary>
    private static List<(string staged, string target)> Stage(string folder, List<(string path, byte[] bytes)> files, string what)
    {
        string stage = Path.Combine(folder, StageFolderName);
        string manifest = Path.Combine(folder, ManifestName), temp = Path.Combine(folder, ManifestTemp);
        var entries = new List<(string staged, string target)>();
        try
        {
            if (Directory.Exists(stage)) Directory.Delete(stage, recursive: true);
            Directory.CreateDirectory(stage);
            for (int i = 0; i < files.Count; i++)
            {
                // The index serves as the name, so "a/x.json" and "b/x.json" become "0" and "1"
                // and cannot collide. ReadManifest accepts only digits here.
                string staged = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                WriteFlushed(Path.Combine(stage, staged), files[i].bytes, files[i].path);
                entries.Add((staged, Path.GetRelativePath(folder, files[i].path)));
            }
            // Every staged file is flushed by now, so a manifest under its final name never refers
            // to contents still being written.
            WriteFlushed(temp, Manifest(what, entries), manifest);
            AtomicFile.Step("rename", manifest);
            File.Move(temp, manifest, overwrite: true);
            return entries;
        }
        catch
        {
            // No manifest was put in place, so the stage is worthless. The cleanup swallows its
            // own disk errors to let the first exception reach Flush.
            TryDelete(temp);
            TryDeleteFolder(stage);
            throw;
        }
    }

    /// <summary>
    /// The hook is told the final file's name through forTarget, not the staged number or the temp
    /// name.
    /// </summary>
    private static void WriteFlushed(string path, byte[] bytes, string forTarget)
    {
        AtomicFile.Step("write", forTarget);
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        AtomicFile.Step("flush", forTarget);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Renames each staged file over its target (one already moved is skipped), then removes the
    /// manifest and the stage folder. Safe to run again after an interruption.</summary>
    private static void Apply(string folder, List<(string staged, string target)> entries)
    {
        string stage = Path.Combine(folder, StageFolderName);
        foreach (var (staged, target) in entries)
        {
            string from = Path.Combine(stage, staged), to = Path.Combine(folder, target);
            // If a run stopped after moving "0" of "0", "1" and "2", the next run skips "0" and
            // moves the other two.
            if (!File.Exists(from)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            AtomicFile.Step("rename", to);
            File.Move(from, to, overwrite: true);
        }
        string manifest = Path.Combine(folder, ManifestName);
        AtomicFile.Step("delete", manifest);
        // Deleted only after all the moves: without the manifest, Recover would discard whatever
        // was still staged.
        File.Delete(manifest);
        AtomicFile.Step("delete", stage);
        if (Directory.Exists(stage)) Directory.Delete(stage, recursive: true);
    }

    /// <summary>At start: a manifest on disk means the change was committed: finish it. A stage folder without one
    /// means it was not: discard it. One log line either way.</summary>
    private static void Recover(string folder)
    {
        string manifest = Path.Combine(folder, ManifestName), stage = Path.Combine(folder, StageFolderName);
        // A manifest still under its temp name was never committed, so it is no reason to finish
        // anything.
        TryDelete(Path.Combine(folder, ManifestTemp));
        try
        {
            if (File.Exists(manifest))
            {
                var entries = ReadManifest(folder, out string what);
                if (entries == null)
                {
                    AtomicFile.SetAside(manifest);
                    TryDeleteFolder(stage);
                    Log.Error($"The record of an interrupted save in {folder} is unreadable; it was set aside and the files from before that save are kept.");
                    return;
                }
                Apply(folder, entries);
                Log.Info($"The save of {what} was interrupted after it was complete; finished it ({entries.Count} files).");
            }
            else if (Directory.Exists(stage))
            {
                Directory.Delete(stage, recursive: true);
                Log.Info($"A save in {folder} was interrupted before it was complete; the files from before it are kept.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start (or the next commit of this session, which finishes it first).
            S.applyPending = File.Exists(manifest);
            Log.Error($"Could not finish an interrupted save in {folder} ({e.Message.TrimEnd('.')}); trying again later.");
        }
    }

    private static byte[] Manifest(string what, List<(string staged, string target)> entries)
    {
        using var buffer = new MemoryStream();
        // The inner using block ends before ToArray, which flushes the writer's last bytes into
        // the buffer.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteString("what", what);
            w.WriteStartArray("files");
            foreach (var (staged, target) in entries)
            {
                w.WriteStartObject();
                w.WriteString("staged", staged);
                w.WriteString("target", target);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static List<(string staged, string target)>? ReadManifest(string folder) => ReadManifest(folder, out _);

    /// <summary>The manifest's entries, or null when it is not one of ours (or names a file outside the folder).</summary>
    private static List<(string staged, string target)>? ReadManifest(string folder, out string what)
    {
        var entries = new List<(string, string)>();
        // A lambda cannot assign an out parameter, so the name travels through this local. The
        // default stays when the manifest gives none.
        string w = "an earlier change";
        bool ok = StoredJson.TryRead(File.ReadAllBytes(Path.Combine(folder, ManifestName)), root =>
        {
            if (root.ValueKind != JsonValueKind.Object || root.GetProperty("version").GetInt32() != 1) return "not a commit record";
            w = root.GetProperty("what").GetString() ?? w;
            foreach (var f in root.GetProperty("files").EnumerateArray())
            {
                string staged = f.GetProperty("staged").GetString() ?? "", target = f.GetProperty("target").GetString() ?? "";
                // One bad entry rejects the whole manifest, so a change is never applied in part.
                // Digits alone cannot form a path, which keeps the source inside the stage folder.
                if (staged.Length == 0 || !staged.All(char.IsAsciiDigit) || !Inside(folder, target)) return "a file outside the folder";
                entries.Add((staged, target));
            }
            return null;
        }, out _);
        what = w;
        return ok ? entries : null;
    }

    /// <summary>
    /// With folder "/data", "sub/a.json" passes, while "../data2/a.json" resolves to
    /// "/data2/a.json" and fails because the root is compared with its trailing separator. Targets
    /// in the stage folder are refused too, as Apply deletes it at the end.
    /// </summary>
    private static bool Inside(string folder, string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative)) return false;
        string full = Path.GetFullPath(Path.Combine(folder, relative));
        string root = folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) && !full.StartsWith(root + StageFolderName, StringComparison.Ordinal);
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// A folder that cannot be removed here is tried again by the next Stage, or by Recover at the
    /// next start.
    /// </summary>
    private static void TryDeleteFolder(string path)
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
