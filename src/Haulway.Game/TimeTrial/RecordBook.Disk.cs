using System.Globalization;
using System.Text.Json;

namespace Haulway.Game.TimeTrial;

public static partial class RecordBook
{
    public const string FileName = "records.json", AssistedFileName = "records-assisted.json";

    /// <summary>
    /// Reads records.json and records-assisted.json of <paramref name="dataDir"/> and saves there from now on. A file
    /// that does not parse is set aside as its name.corrupt-&lt;UTC&gt; with one log line; an unreadable one keeps its
    /// table in memory for the session.
    /// </summary>
    public static void Load(string dataDir)
    {
        Version++;
        Load(S.plain, Path.Combine(Path.GetFullPath(dataDir), FileName), "best times");
        Load(S.assisted, Path.Combine(Path.GetFullPath(dataDir), AssistedFileName), "assisted best times");
    }

    private static void Load(Table t, string path, string what)
    {
        t.records.Clear();
        t.path = path;
        AtomicFile.RemoveStaleTemps(path);
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the {what} {path}: {e.Message}. Playing without saving them this session.");
            t.path = null;
            return;
        }
        if (SavedByNewerVersion(bytes) is int newer)
        {
            // Its shape may have moved on: read what this version understands, and never write over it.
            if (!StoredJson.TryRead(bytes, root => { Parse(root, t); return null; }, out _)) t.records.Clear();
            t.path = null;
            Log.Info($"The {what} {path} were saved by a newer version of Haulway (format {newer}, this one reads {FormatVersion}); "
                + "they are left as they are, and this session's times are kept in memory only.");
            return;
        }
        // The stores' shared reader: a byte-order mark is fine, and every way the bytes can fail takes the path below.
        if (StoredJson.TryRead(bytes, root => { Parse(root, t); return null; }, out string problem)) return;
        t.records.Clear();
        string? aside = AtomicFile.SetAside(path);
        if (aside == null)
        {
            t.path = null;
            Log.Error($"The {what} {path} are unreadable ({problem}) and could not be moved aside; not saving them this session.");
        }
        else Log.Error($"The {what} {path} are unreadable ({problem}); kept them as {Path.GetFileName(aside)} and started with no records.");
    }

    private const int FormatVersion = 1;

    /// <summary>The format number of a file that names one above this version's, else null.</summary>
    private static int? SavedByNewerVersion(byte[] bytes)
    {
        int? newer = null;
        StoredJson.TryRead(bytes, root =>
        {
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("version", out var v)
                && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) && n > FormatVersion)
                newer = (int)Math.Min(n, int.MaxValue);
            return null;
        }, out _);
        return newer;
    }

    /// <summary>True when records go to disk: a file is attached and no replay is being played.</summary>
    public static bool Saving => S.plain.path != null && writable;

    /// <summary>Whether the table of <paramref name="assisted"/> runs goes to disk.</summary>
    public static bool SavingTable(bool assisted) => T(assisted).path != null && writable;

    /// <summary>Forgets the file and every record (tests, tools).</summary>
    public static void Detach()
    {
        foreach (var t in new[] { S.plain, S.assisted }) { t.path = null; t.records.Clear(); }
        writable = true;
        Version++;
    }

    private static void Parse(JsonElement root, Table t)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        foreach (var e in root.GetProperty("records").EnumerateArray())
        {
            var r = new RunRecord {
                level = e.GetProperty("level").GetInt32(),
                truck = e.GetProperty("truck").GetInt32(),
                bestMs = e.GetProperty("bestMs").GetInt64(),
                // An edited file may hold more than the counter does: it stops at its largest value.
                clears = (int)Math.Clamp(e.GetProperty("clears").GetInt64(), 0, int.MaxValue),
                date = DateTime.Parse(e.GetProperty("date").GetString() ?? "", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
                splitsMs = e.GetProperty("splitsMs").EnumerateArray().Select(s => s.GetInt64()).ToArray(),
            };
            if (!Believable(r.bestMs) || r.splitsMs.Any(s => s < 0 || s > r.bestMs))
            {
                Log.Error($"Records: dropped level {r.level} truck {r.truck} with an impossible time of {r.bestMs} ms.");
                continue;
            }
            if (r.level < 1 || r.level > CommonFunctions.totalLevels || r.truck < 1 || r.truck > CommonFunctions.totalPlayerTrucks)
            {
                Log.Error($"Records: dropped a record of level {r.level} truck {r.truck}, which the game does not have.");
                continue;
            }
            r.clears = Math.Max(1, r.clears);
            t.records[(r.level, r.truck)] = r;
        }
    }

    private static void Save(bool assisted)
    {
        var t = T(assisted);
        if (t.path == null || !writable) return;
        try { AtomicFile.Write(t.path, Serialize(assisted)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the {(assisted ? "assisted " : "")}best times to {t.path}: {e.Message}");
        }
    }

    private static byte[] Serialize(bool assisted)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartArray("records");
            foreach (var r in Of(assisted))
            {
                w.WriteStartObject();
                w.WriteNumber("level", r.level);
                w.WriteNumber("truck", r.truck);
                w.WriteNumber("bestMs", r.bestMs);
                w.WriteString("date", r.date.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                w.WriteStartArray("splitsMs");
                foreach (long s in r.splitsMs) w.WriteNumberValue(s);
                w.WriteEndArray();
                w.WriteNumber("clears", r.clears);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
