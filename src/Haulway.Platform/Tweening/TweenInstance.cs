namespace Haulway.Platform.Tweening;

/// <summary>
/// One running tween of the tween package, as returned by the start calls and <see cref="Tween.Find"/>.
/// Main thread only. A stopped or completed tween stays readable, and no longer moves anything, until the end of
/// the tween package's next update; after that its record is emptied and reused for a tween started later
/// (starting tweens allocates nothing in steady play), so keep a reference only while the tween runs.
/// </summary>
public sealed partial class TweenInstance
{
    private float _delay;
    private float _delayLeft;

    internal TweenInstance(SceneNode node, TweenKind kind) { this.node = node; this.kind = kind; }

    public SceneNode node { get; private set; }
    public TweenKind kind { get; private set; }
    /// <summary>Seconds one run takes (one leg of a ping-pong).</summary>
    public float time { get; internal set; }
    public EaseType easeType { get; internal set; }
    public LoopType loopType { get; internal set; }
    /// <summary>Moves and rotations work on local values instead of world ones.</summary>
    public bool isLocal { get; internal set; }
    /// <summary>Runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public bool ignoreTimeScale { get; internal set; }
    public bool isPaused { get; internal set; }
    /// <summary>False once the tween completed, was stopped or was replaced by one of its kind.</summary>
    public bool isRunning => !stopped;
    /// <summary>Seconds of the current run so far (after the delay).</summary>
    public float elapsed { get; private set; }

    /// <summary>
    /// Start delay in seconds. Setting it makes the tween wait that long again, from now, before it moves on;
    /// <see cref="Tween.Resume"/> waits it again too.
    /// </summary>
    public float delay
    {
        get => _delay;
        set { _delay = value > 0f ? value : 0f; _delayLeft = _delay; }
    }

    /// <summary>Seconds of delay still to wait.</summary>
    public float delayRemaining => _delayLeft;

    internal bool stopped;
    internal bool captured;
    internal bool relative;           // the By forms: targets are offsets from the start
    internal bool fromGiven;          // the start value was set at creation (value tweens, fade-from)
    internal bool axisX, axisY, axisZ;
    internal Vec3 target;             // To: absolute values, By: offsets (only the chosen axes count)
    internal Vec3 from, to;           // resolved when the tween first moves
    internal string? onComplete;
    internal Action? onCompleteAction;
    internal object? onCompleteParams;
    internal SceneNode? onCompleteTarget;
    internal string? onUpdate;
    internal Action<float>? onUpdateAction;
    internal SceneNode? onUpdateTarget;
    internal CameraFadeOverlay? fade;

    internal void RestartDelay() => _delayLeft = _delay;

    /// <summary>Lets go of what a finished record points at, so a spare record keeps no old scene alive.</summary>
    internal void Release()
    {
        node = null!;
        onCompleteAction = null; onCompleteParams = null; onCompleteTarget = null;
        onUpdateAction = null; onUpdateTarget = null; fade = null;
    }

    /// <summary>Makes a finished record a fresh tween of <paramref name="kind"/> on <paramref name="node"/>.</summary>
    internal void Reuse(SceneNode node, TweenKind kind)
    {
        this.node = node; this.kind = kind;
        _delay = _delayLeft = 0f;
        time = 0f; easeType = default; loopType = default; isLocal = ignoreTimeScale = isPaused = false; elapsed = 0f;
        stopped = captured = relative = fromGiven = axisX = axisY = axisZ = false;
        target = from = to = Vec3.Zero;
        onComplete = null; onCompleteAction = null; onCompleteParams = null; onCompleteTarget = null;
        onUpdate = null; onUpdateAction = null; onUpdateTarget = null;
        fade = null;
    }

    /// <summary>Advances by <paramref name="dt"/>; true when the tween completed in this call.</summary>
    internal bool Advance(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return false;
            dt = -_delayLeft; // the part of the frame after the delay ended counts
            _delayLeft = 0f;
        }
        if (!captured) { Capture(); captured = true; }
        elapsed += dt;

        float t;
        bool done = false;
        if (time <= 0f) { t = 1f; done = loopType == LoopType.none; }
        else if (loopType == LoopType.none)
        {
            if (elapsed >= time - 1e-5f) { t = 1f; done = true; }
            else t = elapsed / time;
        }
        else if (loopType == LoopType.loop)
        {
            if (elapsed >= time) elapsed %= time;
            t = elapsed / time;
        }
        else
        {
            float period = 2f * time;
            if (elapsed >= period) elapsed %= period;
            t = elapsed <= time ? elapsed / time : 2f - elapsed / time;
        }
        Apply(done ? 1f : TweenEasing.Evaluate(easeType, t), done);
        return done;
    }
}
