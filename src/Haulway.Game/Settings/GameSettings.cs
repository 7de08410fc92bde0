using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>
/// The player's desktop settings, kept in <c>settings.json</c> in the config folder, apart from the progress store.
/// <see cref="Current"/> is the engine context's (the game's) settings; change a field, then call <see cref="Save"/>
/// (atomic) and <see cref="SettingsApplier.Apply"/> so the sound, window and keys follow. Main thread only.
/// </summary>
public sealed partial class GameSettings
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public GameSettings Current = new();
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public const string FileName = "settings.json";
    public const int FormatVersion = 1;

    /// <summary>The settings in force; defaults until <see cref="Load"/>.</summary>
    public static GameSettings Current { get => S.Current; set => S.Current = value; }

    /// <summary>0–100 each; the menu's sound toggle mutes everything above them.</summary>
    public int MasterVolume = 100, EffectsVolume = 100, EngineVolume = 100;
    public bool Fullscreen;
    public bool VSync = true;
    public bool FpsCounter;
    /// <summary>Read when the window opens.</summary>
    public bool AntiAliasing = false;
    public CameraView CameraView = CameraView.Chase;
    public bool Ghost = true;
    public OnScreenControls OnScreenControls = OnScreenControls.Auto;
    public readonly InputBindings Bindings = InputBindings.Defaults();

    // Keys of the file this version does not know, written back as they were.
    private readonly JsonObject _unknown = new();
    private readonly JsonObject _unknownBindings = new();

    /// <summary>The file saved to, or null when the settings live in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Bumped by every <see cref="Save"/>, so screens showing the settings can refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Everything back to the defaults (the file's unknown keys stay).</summary>
    public void ResetToDefaults()
    {
        var d = new GameSettings();
        MasterVolume = d.MasterVolume; EffectsVolume = d.EffectsVolume; EngineVolume = d.EngineVolume;
        Fullscreen = d.Fullscreen; VSync = d.VSync; FpsCounter = d.FpsCounter; AntiAliasing = d.AntiAliasing;
        CameraView = d.CameraView; Ghost = d.Ghost; OnScreenControls = d.OnScreenControls;
        Bindings.ResetToDefaults();
    }

    // Said once a session: every change tries again, and a blocked folder would otherwise log each one.
    private bool _saveFailureSaid;

    /// <summary>Writes the file now (temp file, flush, rename). A failure is logged once a session and the old file
    /// is kept; every later save tries again.</summary>
    public bool Save()
    {
        Version++;
        if (FilePath == null) return true;
        try
        {
            AtomicFile.Write(FilePath, Serialize());
            if (_saveFailureSaid) Log.Info($"Settings saved to {FilePath} again.");
            _saveFailureSaid = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureSaid)
                Log.Error($"Could not save the settings to {FilePath} ({e.Message.TrimEnd('.')}); "
                    + (File.Exists(FilePath) ? "the file saved before is kept as it was" : "they stay in memory only")
                    + ". Each change tries again; this is said once.");
            _saveFailureSaid = true;
            return false;
        }
    }
}
