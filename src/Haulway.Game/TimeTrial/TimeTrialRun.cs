using Haulway.Game.Content;
using Haulway.Game.Settings;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// Times one level run against the best one: tracks the truck along the driving line for the splits and the
/// progress bar, samples its poses for a future ghost, records the run for its replay, and files the result
/// when the level is cleared. Also owns the quick keys: R restarts, G shows or hides the ghost.
/// </summary>
public sealed partial class TimeTrialRun : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public TimeTrialRun? Current;
        public bool recordReplays = true;
        public long lastClearedMs = -1;
        public long[] lastClearedSplits = Array.Empty<long>();
        public SpeedTrace? lastClearedTrace;
        public string? lastQueued;
        public GhostTrack? lastClearedPoses;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The run of the level scene now loaded, or null.</summary>
    public static TimeTrialRun? Current { get => S.Current; private set => S.Current = value; }

    /// <summary>Whether ghosts are drawn: the settings' choice, which the ghost key flips.</summary>
    public static bool ghostShown
    {
        get => GameSettings.Current.Ghost;
        set => SettingRows.Ghost.Set(GameSettings.Current, value);
    }
    /// <summary>False while a replay is played: the run then writes no replay of its own.</summary>
    public static bool recordReplays { get => S.recordReplays; set => S.recordReplays = value; }
    /// <summary>Timer of the last cleared run, milliseconds; −1 when the current run has not been cleared.</summary>
    public static long lastClearedMs { get => S.lastClearedMs; set => S.lastClearedMs = value; }
    /// <summary>Split times and speed trace of the last cleared run (the trace null without a driving line).</summary>
    public static long[] lastClearedSplits { get => S.lastClearedSplits; private set => S.lastClearedSplits = value; }
    public static SpeedTrace? lastClearedTrace { get => S.lastClearedTrace; private set => S.lastClearedTrace = value; }
    /// <summary>The submission queue's id of the last cleared run, or null when it was not sent (online play off).</summary>
    public static string? lastQueued { get => S.lastQueued; set => S.lastQueued = value; }
    /// <summary>The poses of the last cleared run, one sample a fixed step (its ghost), or null.</summary>
    public static GhostTrack? lastClearedPoses { get => S.lastClearedPoses; private set => S.lastClearedPoses = value; }

    public SplitHud? splitHud;
    public ProgressBar? progressBar;
    public ClearedPanel? clearedPanel;

    private gameplay? game;
    private Car? car;
    private LineProgress? line;
    private DrivingLine? drivingLine;
    private SplitTimer splits = new();
    private TapeRecorder? tape;
    private RunRecord? best;
    private int level, truck;
    // Driven with an assist: raced, timed and filed against the assisted table only.
    private bool assisted;
    private float fraction;
    private bool firstFrameSeen;

    public int Level => level;
    /// <summary>Whether this run is driven with an assist (its times go to the assisted table).</summary>
    public bool Assisted => assisted;

    public override void Awake()
    {
        Current = this;
        lastClearedMs = -1;
        lastClearedPoses = null;
        lastQueued = null;
        GameSettings.Changed += OnSettingChanged;
        level = MenuUI.selectedLevel + 1;
        truck = MenuUI.selectedCar + 1;
        splits = new SplitTimer(PlayedTrack.Get(MenuUI.selectedLevel).Splits);
        // Taken before the level's first frame latches its input, so the tape starts with that frame.
        var state = Input.State;
        tape = new TapeRecorder(state.Recorder);
        tape.CaptureStart(state);
        state.Recorder = tape;
    }

    // The level controller sets the truck up in its own first frame, which may come after this component's.
    private bool Ready()
    {
        if (car != null) return true;
        game ??= node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        car = game?.car;
        if (car == null) return false;
        // Taken here, not at waking: the run's aids are settled only once the scene has loaded.
        assisted = DrivingAids.Current.Assisted;
        best = RecordBook.Get(level, truck, assisted);
        var dl = node.scene.FindIncludingInactive("track" + level)?.GetComponentInChildren<DrivingLine>(true);
        if (dl != null && dl.points.Length > 1) line = NewLine(dl);
        drivingLine = dl;
        SetUpGhost(dl);
        return true;
    }

    public override void OnDestroy()
    {
        GameSettings.Changed -= OnSettingChanged;
        if (tape != null && Input.State.Recorder == tape) Input.State.Recorder = tape.Inner;
        if (Current == this) Current = null;
    }

    public override void FixedUpdate()
    {
        if (!Ready() || gameplay.isGameStopped || gameplay.isPaused || car == null || game == null) return;
        if (line != null)
        {
            fraction = line.Fraction(car.node.position);
            int crossed = splits.Feed(fraction, game.StopWatch.ElapsedMilliseconds);
            if (crossed >= 0) splitHud?.Show(splits.Times[crossed], BestSplit(crossed));
        }
        SamplePose();
    }

    public override void Update()
    {
        if (!Ready()) return;
        if (!firstFrameSeen) { firstFrameSeen = true; RestartProbe.LevelStarted(this); }
        if (Input.GetActionDown(GameAction.Ghost))
        {
            ghostShown = !ghostShown;
            // A replay's key presses are not the player's choice.
            if (recordReplays) GameSettings.Current.Save();
        }
        if (Input.GetActionDown(GameAction.Restart) && !gameplay.isPaused && SceneManager.pendingScene == null) Restart();
        progressBar?.Show(fraction, GhostFraction());
    }

    /// <summary>The level again from the start line, at once, as the restart button does.</summary>
    public void Restart()
    {
        RestartProbe.Requested();
        node.scene.Find("sndButtonClick")?.GetComponent<SoundSource>()?.Play();
        game?.popupLoading?.SetActive(true);
        gameplay.isPopup = false;
        SceneManager.LoadScene(GameplayScene.Name);
    }

    /// <summary>A fresh measure of progress along <paramref name="dl"/> to its finish.</summary>
    private static LineProgress NewLine(DrivingLine dl) => new(dl.points, Math.Min(dl.finishIndex, dl.points.Length - 1));

    private long? BestSplit(int i) => best != null && i < best.splitsMs.Length && best.splitsMs[i] > 0 ? best.splitsMs[i] : null;

    partial void SamplePose();
    private partial float GhostFraction();
}
