namespace Haulway.Platform.SceneGraph;

/// <summary>
/// A loaded scene: its root nodes and every component, in creation order. Main thread only.
/// Components added while the scene is being built are awoken together when the build ends, so content
/// code can set fields after AddComponent and before Awake.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneNode> rootsInternal = new();
    private readonly List<SceneNode> _allNodes = new();
    internal readonly List<Component> components = new();
    /// <summary>Per frame hook (the bit index of <see cref="OverriddenHooks"/>), the components whose type overrides
    /// it, in creation order: the engine's passes walk these instead of every component.</summary>
    internal readonly List<Component>[] hookLists = { new(), new(), new(), new() };
    private readonly List<Component> _awakeQueue = new();
    private readonly List<Component> _startQueue = new();
    private bool _startsDue;
    internal bool deferAwake;

    /// <summary>The scene new nodes are created in: the one being built, else the active one.</summary>
    public static Scene Current { get => EngineContext.Current.currentScene; internal set => EngineContext.Current.currentScene = value; }

    public string name { get; }
    public IReadOnlyList<SceneNode> roots => rootsInternal;
    public IReadOnlyList<SceneNode> allNodes => _allNodes;
    public IReadOnlyList<Component> allComponents => components;
    public bool IsUnloaded { get; internal set; }

    /// <summary>Physics world of this scene (created on first use).</summary>
    public PhysicsWorld physics => _physics ??= new PhysicsWorld(this);
    private PhysicsWorld? _physics;
    internal PhysicsWorld? physicsIfCreated => _physics;

    /// <summary>Receives exceptions thrown by component hooks; the engine logs them.</summary>
    internal Action<Exception, Component, string>? onHookError;

    public Scene(string name) { this.name = name; }

    internal void AddRoot(SceneNode n)
    {
        if (!rootsInternal.Contains(n)) rootsInternal.Add(n);
        if (!_allNodes.Contains(n)) _allNodes.Add(n);
    }

    internal void RemoveRoot(SceneNode n) => rootsInternal.Remove(n);
    internal void Register(SceneNode n) { if (!_allNodes.Contains(n)) _allNodes.Add(n); }
    internal void Unregister(SceneNode n) { _allNodes.Remove(n); rootsInternal.Remove(n); }

    internal void Register(Component c)
    {
        components.Add(c);
        _startQueue.Add(c);
        _startsDue = true;
        byte hooks = c.overriddenHooks;
        for (int b = 0; b < hookLists.Length; b++)
            if ((hooks & (1 << b)) != 0) hookLists[b].Add(c);
    }

    /// <summary>A component became active and enabled: the next start pass has work again.</summary>
    internal void MarkStartsDue() => _startsDue = true;

    /// <summary>Moves a component to the front of every pass it takes part in (the bench's timing probe).</summary>
    internal void MoveToFront(Component c)
    {
        components.Remove(c); components.Insert(0, c);
        foreach (var list in hookLists) if (list.Remove(c)) list.Insert(0, c);
    }

    internal void QueueAwake(Component c) { if (!_awakeQueue.Contains(c)) _awakeQueue.Add(c); }

    /// <summary>Runs Awake/OnEnable for components added while awakening was deferred.</summary>
    internal void FlushAwake()
    {
        deferAwake = false;
        for (int i = 0; i < _awakeQueue.Count; i++)
        {
            var c = _awakeQueue[i];
            if (!c.destroyed) c.node.RefreshEnableState(c);
        }
        _awakeQueue.Clear();
    }

    /// <summary>Calls Start on components that are active and enabled and have not started yet.</summary>
    internal void RunPendingStarts()
    {
        // Inactive components wait in the queue; it is walked again only once something was added or enabled.
        if (_startQueue.Count == 0 || !_startsDue) return;
        _startsDue = false;
        // Starts may add components; those are started in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.destroyed || c.started) { _startQueue.RemoveAt(i); i--; continue; }
            if (!c.isActiveAndEnabled || !c.awoken) continue;
            c.started = true;
            _startQueue.RemoveAt(i); i--;
            Invoke(c, ComponentHook.Start);
        }
    }

    internal void Invoke(Component c, ComponentHook hook)
    {
        try
        {
            switch (hook)
            {
                case ComponentHook.Awake: c.Awake(); break;
                case ComponentHook.OnEnable: c.OnEnable(); break;
                case ComponentHook.OnDisable: c.OnDisable(); break;
                case ComponentHook.Start: c.Start(); break;
                case ComponentHook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (onHookError != null)
        {
            onHookError(e, c, hook.ToString());
        }
    }

    /// <summary>First active node with this name anywhere in the scene; a path ("GUI/dispTime") is followed from a root.</summary>
    public SceneNode? Find(string nameOrPath) => FindNode(nameOrPath, activeOnly: true);

    /// <summary>Like <see cref="Find"/> but also returns inactive nodes.</summary>
    public SceneNode? FindIncludingInactive(string nameOrPath) => FindNode(nameOrPath, activeOnly: false);

    private SceneNode? FindNode(string nameOrPath, bool activeOnly)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath.Substring(0, slash);
            var rest = nameOrPath.Substring(slash + 1);
            foreach (var n in _allNodes)
            {
                if (n.IsDestroyed || n.name != rootName) continue;
                var r = n.Find(rest);
                if (r != null && (!activeOnly || r.activeInHierarchy)) return r;
            }
            return null;
        }
        foreach (var n in _allNodes)
            if (!n.IsDestroyed && n.name == nameOrPath && (!activeOnly || n.activeInHierarchy)) return n;
        return null;
    }

    /// <summary>First active and enabled component of type T, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components) if (c is T t && c.isActiveAndEnabled) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed && (includeInactive || c.isActiveAndEnabled)) r.Add(t);
        return r;
    }

    /// <summary>The active camera on a node tagged "MainCamera", else the first active perspective camera.</summary>
    public CameraRef? FindMainCamera()
    {
        CameraRef? first = null;
        foreach (var c in components)
        {
            if (c is not CameraRef cam || !cam.isActiveAndEnabled) continue;
            if (cam.node.tag == "MainCamera") return cam;
            if (first == null && !cam.orthographic) first = cam;
        }
        return first;
    }

    // ---- destruction (deferred) ----
    private readonly List<object> _destroyQueue = new();

    internal void QueueDestroy(object target) { if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target); }

    internal void FlushDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneNode n: DestroyNodeNow(n); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        _destroyQueue.Clear();
        if (_compactNeeded)
        {
            components.RemoveAll(static c => c.destroyed);
            foreach (var list in hookLists) list.RemoveAll(static c => c.destroyed);
            _allNodes.RemoveAll(static n => n.IsDestroyed);
            _compactNeeded = false;
        }
    }

    private bool _compactNeeded;

    internal void DestroyNodeNow(SceneNode n)
    {
        if (n.IsDestroyed) return;
        for (int i = n.childCount - 1; i >= 0; i--) DestroyNodeNow(n.GetChild(i));
        var comps = n.components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponentNow(comps[i], removeFromNode: false);
        n.MarkDestroyedFlag();
        if (n.parent != null) n.DetachFromParentForDestroy(); else rootsInternal.Remove(n);
        _compactNeeded = true;
    }

    internal void DestroyComponentNow(Component c, bool removeFromNode = true)
    {
        if (c.destroyed) return;
        if (c.enableRaised) { c.enableRaised = false; Invoke(c, ComponentHook.OnDisable); }
        if (c.awoken) Invoke(c, ComponentHook.OnDestroy);
        c.destroyed = true;
        if (removeFromNode) c.node.RemoveComponentInternal(c);
        _compactNeeded = true;
    }

    /// <summary>Destroys everything at once (scene unload).</summary>
    internal void UnloadAll()
    {
        for (int i = rootsInternal.Count - 1; i >= 0; i--) DestroyNodeNow(rootsInternal[i]);
        FlushDestroys();
        _physics?.Dispose();
        IsUnloaded = true;
    }
}
