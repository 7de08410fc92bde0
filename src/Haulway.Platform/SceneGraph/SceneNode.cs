namespace Haulway.Platform.SceneGraph;

/// <summary>
/// One object of a scene: name, tag, layer, active flag, hierarchy, transform and components.
/// A node is its own transform. World matrices are cached and recomputed lazily when a local value
/// of the node or of an ancestor changed. Main thread only.
/// </summary>
public sealed partial class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<Component> _components = new();
    private SceneNode? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private bool _destroyed;

    public string name;
    public string tag = "Untagged";
    /// <summary>Layer index 0..31.</summary>
    public int layer;

    /// <summary>The scene this node belongs to.</summary>
    public Scene scene { get; internal set; }

    /// <summary>Creates a node in the scene currently being built or played.</summary>
    public SceneNode(string name = "Node") : this(name, Scene.Current) { }

    public SceneNode(string name, Scene scene, SceneNode? parent = null)
    {
        this.name = name;
        this.scene = scene ?? throw new InvalidOperationException("No scene to create a node in.");
        scene.AddRoot(this);
        if (parent != null) SetParent(parent, false);
    }

    public bool IsDestroyed => _destroyed;
    internal void MarkDestroyedFlag() => _destroyed = true;

    /// <summary>True when <paramref name="n"/> is null or destroyed.</summary>
    public static bool IsMissing(SceneNode? n) => n is null || n._destroyed;

    // ---- hierarchy ----
    public SceneNode? parent => _parent;
    public IReadOnlyList<SceneNode> children => _children;
    public int childCount => _children.Count;
    public SceneNode GetChild(int i) => _children[i];
    public SceneNode root { get { var n = this; while (n._parent != null) n = n._parent; return n; } }

    public void SetParent(SceneNode? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A node cannot be parented to its own descendant.");
        Vec3 wp = default; Quat wr = default; Vec3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        if (_parent != null) _parent._children.Remove(this); else scene.RemoveRoot(this);
        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            if (newParent.scene != scene) MoveToScene(newParent.scene);
        }
        else scene.AddRoot(this);
        MarkDirty();
        if (worldPositionStays)
        {
            position = wp; rotation = wr;
            var ps = newParent?.lossyScale ?? Vec3.One;
            localScale = new Vec3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }
        RefreshActiveInHierarchy();
    }

    private void MoveToScene(Scene s)
    {
        scene.Unregister(this);
        scene = s;
        s.Register(this);
        foreach (var c in _children) c.MoveToScene(s);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-20f ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of child names ("panel/lblScore"), active or not.</summary>
    public SceneNode? Find(string path)
    {
        var node = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            SceneNode? next = null;
            foreach (var c in node._children)
                if (!c._destroyed && part.SequenceEqual(c.name)) { next = c; break; }
            if (next == null) return null;
            node = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return node;
    }

    /// <summary>Depth-first search of the subtree (this node included) by name.</summary>
    public SceneNode? FindDeep(string childName)
    {
        if (name == childName) return this;
        foreach (var c in _children) { var r = c.FindDeep(childName); if (r != null) return r; }
        return null;
    }

    /// <summary>The path from the root ("GUI/dispTime").</summary>
    public string path => _parent == null ? name : _parent.path + "/" + name;

    // ---- active state ----
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (_parent == null || _parent._activeInHierarchy);
        if (now == _activeInHierarchy && (now == false || AllAwake())) { foreach (var c in _children) c.RefreshActiveInHierarchy(); return; }
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++) RefreshEnableState(_components[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy();
    }

    private bool AllAwake()
    {
        foreach (var c in _components) if (!c.awoken || c.enableRaised != (c.enabled && !c.destroyed)) return false;
        return true;
    }

    /// <summary>Raises Awake/OnEnable/OnDisable so they match the component's state.</summary>
    internal void RefreshEnableState(Component c)
    {
        if (c.destroyed) return;
        bool live = _activeInHierarchy && !_destroyed;
        if (!live) { if (c.enableRaised) { c.enableRaised = false; scene.Invoke(c, ComponentHook.OnDisable); } return; }
        if (!c.awoken)
        {
            if (scene.deferAwake) { scene.QueueAwake(c); return; }
            c.awoken = true;
            scene.Invoke(c, ComponentHook.Awake);
            if (c.destroyed || !_activeInHierarchy) return;
        }
        bool want = c.enabled;
        if (want && !c.enableRaised) { c.enableRaised = true; if (!c.started) scene.MarkStartsDue(); scene.Invoke(c, ComponentHook.OnEnable); }
        else if (!want && c.enableRaised) { c.enableRaised = false; scene.Invoke(c, ComponentHook.OnDisable); }
    }

    // ---- components ----
    public IReadOnlyList<Component> components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and configures it before its Awake runs.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        init(c);
        return (T)AddComponent(c);
    }

    public Component AddComponent(Component c)
    {
        if (c.node != null) throw new InvalidOperationException("Component already attached.");
        c.node = this;
        _components.Add(c);
        scene.Register(c);
        RefreshEnableState(c);
        return c;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) results.Add(t);
    }

    /// <summary>First component of type T on this node or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        foreach (var ch in _children) { var r = ch.GetComponentInChildren<T>(includeInactive); if (r != null) return r; }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var ch in _children) ch.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent) { var c = n.GetComponent<T>(); if (c != null) return c; }
        return null;
    }

    /// <summary>Calls the public or private instance method <paramref name="method"/> on every component of this node.</summary>
    public void SendMessage(string method, object? arg = null) => MessageDispatch.Send(this, method, arg, requireReceiver: false);

    /// <summary>Finds the receivers of <paramref name="method"/> ahead of its first <see cref="SendMessage"/>.</summary>
    public void PrepareMessage(string method) => MessageDispatch.Prepare(this, method);

    public override string ToString() => $"SceneNode({name})";

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Destroys this node, its children and components at the end of the frame.</summary>
    public void Destroy() => scene.QueueDestroy(this);

    /// <summary>Destroys a node or component at the end of the frame.</summary>
    public static void Destroy(object? target)
    {
        switch (target)
        {
            case SceneNode n: n.scene.QueueDestroy(n); break;
            case Component c when c.node != null: c.node.scene.QueueDestroy(c); break;
        }
    }
}
