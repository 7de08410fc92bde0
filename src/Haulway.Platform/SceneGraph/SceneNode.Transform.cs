namespace Haulway.Platform.SceneGraph;

public sealed partial class SceneNode
{
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.Identity;
    private Vec3 _localScale = Vec3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quat _worldRotation = Quat.Identity;
    private bool _dirty = true;
    // Stamps are unique across the process. The game's one engine thread counts up; engines running side by side
    // (tests) take blocks of stamps per thread, so they never share a counter or its cache line.
    private static int s_stamp;
    private const int StampBlock = 1 << 16;
    private static int s_stampsIssued;
    [ThreadStatic] private static int t_stamp, t_stampEnd;

    /// <summary>Changes whenever this node's world transform may have changed (own or an ancestor's local values).</summary>
    public int transformStamp { get; private set; }

    /// <summary>Static colliders of this node registered in a physics world: a move tells them, so the world
    /// never walks its statics looking for one that moved.</summary>
    internal int staticColliders;

    // A dirty node always has dirty descendants (a child refreshes its parent first), so an already
    // dirty node needs no walk.
    private void MarkDirty()
    {
        if (_dirty) return;
        transformStamp = EngineContext.PerFlow ? NextStamp() : ++s_stamp;
        _dirty = true;
        if (staticColliders != 0) TellStaticsMoved();
        MarkChildrenDirty();
    }

    private void TellStaticsMoved()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Collider { isStaticEntry: true } c) c.world?.QueueStaticMove(c);
    }

    private static int NextStamp()
    {
        if (t_stamp == t_stampEnd)
        {
            t_stampEnd = Interlocked.Add(ref s_stampsIssued, StampBlock);
            t_stamp = t_stampEnd - StampBlock;
        }
        return ++t_stamp;
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent != null)
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quat.Normalize(_parent.rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
    }

    public Vec3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quat localRotation { get => _localRotation; set { _localRotation = Quat.Normalize(value); MarkDirty(); } }
    public Vec3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _localToWorld; } }
    public Matrix4x4 worldToLocalMatrix { get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; } }

    /// <summary>World position.</summary>
    public Vec3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) localPosition = value;
            else localPosition = Vec3.Transform(value, _parent.worldToLocalMatrix);
        }
    }

    /// <summary>World rotation.</summary>
    public Quat rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (_parent == null) localRotation = value;
            else localRotation = Quat.Inverse(_parent.rotation) * value;
        }
    }

    /// <summary>World Euler angles in degrees, each in 0..360.</summary>
    public Vec3 eulerAngles { get => Mathx.ToEuler(rotation); set => rotation = Mathx.Euler(value); }
    public Vec3 localEulerAngles { get => Mathx.ToEuler(_localRotation); set => localRotation = Mathx.Euler(value); }

    /// <summary>Approximate world scale (product of local scales; exact without skew).</summary>
    public Vec3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vec3 forward => Vec3.Transform(Vec3.UnitZ, rotation);
    public Vec3 up => Vec3.Transform(Vec3.UnitY, rotation);
    public Vec3 right => Vec3.Transform(Vec3.UnitX, rotation);

    public Vec3 TransformPoint(Vec3 p) => Vec3.Transform(p, localToWorldMatrix);
    public Vec3 InverseTransformPoint(Vec3 p) => Vec3.Transform(p, worldToLocalMatrix);
    /// <summary>Rotates a direction from local to world (no scale).</summary>
    public Vec3 TransformDirection(Vec3 d) => Vec3.Transform(d, rotation);
    /// <summary>Rotates a direction from world to local (no scale).</summary>
    public Vec3 InverseTransformDirection(Vec3 d) => Vec3.Transform(d, Quat.Conjugate(rotation));

    /// <summary>Rotates by Euler degrees, in the node's own axes by default.</summary>
    public void Rotate(Vec3 eulers, Space relativeTo = Space.Self)
    {
        var q = Mathx.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vec3(x, y, z), relativeTo);

    /// <summary>Rotates about an axis by degrees, the axis in the node's own frame by default.</summary>
    public void Rotate(Vec3 axis, float angle, Space relativeTo)
    {
        var q = Mathx.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Translate(Vec3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) position += TransformDirection(delta);
        else position += delta;
    }

    public void SetPositionAndRotation(Vec3 p, Quat r) { position = p; rotation = r; }
}
