namespace Haulway.Game.Editor;

public static partial class TrackShelf
{
    /// <summary>Lines listed at most; a folder of thousands of files still opens at once.</summary>
    public const int MaxListed = 200;

    /// <summary>Drafts first (newest first), then the shared packages by name.</summary>
    public static List<ShelfEntry> List()
    {
        var list = new List<ShelfEntry>();
        try
        {
            if (Directory.Exists(Folder))
                foreach (var path in Directory.EnumerateFiles(Folder, "*" + TrackFile.Suffix).OrderByDescending(Newest).Take(MaxListed))
                {
                    var (track, message, _) = Open(path);
                    if (track == null) { list.Add(new ShelfEntry(path, false, null, "", 0, -1, message)); continue; }
                    string hash = TrackFile.Hash(EditorPublish.Playable(track));
                    list.Add(new ShelfEntry(path, false, track, hash, 0, AuthorClear.Find(hash)?.Ms ?? -1, null));
                }
            if (Directory.Exists(SharedFolder))
            {
                var shared = new List<ShelfEntry>();
                foreach (var path in Directory.EnumerateFiles(SharedFolder, "*" + TrackPackage.Suffix).Take(MaxListed))
                {
                    var p = TrackPackage.Load(path);
                    if (p.Track == null) { shared.Add(new ShelfEntry(path, true, null, "", 0, -1, p.Refusal)); continue; }
                    shared.Add(new ShelfEntry(path, true, p.Track, p.Hash, p.AuthorMs, AuthorClear.Find(p.Hash)?.Ms ?? -1, null));
                }
                list.AddRange(shared.OrderBy(e => e.Name, StringComparer.OrdinalIgnoreCase));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not list the tracks in {Folder}: {e.Message}");
        }
        return list;
    }

    /// <summary>Removes a line's file (and a draft's autosave); its times stay under its hash.</summary>
    public static void Delete(ShelfEntry e)
    {
        TryDelete(e.Path);
        if (!e.Shared) TryDelete(AutosaveOf(e.Path));
        Log.Info($"Removed the track {e.Path}");
    }

    /// <summary>Packages lying where a browser or a chat puts them (Downloads, Desktop, home) that are not on the shelf yet.</summary>
    public static List<string> ImportCandidates()
    {
        var found = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (var dir in new[] { Path.Combine(home, "Downloads"), Path.Combine(home, "Desktop"), home, Application.dataPath })
        {
            try
            {
                if (dir.Length == 0 || !Directory.Exists(dir)) continue;
                found.AddRange(Directory.EnumerateFiles(dir, "*" + TrackPackage.Suffix).Take(50));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"Could not look in {dir}: {e.Message}"); }
        }
        return found.Distinct().OrderByDescending(File.GetLastWriteTimeUtc).Take(20).ToList();
    }
}
