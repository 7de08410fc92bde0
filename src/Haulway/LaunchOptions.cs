namespace Haulway;

/// <summary>What the command line asked for; parsed and validated by the executable.</summary>
public sealed class LaunchOptions
{
    public bool Headless;
    /// <summary>Level as the player sees it, 1..<see cref="CommonFunctions.totalLevels"/>.</summary>
    public int? Level;
    /// <summary>A track file to play instead of a level.</summary>
    public string? Track;
    /// <summary>A track file to lint and drive with every truck (--check-track).</summary>
    public string? CheckTrack;
    /// <summary>Truck as the player sees it, 1..<see cref="CommonFunctions.totalPlayerTrucks"/>.</summary>
    public int? Truck;
    /// <summary>Control scheme, 0..<see cref="CommonFunctions.ControlSchemeCount"/> - 1.</summary>
    public int? Control;
    public bool Handheld;
    public bool Autopilot;
    public string? Script;
    public string? Record;
    /// <summary>A replay file to play back (its level, truck, controls and input).</summary>
    public string? Replay;
    /// <summary>Game (unscaled) seconds after which a run ends with "timeout".</summary>
    public float? MaxSeconds;
    public string? Screenshot;
    public float ScreenshotAt;
    public string? DumpScene;
    public float DumpSceneAt;
    public string? DataDir;
    /// <summary>Folder of settings.json; null: $XDG_CONFIG_HOME/haulway.</summary>
    public string? ConfigDir;
    public int? Seed;
    public int Width = 1280;
    public int Height = 720;
    public bool Fullscreen;
    public bool NoAudio;
    public bool Validate;
    /// <summary>Log every key, mouse button and touch received.</summary>
    public bool LogInput;
    /// <summary>A replay to send to the leaderboard server at <see cref="Server"/> (no game is played).</summary>
    public string? Submit;
    public string? Server;
    /// <summary>With --replay --headless: where the poses of a run that reproduced go, as a ghost file.</summary>
    public string? GhostOut;
    /// <summary>Scene to start in (tools and tests); null lets the game choose.</summary>
    public string? StartScene;
    /// <summary>Start in the track editor, on <see cref="EditorFile"/> when given.</summary>
    public bool Editor;
    public string? EditorFile;
    /// <summary>A shared track package to import, then exit.</summary>
    public string? Import;

    /// <summary>What the game itself needs of these, once a replay has filled in its own choices.</summary>
    public GameStart ToGameStart() => new() {
        Level = Level,
        Truck = Truck,
        Control = Control,
        Seed = Seed,
        Autopilot = Autopilot,
        LogInput = LogInput,
        Scene = Editor && StartScene == null ? Haulway.Game.Editor.EditorScene.Name : StartScene,
        EditorFile = EditorFile,
    };
}
