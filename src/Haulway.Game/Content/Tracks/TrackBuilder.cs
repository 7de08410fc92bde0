namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Turns a track definition into scene nodes: a light node per level (driving line, loader) whose road, paint,
/// kerbs, terrain, features, scenery and finish are built when it is first activated.
/// </summary>
public static partial class TrackBuilder
{
    private static readonly Dictionary<TrackDefinition, TrackLayout> s_layouts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The layout of a definition, worked out once per process.</summary>
    public static TrackLayout LayoutOf(TrackDefinition def)
    {
        lock (s_layouts)
        {
            if (!s_layouts.TryGetValue(def, out var t)) s_layouts[def] = t = TrackLayout.For(def);
            return t;
        }
    }

    /// <summary>The inactive track node of a level: its driving line now, its geometry when activated.</summary>
    public static SceneNode CreateNode(Scene scene, TrackDefinition def)
    {
        var root = new SceneNode("track" + (def.Level + 1), scene);
        root.position = Vec3.Zero;
        root.SetActive(false);
        root.AddComponent<TrackLoader>(l => l.definition = def);
        return root;
    }

    /// <summary>Builds everything of the track under <paramref name="root"/>.</summary>
    public static void BuildContent(SceneNode root, TrackLayout t)
    {
        var scene = root.scene;
        var line = t.DrivingPoints();
        var roadMesh = RoadMeshes.Surface(t);
        var tiles = new List<MeshRenderer>();
        // The road is drawn in tiles but stays one collider, so a wheel never meets a seam.
        var road = Tiled(root, "road", roadMesh, tiles);
        road.AddComponent<MeshCollider>(c => { c.mesh = roadMesh; c.friction = 0.9f; });
        Tiled(root, "paint", RoadMeshes.Paint(t), tiles);

        var index = new LineIndex(t.Centre);
        road.AddComponent<GroundTag>(g => g.at = GroundMap.Road(t, index));
        var ground = new TerrainMeshes(t, index);
        var terrain = Child(root, "terrain");
        terrain.AddComponent<GroundTag>(g => GroundMap.Terrain(g, t.Definition));
        foreach (var (m, c) in ground.Build())
        {
            var tile = Child(terrain, m.name);
            tiles.Add(tile.AddComponent<MeshRenderer>(r => { r.mesh = m; r.sharedMaterial = SharedMaterials.Lit; }));
            tile.AddComponent<MeshCollider>(mc => { mc.mesh = c; mc.friction = 0.8f; });
        }
        var surface = new GroundSurface(ground);
        var far = Child(root, "farGround");
        foreach (var m in FarGround.Build(t, ground))
            tiles.Add(Child(far, m.name).AddComponent<MeshRenderer>(r => { r.mesh = m; r.sharedMaterial = SharedMaterials.Lit; r.castShadows = false; }));
        var edge = Child(root, "courseEdge");
        foreach (var m in CourseEdge.Build(ground.Field, surface))
            tiles.Add(Child(edge, m.name).AddComponent<MeshRenderer>(r => { r.mesh = m; r.sharedMaterial = SharedMaterials.Lit; r.castShadows = false; }));
        var field = ground.Field;
        root.AddComponent<OffCourse>(o =>
        {
            o.groundHeight = surface.Height;
            o.playable = (x, z) => field.RoadDistance(x, z) <= TerrainMeshes.Edge;
            o.roadDistance = field.RoadDistance;
            o.belowTrack = p => BelowTrack(t, index, p);
        });

        var deco = new MeshBuilder();
        RoadMeshes.Kerbs(deco, t, 0, t.StartIndex + 12);
        RoadMeshes.Kerbs(deco, t, t.FinishIndex - 10, t.FinishIndex + 10);
        var lifts = new List<LiftStop>();
        var solid = new TrackSolids();
        foreach (var span in t.Features) BuildFeature(root, t, span, deco, solid, lifts);
        BuildFinish(root, t);
        MovingPropBuilder.Build(scene, root, t);
        Tiled(root, "props", deco.Build("props"), tiles);
        var scenery = Child(root, "scenery");
        var loose = new LooseProps();
        foreach (var m in SceneryBuilder.Build(t, index, ground, solid, loose))
            tiles.Add(Child(scenery, m.name).AddComponent<MeshRenderer>(r => { r.mesh = m; r.sharedMaterial = SharedMaterials.Scenery; r.castShadows = false; }));
        solid.Build(root);
        loose.Build(root, tiles);
        PlacedPropBuilder.Build(root, t, tiles, surface.Height);
        root.AddComponent<DistanceCull>(c => c.renderers = tiles.ToArray());

        var caps = (float[])t.SpeedCap.Clone();
        int past = Math.Min(t.FinishIndex + (int)(8f / TrackLayout.Spacing), line.Length - 1);
        var dl = root.GetComponent<DrivingLine>() ?? root.AddComponent<DrivingLine>();
        dl.points = line; dl.speedCap = caps; dl.finishIndex = past; dl.lifts = lifts.ToArray();
    }

    // Well under the road beside it, where the road has no moving deck: dropped off a bridge or a ledge.
    private static bool BelowTrack(TrackLayout t, LineIndex index, Vec3 p)
    {
        int i = index.Nearest(p.X, p.Z, 20f, out float d);
        if (i < 0 || d > t.Width[i] * 0.5f + 12f || p.Y > t.Centre[i].Y - 4f) return false;
        foreach (var s in t.Features)
            if (i >= s.From - 2 && i <= s.To + 2 && s.Feature.Kind is FeatureKind.Lift or FeatureKind.Bobbers) return false;
        return true;
    }

    // A node holding a whole-track mesh cut into ground tiles, one child node and renderer each.
    private static SceneNode Tiled(SceneNode root, string name, MeshRef whole, List<MeshRenderer> tiles)
    {
        var n = Child(root, name);
        foreach (var m in MeshTiles.Split(whole))
            tiles.Add(Child(n, m.name).AddComponent<MeshRenderer>(r => { r.mesh = m; r.sharedMaterial = SharedMaterials.Lit; }));
        return n;
    }

    internal static SceneNode Child(SceneNode parent, string name)
    {
        var n = new SceneNode(name, parent.scene, parent);
        n.localPosition = Vec3.Zero;
        return n;
    }

    private static void BuildFinish(SceneNode root, TrackLayout t)
    {
        int i = t.FinishIndex;
        var rot = Mathx.LookRotation(Spline.Tangent(t.Centre, i), Vec3.UnitY);
        float width = t.Width[i];
        var box = new SceneNode("finishBox", root.scene, root);
        box.position = t.Centre[i] + new Vec3(0, 2f, 0);
        box.rotation = rot;
        box.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vec3(width + 3f, 4f, 10f); });
        var arch = new SceneNode("finishArch", root.scene, root);
        arch.position = t.Centre[i];
        arch.rotation = rot;
        arch.AddComponent<MeshRenderer>(r => { r.mesh = PropMeshes.FinishArch(width + 2.5f, 5.5f); r.sharedMaterial = SharedMaterials.Lit; });
    }
}
