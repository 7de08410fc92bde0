namespace Haulway.Game.Content.Scenery;

/// <summary>
/// The loose pieces beside the road (hay bales, cones, crates, signs), gathered while the scenery is laid out,
/// then made into light bodies of their own that enter the world asleep: they cost nothing until the truck hits
/// them, are knocked away, settle and sleep again. A restart copies the track as it was built, so they are back.
/// </summary>
public sealed class LooseProps
{
    private readonly List<(SceneryKind kind, Vec3 ground, float yaw)> _pieces = new();

    public int Count => _pieces.Count;

    /// <summary>A piece standing on <paramref name="ground"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public void Add(SceneryKind kind, Vec3 ground, float yaw) => _pieces.Add((kind, ground, yaw));

    /// <summary>The bodies, under a node "loose" of <paramref name="root"/>; their renderers join <paramref name="renderers"/>.</summary>
    public void Build(SceneNode root, List<MeshRenderer> renderers)
    {
        if (_pieces.Count == 0) return;
        var parent = TrackBuilder.Child(root, "loose");
        var meshes = new Dictionary<SceneryKind, MeshRef>();
        int n = 0;
        foreach (var (kind, ground, yaw) in _pieces)
        {
            if (!meshes.TryGetValue(kind, out var mesh)) meshes[kind] = mesh = LooseMeshes.Of(kind);
            var shape = Shape(kind);
            // Out of the rays' way: the wheels would take a bale for ground and climb it, pitching the load off,
            // where the body's nose shoves it aside.
            var node = new SceneNode(kind.ToString().ToLowerInvariant() + n++, root.scene, parent) { layer = Physics.IgnoreRaycastLayer };
            node.position = ground + new Vec3(0, shape.lift, 0);
            node.rotation = Mathx.Euler(0, yaw, 0);
            renderers.Add(node.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = SharedMaterials.Scenery; r.castShadows = false; }));
            node.AddComponent<BoxCollider>(c => { c.center = shape.centre; c.size = shape.size; c.friction = 0.7f; });
            node.AddComponent<RigidBody>(b => { b.mass = shape.mass; b.sleepAtStart = true; b.drag = 0.1f; b.angularDrag = 0.6f; });
            node.AddComponent<SceneryBody>(b => b.kind = kind);
        }
    }

    /// <summary>
    /// Each kind's box (over its foot at the node), mass and lift off the ground at rest. Masses are on the trucks'
    /// scale (the pickup weighs 6): a bale is a twelfth of the pickup, a cone next to nothing.
    /// </summary>
    private static (Vec3 centre, Vec3 size, float mass, float lift) Shape(SceneryKind kind) => kind switch {
        SceneryKind.Bale => (new Vec3(0, 0.55f, 0), new Vec3(1.2f, 1.1f, 1.1f), 0.5f, 0.02f),
        SceneryKind.Cone => (new Vec3(0, 0.36f, 0), new Vec3(0.42f, 0.72f, 0.42f), 0.03f, 0.01f),
        SceneryKind.Crate => (new Vec3(0, 0.45f, 0), new Vec3(0.9f, 0.9f, 0.9f), 0.12f, 0.01f),
        _ => (new Vec3(0, 0.8f, 0), new Vec3(0.6f, 1.6f, 0.12f), 0.06f, 0.01f),
    };
}
