using System.Text.Json.Nodes;

namespace Haulway.Game.Settings;

/// <summary>
/// The player's desktop settings, kept in <c>settings.json</c> in the config folder, apart from the progress store.
/// <see cref="Current"/> is the engine context's (the game's) settings; change a field, then call <see cref="Save"/>
/// (atomic) and <see cref="SettingsApplier.Apply"/> so the sound, window and keys follow and the subscribers of
/// <see cref="Changed"/> hear of it. Each setting's key, label, default and range are its row in <see cref="SettingRows"/>.
/// Main thread only.
/// </summary>
public sealed partial class GameSettings
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public GameSettings Current = new();
        // What the subscribers of Changed last heard of each row.
        public GameSettings Heard = new();
        public Action<SettingRow>? Changed;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public const string FileName = "settings.json";
    public const int FormatVersion = 1;

    /// <summary>The settings in force; defaults until <see cref="Load"/>.</summary>
    public static GameSettings Current
    {
        get => S.Current;
        set { S.Current = value; Announce(); }
    }

    // The values; their keys, labels, defaults and ranges are their rows in SettingRows.
    /// <summary>0–100 each; the menu's sound toggle mutes everything above them.</summary>
    public int MasterVolume, EffectsVolume, EngineVolume;
    public bool Fullscreen;
    public bool VSync;
    public bool FpsCounter;
    /// <summary>Read when the window opens.</summary>
    public bool AntiAliasing;
    public SceneResolution SceneResolution;
    public CameraView CameraView;
    public bool Ghost;
    public OnScreenControls OnScreenControls;
    /// <summary>Runs go to the leaderboard server at <see cref="ServerAddress"/> only while this is on.</summary>
    public bool Online;
    public string ServerAddress = "";
    /// <summary>The name the boards show for this player's key; empty leaves it to the server.</summary>
    public string PlayerName = "";
    // The accessibility page.
    /// <summary>Percent of the usual size of the HUD, menus and pop-ups.</summary>
    public int UiScale;
    public PedalMode AcceleratorMode, BrakeMode;
    /// <summary>Percent of the usual speed the steering follows the keys at.</summary>
    public int SteeringSensitivity;
    /// <summary>Percent of the camera's own motion kept.</summary>
    public int CameraMotion;
    public bool ReduceMotion;
    public ColourPalette Palette;
    public bool Captions;
    public AssistStrength SteeringAssist;
    public bool BrakeAssist, SpeedLimit;
    public readonly InputBindings Bindings = InputBindings.Defaults();

    public GameSettings()
    {
        foreach (var row in SettingRows.All) row.Reset(this);
    }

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
        foreach (var row in SettingRows.All) row.Reset(this);
        Bindings.ResetToDefaults();
    }

    // Said once a session: every change tries again, and a blocked folder would otherwise log each one.
    private bool _saveFailureSaid;

    /// <summary>Writes the file now (temp file, flush, rename). A failure is logged once a session and the old file
    /// is kept; every later save tries again.</summary>
    public bool Save()
    {
        Version++;
        if (this == Current) Announce();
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
