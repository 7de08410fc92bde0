namespace Haulway.Game.TimeTrial;

/// <summary>
/// The best run's truck, translucent, following its recorded poses. Drawing only: no body, no collider, no
/// touchable, so rays pass through it and the run it races is not changed by it.
/// </summary>
public sealed class GhostCar : Component
{
    /// <summary>The ghost's tint in the chosen palette; its alpha is the ghost's at full strength.</summary>
    public static Rgba Tint => Colours.Ghost;

    public GhostTrack? track;
    /// <summary>The body's node, then each wheel's, in the track's part order.</summary>
    public SceneNode[] parts = Array.Empty<SceneNode>();
    public MaterialRef? material;
    /// <summary>The truck's length, metres: the ghost is gone when its centre is half of it from the truck's, and
    /// whole from one and a half.</summary>
    public float length = 5f;

    /// <summary>The ghost's opacity now, 0..<see cref="Tint"/>'s alpha.</summary>
    public float alpha { get; private set; } = -1f;

    /// <summary>Fades the ghost for a player's truck whose centre is at <paramref name="truck"/>: a see-through
    /// copy over the truck itself is only a jumble of shapes over the truck and the speedometer.</summary>
    public void FadeNear(Vec3 truck)
    {
        float d = parts.Length > 0 ? Vec3.Distance(parts[0].position, truck) : float.MaxValue;
        float t = Math.Clamp((d - length * 0.5f) / length, 0f, 1f);
        var tint = Tint;
        float a = tint.a * t * t * (3f - 2f * t);
        if (a == alpha && (material == null || (material.color.r == tint.r && material.color.b == tint.b))) return;
        bool was = alpha != 0f;
        alpha = a;
        if (material != null) material.color = new Rgba(tint.r, tint.g, tint.b, a);
        if (was != (a != 0f))
            foreach (var p in parts) p.SetActive(a != 0f);
    }

    /// <summary>Places the ghost where the best run was at <paramref name="seconds"/> of its timer.</summary>
    public void Pose(double seconds)
    {
        if (track == null) return;
        int n = Math.Min(parts.Length, track.Parts);
        for (int i = 0; i < n; i++)
        {
            var (p, q) = track.At(seconds, i);
            parts[i].SetPositionAndRotation(p, q);
        }
    }

    /// <summary>Builds a see-through copy of <paramref name="truck"/>'s meshes: its body and the given wheel graphics.</summary>
    public static GhostCar Build(Scene scene, SceneNode truck, SceneNode?[] wheelGraphics, GhostTrack track)
    {
        var mat = new MaterialRef(ShaderNames.UnlitAlpha, "ghost") { color = Tint, transparent = true, renderQueue = 3000 };
        var root = new SceneNode("ghost", scene);
        var parts = new SceneNode[1 + wheelGraphics.Length];
        parts[0] = new SceneNode("ghostBody", scene, root);
        for (int i = 0; i < wheelGraphics.Length; i++) parts[i + 1] = new SceneNode("ghostWheel" + i, scene, root);
        var renderers = new List<MeshRenderer>();
        truck.GetComponentsInChildren(renderers, includeInactive: true);
        float length = 0f;
        foreach (var r in renderers)
        {
            if (r.mesh == null) continue;
            int owner = 0;
            for (int i = 0; i < wheelGraphics.Length; i++)
                if (wheelGraphics[i] != null && IsUnder(r.node, wheelGraphics[i]!)) owner = i + 1;
            var ownerWorld = owner == 0 ? truck.localToWorldMatrix : wheelGraphics[owner - 1]!.localToWorldMatrix;
            Matrix4x4.Invert(ownerWorld, out var inv);
            Matrix4x4.Decompose(r.node.localToWorldMatrix * inv, out var scale, out var rot, out var pos);
            var copy = new SceneNode("ghost-" + r.node.name, scene, parts[owner]) { localPosition = pos, localRotation = rot, localScale = scale };
            var mesh = r.mesh;
            if (owner == 0) length = MathF.Max(length, mesh.bounds.size.Z * scale.Z);
            copy.AddComponent<MeshRenderer>(m => { m.mesh = mesh; m.sharedMaterial = mat; m.castShadows = false; });
        }
        return root.AddComponent<GhostCar>(g => { g.track = track; g.parts = parts; g.material = mat; if (length > 0f) g.length = length; });
    }

    private static bool IsUnder(SceneNode n, SceneNode ancestor)
    {
        for (var p = n; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }
}
