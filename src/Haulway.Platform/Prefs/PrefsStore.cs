namespace Haulway.Platform.Prefs;

/// <summary>
/// Persistent ints and strings under string keys. Absent ints read 0, absent strings "". Changes are saved
/// atomically at the end of every frame in which something changed, and at exit. The content belongs to the current
/// <see cref="EngineContext"/>.
/// </summary>
public static partial class PrefsStore
{
    private static EngineContext Ctx => EngineContext.Current;

    /// <summary>Stores an int under <paramref name="key"/>; main thread. Saved at the end of the frame.</summary>
    public static void SetInt(string key, int value) { if (Ctx.prefsInts.TryGetValue(key, out var v) && v == value) return; Ctx.prefsInts[key] = value; Ctx.prefsDirty = true; }
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Ctx.prefsInts.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>Stores a string (null as "") under <paramref name="key"/>; main thread. Saved at the end of the frame.</summary>
    public static void SetString(string key, string value) { value ??= ""; if (Ctx.prefsStrings.TryGetValue(key, out var v) && v == value) return; Ctx.prefsStrings[key] = value; Ctx.prefsDirty = true; }
    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Ctx.prefsStrings.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>Whether an int or a string is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Ctx.prefsInts.ContainsKey(key) || Ctx.prefsStrings.ContainsKey(key);
    /// <summary>Something changed since the last save.</summary>
    public static bool IsDirty => Ctx.prefsDirty;

    /// <summary>Saves now if anything changed since the last save.</summary>
    public static void SaveIfDirty()
    {
        if (!Ctx.prefsDirty) return;
        Ctx.prefsDirty = false;
        SaveToDisk();
    }

    static partial void SaveToDisk();
}
