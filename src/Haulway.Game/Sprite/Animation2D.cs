namespace Haulway.Game.Sprite;

/// <summary>
/// Plays the clips of an <see cref="AnimationAsset"/> on the four-vertex quad of its node. It does not advance by
/// itself: while playing it is registered with <see cref="AnimationContainer"/>, which ticks it once per frame.
/// The platform's renderer holds the node's mesh, so it is both the mesh slot and the renderer here.
/// </summary>
public partial class Animation2D : Component
{
    public const float ScreenWidth = 48.0f;
    public const float ScreenHeight = 32.0f;
    public const float ScreenScaleX = 0.1f;
    public const float ScreenScaleY = 0.1f;

    /// <summary>Triangle lists indexed by <see cref="WindingMode"/>.</summary>
    public static readonly int[][] Faces =
    {
        new[] { 0, 1, 3, 3, 1, 2 },
        new[] { 0, 3, 1, 3, 2, 1 },
    };

    private const int NoEventFrame = -100;

    public event Animation2DEventHandler? Started;
    public event Animation2DEventHandler? Finished;
    public event Animation2DEventHandler? FrameChanged;
    public event Animation2DEventHandler? ProgressEnd;

    public AnimationAsset? EventsAsset;
    public int CurrentFrame;
    public int CurrentEvent;
    public bool Autoplay;
    public WindingMode Winding = WindingMode.CCW;
    public bool LocalTransform = true;
    public bool Interpolate;
    public SceneNode? trans;
    private bool initialized;
    /// <summary>Seconds per frame, not a rate.</summary>
    public float currentFps = 0.033333335f;
    private AnimationFlags currentFlags;
    private Vec3 currentPosition;
    private bool isPaused, isPlaying;
    public object? UserData;
    protected MeshRenderer? annMeshFilter;
    protected MeshRef? annMesh;
    protected Vec3[] vertices = new Vec3[4];
    protected Rgba[] colors = new Rgba[4];
    protected Vec2[] uvs = new Vec2[4];
    protected int[] faces = new int[6];
    protected float width, height;
    protected Vec2 topLeft, bottomRight;
    protected Rgba color;
    protected Vec3 offset;
    protected RectF uvRect;
    protected int eventFrame = NoEventFrame;
    protected Animation2DEventHandler? eventHandler;
    protected float elapsedTime;
    public bool stayOnPosition;
    internal bool WasPlaying, WasHidden;

    public Animation2DEvent CurrentEventPtr => EventsAsset!.Events[CurrentEvent];
    public Animation2DFrame CurrentFramePtr => CurrentEventPtr.Frames[CurrentFrame];

    public Animation2DFrame NextFramePtr
    {
        get
        {
            var frames = CurrentEventPtr.Frames;
            return frames[Math.Clamp(CurrentFrame + 1, 0, frames.Length - 1)];
        }
    }

    /// <summary>Asks the registry, which creates it when missing.</summary>
    public bool CanInterpolate => Interpolate && AnimationContainer.Instance.AllowInterpolations;

    public Vec3 CurrentPosition => currentPosition;
    public bool IsPaused => isPaused;
    public bool IsPlaying => isPlaying;
    public bool GoForward => (currentFlags & AnimationFlags.EVENT_REVERSE) == 0;
    public bool GoReverse => (currentFlags & AnimationFlags.EVENT_REVERSE) != 0;
    /// <summary>Seconds since play start (interpolating) or since the last frame step (stepping).</summary>
    public float ElapsedTime => elapsedTime;
    public AnimationFlags CurrentFlags => currentFlags;
    public MeshRef? Mesh => annMesh;
    public MeshRenderer? Renderer => annMeshFilter;

    public void OnStarted() => Started?.Invoke(this);
    public void OnFinished() => Finished?.Invoke(this);
    public void OnFrameChanged() => FrameChanged?.Invoke(this);
    public void OnProgressEnd() => ProgressEnd?.Invoke(this);

    public override void Awake() => Initialize();

    public override void Start()
    {
        if (Autoplay) Play(CurrentEvent);
    }

    public void Initialize()
    {
        if (initialized) return;
        ForceInitialize();
    }

    public void ForceInitialize()
    {
        annMeshFilter = node.GetComponent<MeshRenderer>();
        annMesh = annMeshFilter?.mesh;
        if (trans == null) trans = node;
        initialized = true;
    }

    public void Show() => node.SetActive(true);
    public void Hide() => node.SetActive(false);

    public void EnableAndShow()
    {
        var r = node.GetComponent<MeshRenderer>();
        if (r != null) r.enabled = true;
    }

    public void DisableAndHide()
    {
        var r = node.GetComponent<MeshRenderer>();
        if (r != null) r.enabled = false;
    }

    /// <summary>The current frame with both indexes clamped into the asset (and stored); null without an asset.</summary>
    public Animation2DFrame? GetCurrentFrameSafe()
    {
        if (EventsAsset == null) return null;
        ClampIndexes();
        return CurrentFramePtr;
    }

    private void ClampIndexes()
    {
        var events = EventsAsset!.Events;
        CurrentEvent = Math.Clamp(CurrentEvent, 0, Math.Max(0, events.Length - 1));
        var frames = events[CurrentEvent].Frames;
        CurrentFrame = Math.Clamp(CurrentFrame, 0, Math.Max(0, frames.Length - 1));
    }

    public void SetEvent(int frameNo, Animation2DEventHandler handler)
    {
        eventFrame = frameNo;
        eventHandler = handler;
    }

    public void ClearEvent()
    {
        eventFrame = NoEventFrame;
        eventHandler = null;
    }
}
