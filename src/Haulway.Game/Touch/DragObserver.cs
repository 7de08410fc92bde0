namespace Haulway.Game.Touch;

/// <summary>
/// The scene's touch dispatcher. Every frame it follows the platform's touches (and, in the development editor,
/// the mouse), hit-tests each one, and drives one pooled <see cref="ObserverTouch"/> per finger, which raises the
/// gesture events on the touched <see cref="ObserverCollider"/> or, for touches on nothing, on this dispatcher's
/// non-collider events. Handlers run synchronously inside its update; their exceptions propagate out of it.
/// </summary>
public sealed partial class DragObserver : Component, IDragObserverHitTest
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public float DefaultDoubleClickDuration = 0f;
        public float DefaultLongClickDuration = 0f;
        public float DefaultMinimumDistanceToMove = 0f;
        public DragObserver? instance;
        public bool LogTouchEvents;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public static float DefaultDoubleClickDuration { get => S.DefaultDoubleClickDuration; set => S.DefaultDoubleClickDuration = value; }
    public static float DefaultLongClickDuration { get => S.DefaultLongClickDuration; set => S.DefaultLongClickDuration = value; }
    public static float DefaultMinimumDistanceToMove { get => S.DefaultMinimumDistanceToMove; set => S.DefaultMinimumDistanceToMove = value; }
    public static readonly int MaxTouchCount = 8;
    public static readonly int MouseTouchIndex = MaxTouchCount - 1;

    /// <summary>Scene layers hit testing considers.</summary>
    public int LayerMask = -1;
    /// <summary>Turns screen points into rays and world points; scene content must set it.</summary>
    public CameraRef Cam = null!;
    /// <summary>Treat the mouse as a touch when no finger is down; only honoured inside the development editor.</summary>
    public bool EmulateMouse = true;
    public bool UsePhysics = true;
    public bool UseObserverColliders = true;
    /// <summary>Length of the physics ray, world units.</summary>
    public float RayDepth = 300f;
    public IDragObserverHitTest HitTestDelegate = null!;
    /// <summary>Called by every new touch before its down event; may form a group with <see cref="CreateMultiTouch"/>.</summary>
    public MultiTouchDispatchDelegate? DispatchDelegate;
    public ObserverTouch[] Touches = Array.Empty<ObserverTouch>();
    public ObserverMultiTouch[] MultiTouches = Array.Empty<ObserverMultiTouch>();
    private List<ObserverCollider> observerClients = new();
    private DragObserverClientComparer comparer = null!;
    private RaycastHitComparer raycastHitComparer = null!;
    private RayHit lastHit;
    private bool physicsHit;
    private TouchInfo virtualMouseTouch;
    private int mouseButton = -1;
    private ObserverTouch mouseTouch = null!;

    // Reused by every physics pass so hit testing allocates nothing per touch.
    private readonly List<RayHit> rayHits = new(16);

    private const string MissingLine =
        "[DragObserver] Could not locate an DragObserver object. You have to have exactly one DragObserver in the scene.";

    /// <summary>
    /// The scene's dispatcher: the cached one while it exists, else the first active one in the loaded scene.
    /// Logs an error line and returns null when there is none; the lookup is repeated on every call until found.
    /// </summary>
    public static DragObserver? Instance
    {
        get
        {
            if (IsMissing(S.instance))
            {
                S.instance = SceneManager.activeScene.FindObjectOfType<DragObserver>();
                if (S.instance == null) Log.Error(MissingLine);
            }
            return S.instance;
        }
    }

    public List<ObserverCollider> ObserverClients => observerClients;
    /// <summary>Emulated mouse button held: −1 none, 0 left, 1 right.</summary>
    public int MouseButton => mouseButton;

    public override void Awake()
    {
        observerClients = new List<ObserverCollider>();
        Touches = new ObserverTouch[MaxTouchCount];
        MultiTouches = new ObserverMultiTouch[MaxTouchCount];
        for (int i = 0; i < MaxTouchCount; i++)
        {
            Touches[i] = new ObserverTouch(i);
            MultiTouches[i] = new ObserverMultiTouch(i);
        }
        comparer = new DragObserverClientComparer();
        HitTestDelegate = this;
        raycastHitComparer = new RaycastHitComparer();
        physicsHit = false;
        mouseTouch = Touches[MouseTouchIndex];
        virtualMouseTouch = default;
        EmulateMouse = EmulateMouse && Application.isEditor;
    }

    public override void Start()
    {
        if (Cam != null) return;
        Cam = CameraRef.main!;
        Log.Error(Cam == null
            ? $"[DragObserver] '{node.path}' has no camera and the scene has no main camera; touches are ignored."
            : $"[DragObserver] '{node.path}' has no camera; using the main camera '{Cam.node.path}'.");
    }

    /// <summary>Registers a touchable object once; called by each object before its first frame.</summary>
    public void AddClient(ObserverCollider client)
    {
        if (!observerClients.Contains(client)) observerClients.Add(client);
    }

    public void RemoveClient(ObserverCollider client) => observerClients.Remove(client);

    /// <summary>Writes the counts of running touch records and running groups to the log.</summary>
    public void DebugLog()
    {
        int touches = 0, multi = 0;
        for (int i = 0; i < MaxTouchCount; i++)
        {
            if (Touches[i].Running) touches++;
            if (MultiTouches[i].Running) multi++;
        }
        Log.Info("Touches: " + touches + "; MultiTouches: " + multi);
    }
}
