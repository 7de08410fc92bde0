namespace Haulway.Platform.Prefs;

/// <summary>
/// Persistent ints and strings under string keys. Absent ints read 0, absent strings "". Changes are saved
/// atomically at the end of every frame in which something changed, and at exit.
/// </summary>
public static partial class PrefsStore
{
    private static readonly Dictionary<string, int> s_ints = new();
    private static readonly Dictionary<string, string> s_strings = new();
    private static bool s_dirty;

    /// <summary>Stores an int under <paramref name="key"/>; main thread. Saved at the end of the frame.</summary>
    public static void SetInt(string key, int value) { if (s_ints.TryGetValue(key, out var v) && v == value) return; s_ints[key] = value; s_dirty = true; }
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => s_ints.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>Stores a string (null as "") under <paramref name="key"/>; main thread. Saved at the end of the frame.</summary>
    public static void SetString(string key, string value) { value ??= ""; if (s_strings.TryGetValue(key, out var v) && v == value) return; s_strings[key] = value; s_dirty = true; }
    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => s_strings.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>Whether an int or a string is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => s_ints.ContainsKey(key) || s_strings.ContainsKey(key);
    /// <summary>Removes the int and the string under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) { if (s_ints.Remove(key) | s_strings.Remove(key)) s_dirty = true; }
    /// <summary>Removes every key; the empty store is saved at the end of the frame.</summary>
    public static void DeleteAll() { s_ints.Clear(); s_strings.Clear(); s_dirty = true; }
    /// <summary>Something changed since the last save.</summary>
    public static bool IsDirty => s_dirty;

    /// <summary>Saves now if anything changed since the last save.</summary>
    public static void SaveIfDirty()
    {
        if (!s_dirty) return;
        s_dirty = false;
        SaveToDisk();
    }

    static partial void SaveToDisk();
}
