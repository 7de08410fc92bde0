namespace Haulway.Platform.SceneGraph;

public sealed partial class SceneNode
{
    /// <summary>
    /// Copies this node with its components and children into the current scene. Component fields that
    /// point at nodes or components inside the copied subtree are remapped to the copies; all other
    /// references are shared. Components of the copy awake as usual.
    /// </summary>
    public SceneNode Clone(SceneNode? newParent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pending = new List<(Component original, Component copy)>();
        var copy = CloneTree(this, newParent, map, pending, scene);
        // Every field is remapped before the first attach, because attaching can run Awake, which
        // may follow references into other copies.
        foreach (var (original, c) in pending) RemapFields(c, map);
        foreach (var (original, c) in pending)
        {
            c.node.AddComponentCopy(c);
        }
        return copy;
    }

    private static SceneNode CloneTree(SceneNode src, SceneNode? parent, Dictionary<object, object> map,
        List<(Component, Component)> pending, Scene scene)
    {
        // The parent's scene wins; without a parent the copy becomes a root of the source node's
        // scene.
        var n = new SceneNode(src.name, parent?.scene ?? scene) {
            tag = src.tag,
            layer = src.layer,
        };
        n._activeSelf = src._activeSelf;
        if (parent != null) n.SetParent(parent, false);
        n._localPosition = src._localPosition;
        n._localRotation = src._localRotation;
        n._localScale = src._localScale;
        n.MarkDirty();
        map[src] = n;
        foreach (var c in src._components)
        {
            if (c.destroyed) continue;
            var cc = c.CloneInstance();
            cc.node = n; // attached properly after remapping
            map[c] = cc;
            pending.Add((c, cc));
        }
        foreach (var ch in src._children) if (!ch._destroyed) CloneTree(ch, n, map, pending, scene);
        // No component is attached yet, so this settles the active flags without raising hooks.
        n.RefreshActiveInHierarchy();
        return n;
    }

    /// <summary>
    /// AddComponent would throw here, as CloneTree has already set the copy's node.
    /// </summary>
    private void AddComponentCopy(Component c)
    {
        _components.Add(c);
        scene.Register(c);
        RefreshEnableState(c);
    }

    // The component table knows each class's fields that can point at nodes or components.
    private static void RemapFields(Component c, Dictionary<object, object> map) => ComponentTable.Remap(c, map);
}
