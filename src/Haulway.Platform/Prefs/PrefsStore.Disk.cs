using System.Text.Json;

namespace Haulway.Platform.Prefs;

public static partial class PrefsStore
{
    public const string FileName = "prefs.json";
    private const long RetryAfterFailureMs = 2000;


    /// <summary>
    /// Replaces the store's content with <c>prefs.json</c> in <paramref name="dataDir"/> and saves there from now on.
    /// A missing file gives an empty store. A file that does not parse or has the wrong shape is renamed aside
    /// to <c>prefs.json.corrupt-&lt;UTC timestamp&gt;</c>, logged once, and the store starts empty. Main thread only.
    /// </summary>
    public static void Load(string dataDir)
    {
        Ctx.prefsInts.Clear();
        Ctx.prefsStrings.Clear();
        Ctx.prefsDirty = false;
        Ctx.prefsLastSaveFailed = false;
        Ctx.prefsRetryAt = 0;
        string path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        Ctx.prefsPath = path;
        AtomicFile.RemoveStaleTemps(path);
        if (!File.Exists(path)) return;

        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read would lose it: keep this session in memory.
            Log.Error($"Could not read the saved progress and settings {path} ({e.Message.TrimEnd('.')}); playing without saving this session.");
            Ctx.prefsPath = null;
            return;
        }

        if (TryParse(bytes, out string problem)) return;
        Ctx.prefsInts.Clear();
        Ctx.prefsStrings.Clear();
        string? aside = AtomicFile.SetAside(path);
        if (aside == null)
        {
            Ctx.prefsPath = null;
            Log.Error($"The saved settings {path} are unreadable ({problem}) and could not be moved aside; playing without saving this session.");
            return;
        }
        Log.Error($"The saved settings {path} are unreadable ({problem}); kept them as {Path.GetFileName(aside)} and started with empty settings.");
    }

    /// <summary>Forgets the file and empties the store (tests, tools).</summary>
    public static void Detach()
    {
        Ctx.prefsPath = null;
        Ctx.prefsInts.Clear();
        Ctx.prefsStrings.Clear();
        Ctx.prefsDirty = false;
        Ctx.prefsLastSaveFailed = false;
    }

    /// <summary>Saves now whether or not a recent save failed (exit).</summary>
    public static void Save()
    {
        if (Ctx.prefsPath == null) { Ctx.prefsDirty = false; return; }
        Ctx.prefsRetryAt = 0;
        Ctx.prefsDirty = false;
        SaveToDisk();
    }

    static partial void SaveToDisk()
    {
        if (Ctx.prefsPath == null) return;
        // After a failure, retry now and then rather than every frame; the data stays in memory meanwhile.
        if (Ctx.prefsLastSaveFailed && Environment.TickCount64 < Ctx.prefsRetryAt) { Ctx.prefsDirty = true; return; }
        try
        {
            AtomicFile.Write(Ctx.prefsPath, Serialize());
            if (Ctx.prefsLastSaveFailed) Log.Info($"Settings saved again to {Ctx.prefsPath}.");
            Ctx.prefsLastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Ctx.prefsDirty = true;
            Ctx.prefsRetryAt = Environment.TickCount64 + RetryAfterFailureMs;
            if (!Ctx.prefsLastSaveFailed)
                Log.Error($"Could not save the progress and settings to {Ctx.prefsPath} ({e.Message.TrimEnd('.')}); "
                    + (File.Exists(Ctx.prefsPath) ? "the file saved before is kept as it was" : "nothing is saved there yet")
                    + ". They stay in memory and are saved again a few seconds later.");
            Ctx.prefsLastSaveFailed = true;
        }
    }

    // The keys in a fixed order, so a file changes only where a value did (a plain sort: LINQ's ordering over the
    // store's pairs is compiled at run time in the ReadyToRun build, and the store saves at start).
    private static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var key in Sorted(Ctx.prefsInts.Keys)) w.WriteNumber(key, Ctx.prefsInts[key]);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var key in Sorted(Ctx.prefsStrings.Keys)) w.WriteString(key, Ctx.prefsStrings[key]);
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
                Ctx.prefsInts[p.Name] = v;
            }
        }
        if (root.TryGetProperty("strings", out var strings))
        {
            if (strings.ValueKind != JsonValueKind.Object) return "\"strings\" is not an object";
            foreach (var p in strings.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) return $"\"strings\".{LogText.Quote(p.Name)} is not a string";
                Ctx.prefsStrings[p.Name] = p.Value.GetString()!;
            }
        }
        return null;
    }, out problem);
}
