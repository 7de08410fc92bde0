namespace Haulway.Platform;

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

    /// <summary>World-space axis-aligned bounds of the mesh.</summary>
    public Box3 bounds => mesh == null ? new Box3(node.position, Vec3.Zero) : mesh.bounds.Transformed(node.localToWorldMatrix);

    /// <summary>Visible to cameras: enabled on an active node.</summary>
    public bool isVisible => isActiveAndEnabled && mesh != null && _shared != null;

    protected internal override Component CloneInstance()
    {
        var c = (MeshRenderer)base.CloneInstance();
        if (_ownsMaterial && _shared != null) c._shared = new MaterialRef(_shared);
        return c;
    }
}
