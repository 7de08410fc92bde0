namespace Haulway.Game;

/// <summary>
/// One run of the real level, for tools that drive levels one after another in a process: the constructor starts
/// the process state over (no stored progress, unpaused, nothing held) and chooses the level and truck;
/// <see cref="Start"/> loads it on an engine the caller made; <see cref="Step"/> runs a headless frame; disposing
/// starts the process state over again. Level and truck are 0-based. Main thread only.
/// </summary>
public sealed class LevelSession : IDisposable
{
    private readonly int _seed;
    private readonly bool _autopilot;
    private Engine? _engine;
    private double _start;

    /// <param name="autopilot">The autopilot drives (through the input model, as a player would).</param>
    /// <param name="control">A control scheme to play with; null keeps the one a fresh start has.</param>
    public LevelSession(int level, int truck, int seed = 1, bool autopilot = true, int? control = null)
    {
        Level = level;
        Truck = truck;
        _seed = seed;
        _autopilot = autopilot;
        Reset(seed);
        CommonFunctions.PrepareProgress();
        if (control is int c) PrefsStore.SetInt(StoreKeys.GameControl, Math.Clamp(c, 0, CommonFunctions.ControlSchemeCount - 1));
        MenuUI.selectedLevel = level;
        MenuUI.selectedCar = truck;
        RunOutcome.Reset(level + 1, truck + 1);
        TargetSeconds = PlayedTrack.Goal(level).Target;
        // Always the real level: a stand-in registered under the same name (menu tests do) must not be driven.
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
    }

    public int Level { get; }
    public int Truck { get; }
    /// <summary>The level's target time in whole seconds.</summary>
    public int TargetSeconds { get; }

    /// <summary>Loads the level on <paramref name="engine"/> (made after this session, before its first frame).</summary>
    public void Start(Engine engine)
    {
        _engine = engine;
        if (_autopilot) engine.InputSources.Add(new Autopilot());
        SceneManager.LoadNow(GameplayScene.Name);
        _start = Time.realtimeSinceStartup;
    }

    /// <summary>Runs one frame of the virtual clock.</summary>
    public void Step() => (_engine ?? throw new InvalidOperationException("Start the session on an engine first.")).Frame(HeadlessBackend.FrameTime);

    /// <summary>Unscaled game seconds run since the level loaded.</summary>
    public double PlayedSeconds => Time.realtimeSinceStartup - _start;

    /// <summary>The run has an outcome (cleared or failed).</summary>
    public bool Ended => RunOutcome.ended;
    /// <summary>"cleared" or "failed" once <see cref="Ended"/>.</summary>
    public string Outcome => RunOutcome.outcome;
    /// <summary>The level timer's whole seconds when the run ended.</summary>
    public int Seconds => RunOutcome.seconds;
    public int Score => RunOutcome.score;
    /// <summary>The score of a clear inside the target time (0 when the table has none).</summary>
    public int FullScore => PlayedTrack.Goal(Level).Score;

    /// <summary>How far along the driving line the truck got, 0–1, and where that is; while the level is loaded.</summary>
    public float AlongLine(out string where)
    {
        where = "";
        var scene = SceneManager.activeScene;
        var line = scene.FindObjectOfType<DrivingLine>();
        var car = scene.FindObjectOfType<Car>();
        if (line == null || car == null || line.points.Length < 2) return 0f;
        int best = 0; float bd = float.MaxValue;
        for (int i = 0; i < line.points.Length; i++)
        {
            float d = Vec3.DistanceSquared(line.points[i], car.node.position);
            if (d < bd) { bd = d; best = i; }
        }
        where = "on plain road";
        var layout = TrackBuilder.LayoutOf(PlayedTrack.Get(MenuUI.selectedLevel));
        foreach (var span in layout.Features)
            if (best >= span.From - 6 && best <= span.To + 6) where = "at the " + span.Feature.Kind.ToString().ToLowerInvariant();
        var c = car.node.position;
        where += $" ({c.X:0.0}, {c.Y:0.0}, {c.Z:0.0}) line y {line.points[best].Y:0.0}";
        return best / (float)(line.points.Length - 1);
    }

    public void Dispose() => Reset(_seed);

    private static void Reset(int seed)
    {
        PrefsStore.Detach();
        CommonFunctions.ResetForTests();
        GameRandom.Seed(seed);
        gameplay.isPaused = gameplay.isGameStopped = gameplay.isPopup = false;
        gameplay.wheelAngle = 0;
        SmoothFollow.target = null;
        Time.timeScale = 1f;
        Input.State.ReleaseAll();
        Input.State.SetHorizontalOverride(null);
        Input.State.Latch(0f);
        Input.State.Latch(0f);
    }
}
