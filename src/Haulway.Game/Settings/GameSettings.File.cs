using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

public sealed partial class GameSettings
{
    private static readonly string[] s_knownKeys = ["version", .. SettingRows.All.Select(r => r.Key), "bindings"];
    private static readonly JsonWriterOptions s_indented = new() { Indented = true };

    /// <summary>
    /// Reads <c>settings.json</c> in <paramref name="configDir"/>; saves go there from now on. A missing file gives the
    /// defaults. A value of the wrong type or out of range is dropped or clamped, and a key name that is unknown or
    /// already used is dropped, each with one log line. A file that is not a JSON object is moved aside as
    /// <c>settings.json.corrupt-&lt;UTC&gt;</c>; a file that cannot be read leaves the settings in memory only.
    /// </summary>
    public static GameSettings Load(string configDir)
    {
        var s = new GameSettings();
        string path = Path.Combine(Path.GetFullPath(configDir), FileName);
        s.FilePath = path;
        AtomicFile.RemoveStaleTemps(path);
        if (!File.Exists(path)) return s;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file we could not read would lose it.
            Log.Error($"Could not read the settings {path}: {e.Message}. Using the defaults without saving them.");
            s.FilePath = null;
            return s;
        }

        JsonObject? root = null;
        string problem = "the top level is not an object";
        try
        {
            // A byte-order mark, as some editors write one, is not part of the JSON.
            var json = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject;
            if (root != null)
            {
                s.Read(root);
                return s;
            }
        }
        catch (JsonException e) { problem = $"not valid JSON: {e.Message}"; }
        // Names and strings are decoded only when read: bad UTF-8 or a lone surrogate escape surfaces here.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            problem = $"text that cannot be decoded: {e.Message.TrimEnd('.')}";
            s = new GameSettings { FilePath = path };
        }
        string? aside = AtomicFile.SetAside(path);
        if (aside == null)
        {
            s.FilePath = null;
            Log.Error($"The settings {path} are unreadable ({problem}) and could not be moved aside; using the defaults without saving them.");
        }
        else Log.Error($"The settings {path} are unreadable ({problem}); kept them as {Path.GetFileName(aside)} and started from the defaults.");
        return s;
    }

    private void Read(JsonObject root)
    {
        foreach (var (name, value) in root)
            if (Array.IndexOf(s_knownKeys, name) < 0) _unknown[name] = value?.DeepClone();
        if (_unknown.Count > 0) Log.Info($"{FileName}: keeping settings this version does not know: {string.Join(", ", _unknown.Select(p => p.Key))}.");

        if (root.TryGetPropertyValue("version", out var v))
        {
            if (v == null || !TryInt(v, out int version)) Warn("version", v, "is not a whole number; reading the file as version " + FormatVersion);
            else if (version > FormatVersion) Log.Info($"{FileName} was written by a newer version ({version}); reading what this version knows.");
        }
        foreach (var row in SettingRows.All)
            if (root.TryGetPropertyValue(row.Key, out var n)) row.Read(n, this);
        if (root.TryGetPropertyValue("bindings", out var b))
        {
            if (b is JsonObject bo) SettingsBindingsFile.Read(bo, Bindings, _unknownBindings);
            else Warn("bindings", b, "is not an object; using the default keys");
        }
    }

    private byte[] Serialize()
    {
        var root = new JsonObject { ["version"] = FormatVersion };
        foreach (var row in SettingRows.All) root[row.Key] = row.Write(this);
        root["bindings"] = SettingsBindingsFile.Write(Bindings, _unknownBindings);
        foreach (var (name, value) in _unknown) root[name] = value?.DeepClone();
        // Written node by node: the serializer would look the node types up by reflection.
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, s_indented)) root.WriteTo(w);
        return buffer.WrittenSpan.ToArray();
    }

    internal static void Warn(string key, JsonNode? value, string what) =>
        Log.Error($"{FileName}: \"{key}\" {Shown(value)} {what}.");

    private static string Shown(JsonNode? v)
    {
        string text = v?.ToJsonString() ?? "null";
        return text.Length > 40 ? text[..40] + "…" : text;
    }

    private static bool TryInt(JsonNode n, out int value)
    {
        value = 0;
        // TryGetValue fails for a fraction or a number beyond the int range, so 1.5 is refused,
        // not cut to 1.
        return n is JsonValue jv && jv.GetValueKind() == JsonValueKind.Number && jv.TryGetValue(out value);
    }
}
