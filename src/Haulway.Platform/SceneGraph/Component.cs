namespace Haulway.Platform.SceneGraph;

/// <summary>
/// Behaviour attached to a <see cref="SceneNode"/>. The engine calls the virtual hooks on the main thread:
/// Awake at creation (deferred while a scene is being built), Start once before the component's first
/// update or fixed step, then FixedUpdate every fixed step, Update every frame, LateUpdate after all updates,
/// OnGUI in the GUI pass, and the trigger hooks after the physics step that saw the change.
/// Disabled components and components of inactive nodes receive none of the per-frame hooks.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool enableRaised;
    private byte _overridden;

    /// <summary>The per-frame hooks this component's type overrides (<see cref="OverriddenHooks"/> bits).</summary>
    internal byte overriddenHooks => _overridden != 0 ? _overridden : _overridden = OverriddenHooks.Of(GetType());

    /// <summary>The node this component is attached to.</summary>
    public SceneNode node { get; internal set; } = null!;

    public string name => node.name;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            node?.RefreshEnableState(this);
        }
    }

    /// <summary>Enabled, not destroyed and on a node active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && node != null && node.activeInHierarchy;

    /// <summary>True once destroyed; a destroyed component reads as missing.</summary>
    public bool IsDestroyed => destroyed || node == null || node.IsDestroyed;

    /// <summary>Once, when the component is added; while a scene is being built, after its builder returns.</summary>
    public virtual void Awake() { }
    /// <summary>Each time the component becomes active and enabled; after Awake the first time.</summary>
    public virtual void OnEnable() { }
    /// <summary>Each time the component stops being active and enabled, and before OnDestroy when it was enabled.</summary>
    public virtual void OnDisable() { }
    /// <summary>Once, before the component's first FixedUpdate or Update.</summary>
    public virtual void Start() { }
    /// <summary>Every frame, after the frame's fixed steps.</summary>
    public virtual void Update() { }
    /// <summary>Every frame, after all updates and the tween package.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Every fixed step, before the physics step; <see cref="Time.deltaTime"/> is the step length here.</summary>
    public virtual void FixedUpdate() { }
    /// <summary>In the GUI pass, after the late updates and before rendering.</summary>
    public virtual void OnGUI() { }
    /// <summary>At the end of the frame in which the component or its node was destroyed.</summary>
    public virtual void OnDestroy() { }
    /// <summary>Another collider started overlapping a trigger this node takes part in.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Another collider stopped overlapping a trigger this node takes part in.</summary>
    public virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();

    /// <summary>Makes the copy used by <see cref="SceneNode.Clone"/>: a field-by-field copy with fresh lifecycle state.
    /// Override to deep-copy owned buffers.</summary>
    protected internal virtual Component CloneInstance()
    {
        var c = (Component)MemberwiseClone();
        c.awoken = false; c.started = false; c.destroyed = false; c.enableRaised = false;
        c.node = null!;
        return c;
    }

    /// <summary>An unattached copy, as <see cref="SceneNode.Clone"/> makes it (for <see cref="SceneNode.AddComponent(Component)"/>).</summary>
    public Component CopyUnattached() => CloneInstance();

    /// <summary>True when <paramref name="c"/> is null or destroyed.</summary>
    public static bool IsMissing(Component? c) => c is null || c.IsDestroyed;
}
