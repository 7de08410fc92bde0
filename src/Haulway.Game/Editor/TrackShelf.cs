using System.Text;

namespace Haulway.Game.Editor;

/// <summary>
/// The player's tracks in the data folder: drafts as <c>tracks/NAME.track.json</c> (with an autosave beside each),
/// published and imported tracks as packages under <c>tracks/shared/HASH.haulway-track</c>, frozen under their
/// content hash. Every write is atomic; a file that cannot be read is listed with its reason, never lost.
/// </summary>
public static partial class TrackShelf
{
    public const string AutosaveSuffix = ".autosave";

    public static string Folder => Path.Combine(Application.dataPath, "tracks");
    public static string SharedFolder => Path.Combine(Folder, "shared");

    public static string AutosaveOf(string path) => path + AutosaveSuffix;

    /// <summary>A file name made of a track's name: lower case letters, digits and dashes.</summary>
    public static string Slug(string name)
    {
        var sb = new StringBuilder();
        foreach (char c in name.ToLowerInvariant())
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') sb.Append(c);
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
            if (sb.Length >= 40) break;
        }
        string s = sb.ToString().Trim('-');
        return s.Length == 0 ? "track" : s;
    }

    /// <summary>A draft path for a name that no file in the folder has yet.</summary>
    public static string NewDraftPath(string name)
    {
        string slug = Slug(name);
        string path = Path.Combine(Folder, slug + TrackFile.Suffix);
        for (int i = 2; File.Exists(path) || File.Exists(AutosaveOf(path)); i++) path = Path.Combine(Folder, $"{slug}-{i}{TrackFile.Suffix}");
        return path;
    }

    /// <summary>Saves a draft in its canonical form (signed, with a draft's target, so any tool reads it), atomically, and drops its autosave (now older than the file).</summary>
    public static void Save(TrackDefinition def, string path)
    {
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(TrackFile.Canonical(EditorPublish.Playable(def))));
        TryDelete(AutosaveOf(path));
    }

    public static void Autosave(TrackDefinition def, string path) =>
        AtomicFile.Write(AutosaveOf(path), Encoding.UTF8.GetBytes(TrackFile.Canonical(EditorPublish.Playable(def))));

    /// <summary>Reads a draft, or its autosave when that is newer (a session that ended before its save). The
    /// message says what was read, or why nothing could be.</summary>
    public static (TrackDefinition? track, string message, bool recovered) Open(string path)
    {
        string auto = AutosaveOf(path);
        bool fileThere = File.Exists(path), autoThere = File.Exists(auto);
        if (autoThere && (!fileThere || File.GetLastWriteTimeUtc(auto) > File.GetLastWriteTimeUtc(path)))
        {
            var a = TrackFile.Load(auto);
            if (a.Definition != null) return (a.Definition, $"Recovered the unsaved changes of {Path.GetFileName(path)}", true);
            Log.Info($"The autosave {auto} cannot be read ({First(a)}); opening the saved file.");
        }
        var r = TrackFile.Load(path);
        if (r.Definition != null) return (r.Definition, "Opened " + Path.GetFileName(path), false);
        return (null, $"{Path.GetFileName(path)} cannot be opened: {First(r)}", false);
    }

    /// <summary>The draft changed last, or null when there is none.</summary>
    public static string? LastDraft()
    {
        try
        {
            if (!Directory.Exists(Folder)) return null;
            return Directory.EnumerateFiles(Folder, "*" + TrackFile.Suffix)
                .OrderByDescending(p => Newest(p)).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static DateTime Newest(string path)
    {
        var t = File.GetLastWriteTimeUtc(path);
        string auto = AutosaveOf(path);
        return File.Exists(auto) && File.GetLastWriteTimeUtc(auto) > t ? File.GetLastWriteTimeUtc(auto) : t;
    }

    internal static string First(TrackParseResult r) =>
        r.Findings.FirstOrDefault(f => f.Severity == Severity.Error)?.Message ?? "it holds no track";

    internal static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"Could not remove {path}: {e.Message}"); }
    }

    /// <summary>The name this player signs tracks with.</summary>
    public static string AuthorName
    {
        get
        {
            string n = Environment.UserName;
            n = new string(n.Where(c => !char.IsControl(c)).Take(32).ToArray()).Trim();
            return n.Length == 0 ? "player" : n;
        }
    }
}
