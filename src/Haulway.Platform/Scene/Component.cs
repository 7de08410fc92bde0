namespace Haulway.Platform;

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

    /// <summary>The node this component is attached to.</summary>
    public SceneNode node { get; internal set; } = null!;

    /// <summary>Convenience alias for <see cref="node"/>; the node is its own transform.</summary>
    public SceneNode transform => node;
    public SceneNode gameObject => node;
    public string name => node.name;
    public string tag => node.tag;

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

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnGUI() { }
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

    /// <summary>True when <paramref name="c"/> is null or destroyed.</summary>
    public static bool IsMissing(Component? c) => c is null || c.IsDestroyed;
}
