namespace Haulway.Platform.Rendering;

/// <summary>Draws a mesh with a material at its node's transform, for cameras whose mask includes the node's layer.</summary>
public class MeshRenderer : Component
{
    public MeshRef? mesh;
    private MaterialRef? _shared;
    private bool _ownsMaterial;
    public bool castShadows = true;
    /// <summary>Extra sort key among transparent renderers (higher draws later).</summary>
    public int sortingOrder;

    /// <summary>The shared material.</summary>
    public MaterialRef? sharedMaterial { get => _shared; set { _shared = value; _ownsMaterial = false; } }

    /// <summary>This renderer's own material: copied from the shared one on first access.</summary>
    public MaterialRef? material
    {
        get
        {
            if (_shared != null && !_ownsMaterial) { _shared = new MaterialRef(_shared); _ownsMaterial = true; }
            return _shared;
        }
        set { _shared = value; _ownsMaterial = value != null; }
    }

    private Box3 _worldBounds, _boundsOf;
    private MeshRef? _boundsMesh;
    private int _boundsStamp = -1;

    /// <summary>
    /// World-space axis-aligned bounds of the mesh. Kept from the last call until the node (or an ancestor) moves
    /// or the mesh's bounds change, so cameras can test every object every frame cheaply.
    /// </summary>
    public Box3 bounds
    {
        get
        {
            if (mesh == null) return new Box3(node.position, Vec3.Zero);
            var n = node;
            int stamp = n.transformStamp;
            if (stamp == _boundsStamp && ReferenceEquals(mesh, _boundsMesh) && mesh.bounds.Equals(_boundsOf)) return _worldBounds;
            _worldBounds = mesh.bounds.Transformed(n.localToWorldMatrix);
            _boundsOf = mesh.bounds;
            _boundsMesh = mesh;
            _boundsStamp = n.transformStamp;
            return _worldBounds;
        }
    }

    /// <summary>Visible to cameras: enabled on an active node.</summary>
    public bool isVisible => isActiveAndEnabled && mesh != null && _shared != null;

    protected internal override Component CloneInstance()
    {
        var c = (MeshRenderer)base.CloneInstance();
        // A copy starts on a fresh node whose stamp may match ours.
        c._boundsStamp = -1;
        if (_ownsMaterial && _shared != null) c._shared = new MaterialRef(_shared);
        return c;
    }
}
