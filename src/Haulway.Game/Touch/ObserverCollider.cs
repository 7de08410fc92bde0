namespace Haulway.Game.Touch;

/// <summary>
/// Makes a node touchable: registers with the scene's <see cref="DragObserver"/> before its first frame, answers
/// the dispatcher's rectangle and physics hit questions, and carries the gesture events the touch records raise.
/// Handlers tell buttons apart by the name of <c>touch.TouchCollider.node</c>.
/// </summary>
public sealed partial class ObserverCollider : Component
{
    public event ObserverColliderTouchEventHandler? TouchUp;
    public event ObserverColliderTouchEventHandler? TouchDown;
    public event ObserverColliderTouchEventHandler? Click;
    public event ObserverColliderTouchEventHandler? DoubleClick;
    public event ObserverColliderTouchEventHandler? LongClick;
    public event ObserverColliderTouchEventHandler? BeginMove;
    public event ObserverColliderTouchEventHandler? Moving;
    public event ObserverColliderTouchEventHandler? EndMove;
    public event ObserverColliderTouchEventHandler? FocusOn;
    public event ObserverColliderTouchEventHandler? FocusOff;

    /// <summary>The node's sprite animation, found when the component is reset.</summary>
    public Animation2D? animation2D;
    public bool IsDraggable;
    public bool IsDragging;
    /// <summary>Size of the touch box before scaling.</summary>
    public Vec3 ColliderSize;
    /// <summary>Offset of the box centre from the node position before scaling.</summary>
    public Vec3 ColliderPos;
    public object? UserData;
    private bool hasFocus;
    private SceneNode? trans;
    private RectF rcBounds;
    private Box3 bounds;
    private MeshRenderer? ren;

    public bool HasFocus { get => hasFocus; set => hasFocus = value; }
    /// <summary>The cached node transform (taken at creation, or now if asked earlier).</summary>
    public SceneNode Trans => trans ??= node;
    /// <summary>The rectangle of the latest point test, world units.</summary>
    public RectF RcBounds => rcBounds;

    public override void Awake()
    {
        ren = node.GetComponent<MeshRenderer>();
        trans = node;
    }

    public override void Start()
    {
        // Disabled components never start here, so this registers exactly once, when first enabled.
        if (enabled) DragObserver.Instance?.AddClient(this);
    }

    /// <summary>Editor-style reset: picks up the node's renderer and sprite animation and sizes the box from a sprite.</summary>
    public void Reset()
    {
        animation2D = node.GetComponent<Animation2D>();
        ren = node.GetComponent<MeshRenderer>();
        trans = node;
        if (animation2D != null) UpdateCollider();
    }

    public void UpdateInit() => trans = node;

    /// <summary>Sizes the box to the renderer's world bounds; the centre goes into the node's local space.</summary>
    public void UpdateCollider()
    {
        ren ??= node.GetComponent<MeshRenderer>();
        if (ren == null)
        {
            Log.Error($"[ObserverCollider] '{node.path}' has no renderer to size its touch box from.");
            return;
        }
        var b = ren.bounds;
        ColliderPos = Trans.InverseTransformPoint(b.center);
        ColliderSize = b.size;
    }

    /// <summary>The touch box in world units: local scale applied, rotation ignored.</summary>
    public Box3 RecalculateBounds()
    {
        var t = Trans;
        var scale = t.localScale;
        bounds = new Box3(t.position + ColliderPos * scale, ColliderSize * scale);
        return bounds;
    }

    /// <summary>Rectangle test of a world point; minimum edges inside, maximum edges outside, z ignored.</summary>
    public bool HitTest(Vec3 position)
    {
        if (!isActiveAndEnabled) return false;
        var b = RecalculateBounds();
        var mn = b.min; var mx = b.max;
        rcBounds = RectF.MinMax(mn.X, mn.Y, mx.X, mx.Y);
        return mn.X <= position.X && position.X < mx.X && mn.Y <= position.Y && position.Y < mx.Y;
    }

    /// <summary>Acceptance test of a physics hit on this node's collider: the hit itself is not examined.</summary>
    public bool HitTest(RayHit raycastHit) => isActiveAndEnabled;
}
