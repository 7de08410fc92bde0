using System.Text.Json;

namespace Haulway.Platform.Prefs;

public static partial class PrefsStore
{
    public const string FileName = "prefs.json";
    private const long RetryAfterFailureMs = 2000;

    private static string? s_path;
    private static long s_retryAt;
    private static bool s_lastSaveFailed;

    /// <summary>The file the store saves to, or null when it lives in memory only.</summary>
    public static string? FilePath => s_path;

    /// <summary>
    /// Replaces the store's content with <c>prefs.json</c> in <paramref name="dataDir"/> and saves there from now on.
    /// A missing file gives an empty store. A file that does not parse or has the wrong shape is renamed aside
    /// to <c>prefs.json.corrupt-&lt;UTC timestamp&gt;</c>, logged once, and the store starts empty. Main thread only.
    /// </summary>
    public static void Load(string dataDir)
    {
        s_ints.Clear();
        s_strings.Clear();
        s_dirty = false;
        s_lastSaveFailed = false;
        s_retryAt = 0;
        string path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        s_path = path;
        AtomicFile.RemoveStaleTemps(path);
        if (!File.Exists(path)) return;

        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read would lose it: keep this session in memory.
            Log.Error($"Could not read the saved progress and settings {path} ({e.Message.TrimEnd('.')}); playing without saving this session.");
            s_path = null;
            return;
        }

        if (TryParse(bytes, out string problem)) return;
        s_ints.Clear();
        s_strings.Clear();
        string? aside = AtomicFile.SetAside(path);
        if (aside == null)
        {
            s_path = null;
            Log.Error($"The saved settings {path} are unreadable ({problem}) and could not be moved aside; playing without saving this session.");
            return;
        }
        Log.Error($"The saved settings {path} are unreadable ({problem}); kept them as {Path.GetFileName(aside)} and started with empty settings.");
    }

    /// <summary>Forgets the file and empties the store (tests, tools).</summary>
    public static void Detach()
    {
        s_path = null;
        s_ints.Clear();
        s_strings.Clear();
        s_dirty = false;
        s_lastSaveFailed = false;
    }

    /// <summary>Saves now whether or not a recent save failed (exit).</summary>
    public static void Save()
    {
        if (s_path == null) { s_dirty = false; return; }
        s_retryAt = 0;
        s_dirty = false;
        SaveToDisk();
    }

    static partial void SaveToDisk()
    {
        if (s_path == null) return;
        // After a failure, retry now and then rather than every frame; the data stays in memory meanwhile.
        if (s_lastSaveFailed && Environment.TickCount64 < s_retryAt) { s_dirty = true; return; }
        try
        {
            AtomicFile.Write(s_path, Serialize());
            if (s_lastSaveFailed) Log.Info($"Settings saved again to {s_path}.");
            s_lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_dirty = true;
            s_retryAt = Environment.TickCount64 + RetryAfterFailureMs;
            if (!s_lastSaveFailed)
                Log.Error($"Could not save the progress and settings to {s_path} ({e.Message.TrimEnd('.')}); "
                    + (File.Exists(s_path) ? "the file saved before is kept as it was" : "nothing is saved there yet")
                    + ". They stay in memory and are saved again a few seconds later.");
            s_lastSaveFailed = true;
        }
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var kv in s_ints.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var kv in s_strings.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static bool TryParse(byte[] bytes, out string problem) => StoredJson.TryRead(bytes, root =>
    {
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (root.TryGetProperty("ints", out var ints))
        {
            if (ints.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
            foreach (var p in ints.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v)) return $"\"ints\".{LogText.Quote(p.Name)} is not a whole number";
                s_ints[p.Name] = v;
            }
        }
        if (root.TryGetProperty("strings", out var strings))
        {
            if (strings.ValueKind != JsonValueKind.Object) return "\"strings\" is not an object";
            foreach (var p in strings.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) return $"\"strings\".{LogText.Quote(p.Name)} is not a string";
                s_strings[p.Name] = p.Value.GetString()!;
            }
        }
        return null;
    }, out problem);
}
