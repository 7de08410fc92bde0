namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Builds a track's placed props under a node "placed": each at its place along the line (<see cref="TrackLayout.WorldOf"/>)
/// standing on the highest ground under its box (its height then lifts it from there), a solid one as a static box, a loose one as a light body that enters the world asleep, as the scenery's loose
/// pieces do. An unknown look is left out with a log line (the content checks refuse it before that).
/// </summary>
public static class PlacedPropBuilder
{
    public static void Build(SceneNode root, TrackLayout t, List<MeshRenderer> renderers, Func<float, float, float> groundHeight)
    {
        var props = t.Definition.Props;
        if (props.Length == 0) return;
        var parent = TrackBuilder.Child(root, "placed");
        for (int i = 0; i < props.Length; i++)
        {
            var p = props[i];
            if (!PropLooks.TryGet(p.Look, out var look))
            {
                Log.Error($"Track {t.Definition.Level + 1} places a \"{p.Look}\", which is no look of a prop; left out.");
                continue;
            }
            var (_, heading) = t.FrameAt(p.At.Along);
            var node = new SceneNode(p.Look + i, root.scene, parent);
            var rot = heading * Mathx.Euler(0, p.Yaw, 0);
            // A loose one starts a hair above the ground: touching it at once would wake it.
            node.position = OnGround(t.WorldOf(p.At with { Height = 0f }), rot, look, groundHeight) + new Vec3(0, p.At.Height + (p.Solid ? 0f : 0.02f), 0);
            node.rotation = rot;
            renderers.Add(node.AddComponent<MeshRenderer>(r => { r.mesh = look.Mesh(); r.sharedMaterial = SharedMaterials.Scenery; r.castShadows = false; }));
            node.AddComponent<BoxCollider>(c => { c.center = look.Centre; c.size = look.Size; c.friction = 0.7f; });
            node.AddComponent<SceneryBody>(b => b.kind = look.Kind);
            if (p.Solid) continue;
            // Out of the rays' way, so the wheels shove it rather than climb it.
            node.layer = Physics.IgnoreRaycastLayer;
            node.AddComponent<RigidBody>(b => { b.mass = look.Mass; b.sleepAtStart = true; b.drag = 0.1f; b.angularDrag = 0.6f; });
        }
    }

    // No corner of the box starts buried: a body pushed out of the ground would wake and jump.
    private static Vec3 OnGround(Vec3 p, Quat rot, PropLook look, Func<float, float, float> height)
    {
        float y = height(p.X, p.Z);
        var half = new Vec3(look.Size.X * 0.5f, 0, look.Size.Z * 0.5f);
        foreach (var (sx, sz) in s_corners)
        {
            var c = p + Vec3.Transform(new Vec3(half.X * sx, 0, half.Z * sz), rot);
            y = MathF.Max(y, height(c.X, c.Z));
        }
        return new Vec3(p.X, y, p.Z);
    }

    private static readonly (float, float)[] s_corners = { (-1, -1), (-1, 1), (1, -1), (1, 1) };
}
