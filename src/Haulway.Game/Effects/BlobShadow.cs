namespace Haulway.Game.Effects;

/// <summary>
/// A soft dark disc on the ground under a body, smaller and fainter the higher the body is, so a jump or a drop
/// can be judged. One ray down after the frame's updates, from just under the body; the truck and load it belongs
/// to are looked through.
/// </summary>
public sealed class BlobShadow : Component
{
    public SceneNode? target;
    /// <summary>Roots whose colliders the ray passes through (the truck and its load).</summary>
    public SceneNode?[] ignore = Array.Empty<SceneNode?>();
    public MaterialRef? material;
    public MeshRenderer? shadowRenderer;
    /// <summary>Half width and half length of the disc at ground level, metres.</summary>
    public float halfWidth = 1.2f, halfLength = 2.4f;
    /// <summary>Height above the ground at which the shadow has faded out, metres.</summary>
    public float fadeHeight = 7f;
    public float darkness = 0.5f;
    /// <summary>Where the ray starts, in the target's frame: the middle of its footprint, just under its own shapes.</summary>
    public Vec3 centre;
    /// <summary>How far the ray start is above the ground when the body rests on it, metres.</summary>
    public float rest;
    /// <summary>A truck's wheels: while three or more stand on the ground, their own rays place the shadow.</summary>
    public Wheel?[] wheels = Array.Empty<Wheel?>();
    /// <summary>Frames between rays of a body without grounded wheels; between them the ground is taken as the plane last found.</summary>
    public int every = 3;

    private int _frame;
    private bool _found;
    private RayHit _hit;

    private const int Mask = Physics.DefaultRaycastLayers & ~(1 << Collider.UILayer);
    private const float MaxDrop = 40f;
    private readonly List<RayHit> _hits = new();

    public override void LateUpdate()
    {
        // Only drawn: headless, the ray down is spared.
        if (target == null || shadowRenderer == null || material == null || !Application.rendersFrames) return;
        var from = target.TransformPoint(centre);
        if (!FromWheels(from)) Probe(from);
        bool found = _found && target.activeInHierarchy;
        var hit = _hit;
        float h = found ? MathF.Max(0f, hit.distance - rest) : fadeHeight;
        float f = Mathx.Clamp01(h / fadeHeight);
        shadowRenderer.enabled = found && f < 1f;
        if (!shadowRenderer.enabled) return;
        var up = hit.normal.Y > 0.2f ? Vec3.Normalize(hit.normal) : Vec3.UnitY;
        var fwd = target.forward - up * Vec3.Dot(target.forward, up);
        if (fwd.LengthSquared() < 1e-6f) fwd = Vec3.Cross(Vec3.UnitX, up);
        node.SetPositionAndRotation(hit.point + up * 0.06f, Mathx.LookRotation(Vec3.Normalize(fwd), up));
        float s = Mathx.Lerp(1f, 0.45f, f);
        node.localScale = new Vec3(halfWidth * s, 1f, halfLength * s);
        material.color = new Rgba(0f, 0f, 0f, darkness * (1f - f));
    }

    // A ray every few frames; between them the body slides over the plane last found.
    private void Probe(Vec3 from)
    {
        if (++_frame < every && _found) { OnPlane(from); return; }
        _frame = 0;
        _found = target!.activeInHierarchy && Physics.Raycast(from, -Vec3.UnitY, out _hit, MaxDrop, Mask);
        // Started under the body's own shapes, the first hit is the ground; only a body on its side or roof needs
        // the whole list, to look past itself.
        if (_found && (_hit.collider == null || _hit.collider.isTrigger || Ignored(_hit.collider.node.root))) _found = NearestPast(from, out _hit);
    }

    // The ground under the wheels' contact points: their mean, and the normal of the plane through them.
    private bool FromWheels(Vec3 from)
    {
        if (wheels.Length == 0) return false;
        Vec3 sum = Vec3.Zero, normal = Vec3.Zero;
        int n = 0;
        foreach (var w in wheels)
        {
            if (w == null || !w.onGround) continue;
            sum += w.lastHit.point; normal += w.lastHit.normal; n++;
        }
        if (n < 3) return false;
        var p = sum / n;
        _hit.normal = Vec3.Normalize(normal);
        _hit.point = new Vec3(from.X, p.Y, from.Z);
        OnPlane(from, p);
        _found = true;
        return true;
    }

    // Moves the last hit under the body along the plane it lies in, and measures the drop to it.
    private void OnPlane(Vec3 from) => OnPlane(from, _hit.point);

    private void OnPlane(Vec3 from, Vec3 on)
    {
        var n = _hit.normal.Y > 0.2f ? _hit.normal : Vec3.UnitY;
        float y = on.Y - (n.X * (from.X - on.X) + n.Z * (from.Z - on.Z)) / n.Y;
        _hit.point = new Vec3(from.X, y, from.Z);
        _hit.distance = from.Y - y;
    }

    private bool NearestPast(Vec3 from, out RayHit nearest)
    {
        nearest = default;
        int n = Physics.RaycastAll(new Ray(from, -Vec3.UnitY), MaxDrop, Mask, _hits);
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            var c = _hits[i].collider;
            if (c == null || c.isTrigger || Ignored(c.node.root)) continue;
            if (best < 0 || _hits[i].distance < _hits[best].distance) best = i;
        }
        if (best >= 0) nearest = _hits[best];
        return best >= 0;
    }

    private bool Ignored(SceneNode r)
    {
        foreach (var g in ignore) if (g == r) return true;
        return false;
    }

    /// <summary>A shadow node named <paramref name="name"/> under nothing, following <paramref name="target"/>.</summary>
    public static BlobShadow Build(Scene scene, string name, SceneNode target, Vec3 centre, float rest, float halfWidth, float halfLength, params SceneNode?[] ignore)
    {
        var n = new SceneNode(name, scene);
        var mat = new MaterialRef(ShaderNames.UnlitAlpha, name) { color = new Rgba(0, 0, 0, 0.42f), transparent = true, renderQueue = 2900 };
        var r = n.AddComponent<MeshRenderer>(m => { m.mesh = Disc(); m.sharedMaterial = mat; m.castShadows = false; });
        return n.AddComponent<BlobShadow>(b =>
        {
            b.target = target; b.ignore = ignore; b.material = mat; b.shadowRenderer = r;
            b.halfWidth = halfWidth; b.halfLength = halfLength; b.centre = centre; b.rest = rest;
        });
    }

    // A unit disc facing up: dark in the middle, clear at the rim.
    private static MeshRef Disc()
    {
        const int sides = 16;
        var v = new Vec3[1 + sides * 2];
        var c = new Rgba[v.Length];
        var nrm = new Vec3[v.Length];
        v[0] = Vec3.Zero; c[0] = Rgba.White;
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.PI * 2f / sides;
            var d = new Vec3(MathF.Cos(a), 0, MathF.Sin(a));
            v[1 + i] = d * 0.7f; c[1 + i] = new Rgba(1f, 1f, 1f, 0.8f);
            v[1 + sides + i] = d; c[1 + sides + i] = new Rgba(1f, 1f, 1f, 0f);
        }
        for (int i = 0; i < nrm.Length; i++) nrm[i] = Vec3.UnitY;
        var t = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            int a = 1 + i, b = 1 + (i + 1) % sides, oa = a + sides, ob = b + sides;
            // Wound so the face points up under this engine's convention: (b − a) × (c − a) along +Y.
            t.AddRange(new[] { 0, b, a, a, b, ob, a, ob, oa });
        }
        return new MeshRef("blob-shadow") { vertices = v, colors = c, normals = nrm, uv = new Vec2[v.Length], triangles = t.ToArray() };
    }
}
