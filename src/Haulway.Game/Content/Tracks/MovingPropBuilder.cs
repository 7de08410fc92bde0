/*
 * Turns the three lists of moving things in a track definition into nodes under one root and keeps
 * no state between calls. Nothing moves here: each builder asks the layout for a place and
 * heading, hangs mesh and colliders on a node, then adds the component that is to move it. The
 * three loops are independent, but within a trigger the props come first, because its volume is
 * handed their finished array. A new look of shaken prop needs its own case in the prop builder's
 * switch.
 */
namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Builds a track's moving props: trigger volumes with the props they run (kinematic, so they push the truck and
/// its cargo for real), spinning windmills and path-riding tractors. Places are given along the centre line and
/// put in the world by the layout (<see cref="TrackLayout.WorldOf"/>), as the placed props are.
/// </summary>
public static class MovingPropBuilder
{
    public static void Build(Scene scene, SceneNode root, TrackLayout line)
    {
        var def = line.Definition;
        foreach (var t in def.PropTriggers) BuildTrigger(scene, root, def, line, t);
        foreach (var s in def.Spinners) BuildSpinner(scene, root, line, s);
        foreach (var p in def.PathMovers) BuildPathMover(scene, root, line, p);
    }

    private static void BuildTrigger(Scene scene, SceneNode root, TrackDefinition def, TrackLayout line, PropTriggerDefinition t)
    {
        var props = new SceneNode[t.Props.Length];
        for (int i = 0; i < props.Length; i++) props[i] = BuildShakeProp(scene, root, line, t.Props[i]);

        // The volume is centred midway and is as long as the span: From 100 and To 120 put it at
        // 110 m, 20 m long. It is one straight box turned to the heading at that midpoint, so it
        // does not curve with a bend.
        var (point, rot) = line.FrameAt((t.From + t.To) * 0.5f);
        var vol = new SceneNode(t.Name, scene, root);
        vol.position = point;
        vol.rotation = rot;
        // Raised by half its height, so the box runs from road level to 5 m up, and it reaches 3 m
        // past either edge of the track's normal road width.
        vol.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.center = new Vec3(0, 2.5f, 0); c.size = new Vec3(def.RoadWidth + 6f, 5f, t.To - t.From); });
        vol.AddComponent<animController>(a => a.animObjects = props);
    }

    /// <summary>
    /// Returns the inner node, not the frame: the shaking component sits on the inner one, while
    /// the frame keeps the road's position and heading.
    /// </summary>
    private static SceneNode BuildShakeProp(Scene scene, SceneNode root, TrackLayout line, ShakePropDefinition d)
    {
        var (point, rot) = line.FrameAt(d.At.Along);
        var frame = new SceneNode(d.Name + "Frame", scene, root);
        frame.position = point;
        frame.rotation = rot;
        var n = new SceneNode(d.Name, scene, frame);
        n.localPosition = new Vec3(d.At.Side, d.At.Height, 0);
        n.localRotation = Mathx.Euler(0, d.Yaw, 0);
        switch (d.Look)
        {
            case ShakeLook.Pusher:
            {
                var size = new Vec3(2f, 1.6f, 3f);
                n.AddComponent<MeshRenderer>(r => { r.mesh = MovingPropMeshes.StripedBlock(size, d.Name); r.sharedMaterial = SharedMaterials.Lit; });
                n.AddComponent<BoxCollider>(c => { c.size = size; c.friction = 0.4f; });
                n.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; b.mass = 50f; });
                // The block's centre sits half its height over the road.
                n.localPosition += new Vec3(0, size.Y * 0.5f, 0);
                break;
            }
            case ShakeLook.SwingGate:
            {
                // The node's origin stays at the foot of the post, so turning the node swings the
                // bar about the post. The bar's box is centred at z = 0.2 + 2 = 2.2 and spans 0.2
                // to 4.2 m.
                const float len = 4f, h = 1.1f;
                n.AddComponent<MeshRenderer>(r => { r.mesh = MovingPropMeshes.SwingGate(len, h, d.Name); r.sharedMaterial = SharedMaterials.Lit; });
                ColliderChild(scene, n, "post", new Vec3(0, h * 0.5f, 0), new Vec3(0.44f, h + 0.3f, 0.44f));
                ColliderChild(scene, n, "bar", new Vec3(0, h, 0.2f + len * 0.5f), new Vec3(0.3f, 0.45f, len));
                n.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; b.mass = 50f; });
                break;
            }
            // Gets a mesh only, with no collider or body.
            case ShakeLook.Bollard:
                n.AddComponent<MeshRenderer>(r => { r.mesh = MovingPropMeshes.Bollard(1.4f, d.Name); r.sharedMaterial = SharedMaterials.Lit; });
                break;
        }
        n.AddComponent<objectShake>(s =>
        {
            s.objectType = d.Kind; s.moveDirection = d.Axis; s.moveTo = d.MoveTo; s.speed = d.Speed; s.delay = d.Delay; s.loopType = d.Loop;
        });
        return n;
    }

    /// <summary>
    /// The child stays at its parent's origin and the offset goes into the collider's centre, so
    /// centre and size are both given in the parent's axes.
    /// </summary>
    private static void ColliderChild(Scene scene, SceneNode parent, string name, Vec3 center, Vec3 size)
    {
        var c = new SceneNode(name, scene, parent);
        c.localPosition = Vec3.Zero;
        c.AddComponent<BoxCollider>(b => { b.center = center; b.size = size; b.friction = 0.4f; });
    }

    private static void BuildSpinner(Scene scene, SceneNode root, TrackLayout line, SpinnerDefinition s)
    {
        var (_, rot) = line.FrameAt(s.At.Along);
        const float height = 9f;
        var tower = new SceneNode(s.Name, scene, root);
        tower.position = line.WorldOf(s.At);
        tower.rotation = rot;
        tower.AddComponent<MeshRenderer>(r => { r.mesh = MovingPropMeshes.WindmillTower(height); r.sharedMaterial = SharedMaterials.Scenery; });
        tower.AddComponent<BoxCollider>(c => { c.center = new Vec3(0, height * 0.5f, 0); c.size = new Vec3(1.6f, height, 1.6f); });
        // A separate node, so that the spin turns the blades and leaves the tower and its box
        // still.
        var rotor = new SceneNode("rotor", scene, tower);
        // On the side of the nacelle facing oncoming traffic.
        rotor.localPosition = new Vec3(0, height + 0.6f, -1.4f);
        rotor.AddComponent<MeshRenderer>(r => { r.mesh = MovingPropMeshes.WindmillRotor(4.2f); r.sharedMaterial = SharedMaterials.Scenery; });
        rotor.AddComponent<RotateObject>(o => { o.rotationSpeed = s.Speed; o.rotaionAxis = "z"; });
    }

    private static void BuildPathMover(Scene scene, SceneNode root, TrackLayout line, PathMoverDefinition p)
    {
        // Checked before any node is made, so a path that is too short leaves nothing behind and
        // the other props are still built.
        if (p.Waypoints.Length < 2) { Log.Error($"Track prop '{p.Name}' needs two waypoints or more."); return; }
        var points = new SceneNode[p.Waypoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // Waypoints hang from the root rather than the tractor, so they stay put while it
            // moves.
            points[i] = new SceneNode(p.Name + "Waypoint" + i, scene, root);
            points[i].position = line.WorldOf(p.Waypoints[i]);
        }
        var dir = points[^1].position - points[0].position;
        // The tractor faces from the first waypoint to the last, kept level: an offset of (3, 2,
        // 4) becomes (3, 0, 4), then (0.6, 0, 0.8). If the path ends within about a millimetre of
        // its start, as a closed loop does, there is no direction to normalise and it stays
        // unturned.
        dir.Y = 0;
        var n = new SceneNode(p.Name, scene, root);
        n.position = points[0].position;
        n.rotation = dir.LengthSquared() > 1e-6f ? Mathx.LookRotation(Vec3.Normalize(dir), Vec3.UnitY) : Quat.Identity;
        n.AddComponent<MeshRenderer>(r => { r.mesh = MovingPropMeshes.Tractor(); r.sharedMaterial = SharedMaterials.Scenery; });
        // Half the height as centre puts the box's underside at the node's origin, so waypoints
        // are given at ground level, not at the tractor's middle.
        n.AddComponent<BoxCollider>(c => { c.center = new Vec3(0, 1.3f, 0.3f); c.size = new Vec3(2.2f, 2.6f, 3.6f); });
        n.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; b.mass = 80f; });
        n.AddComponent<PathMove>(m => m.waypointArray = points);
    }
}
