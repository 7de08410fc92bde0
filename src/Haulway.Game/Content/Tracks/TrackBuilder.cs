namespace Haulway.Game.Content;

/// <summary>What a built track offers the scene: its root, the start pose and the driving line.</summary>
public sealed record BuiltTrack(SceneNode Root, Vec3 StartPosition, float StartYaw, Vec3[] Line);

/// <summary>Builds a track node (road, paint, kerbs, terrain, finish box and arch, props) from a definition.</summary>
public static class TrackBuilder
{
    public const float Spacing = 1.5f;

    public static BuiltTrack Build(Scene scene, TrackDefinition def)
    {
        var root = new SceneNode("track" + (def.Level + 1), scene);
        root.position = Vec3.Zero;
        var world = new Vec3[def.ControlPoints.Length];
        for (int i = 0; i < world.Length; i++) world[i] = def.Origin + def.ControlPoints[i];
        var line = Spline.Sample(world, Spacing);

        var road = Child(scene, root, "road");
        var roadMesh = RoadMeshes.Surface(line, def.RoadWidth, 1.5f, 0.3f);
        road.AddComponent<MeshRenderer>(r => { r.mesh = roadMesh; r.sharedMaterial = SharedMaterials.Lit; });
        road.AddComponent<MeshCollider>(c => { c.mesh = roadMesh; c.friction = 0.9f; });

        var paint = Child(scene, root, "paint");
        paint.AddComponent<MeshRenderer>(r => { r.mesh = RoadMeshes.Paint(line, def.RoadWidth, Spacing); r.sharedMaterial = SharedMaterials.Lit; });
        var kerbs = Child(scene, root, "kerbs");
        kerbs.AddComponent<MeshRenderer>(r => { r.mesh = RoadMeshes.Kerbs(line, def.RoadWidth, 14); r.sharedMaterial = SharedMaterials.Lit; });

        var terrain = Child(scene, root, "terrain");
        var terrainMesh = TerrainMeshes.Hills(line, def.RoadWidth * 0.5f + 6f, 150f, 6f, def.Seed, def.GrassLow, def.GrassHigh);
        terrain.AddComponent<MeshRenderer>(r => { r.mesh = terrainMesh; r.sharedMaterial = SharedMaterials.Lit; });
        terrain.AddComponent<MeshCollider>(c => { c.mesh = terrainMesh; c.friction = 0.8f; });

        int finish = IndexAtDistanceFromEnd(line, def.FinishFromEnd);
        BuildFinish(scene, root, line, finish, def.RoadWidth);
        BuildProps(scene, root, def, line);

        int start = IndexAtDistance(line, def.StartAt);
        var fwd = Spline.Tangent(line, start);
        float yaw = MathF.Atan2(fwd.X, fwd.Z) * Mathx.Rad2Deg;
        int past = Math.Min(finish + (int)(8f / Spacing), line.Length - 1);
        root.AddComponent<DrivingLine>(d => { d.points = line; d.finishIndex = past; });
        root.SetActive(false);
        return new BuiltTrack(root, line[start], yaw, line);
    }

    private static SceneNode Child(Scene scene, SceneNode parent, string name)
    {
        var n = new SceneNode(name, scene, parent);
        n.localPosition = Vec3.Zero;
        return n;
    }

    private static void BuildFinish(Scene scene, SceneNode root, Vec3[] line, int i, float width)
    {
        var f = Spline.Tangent(line, i);
        var rot = Mathx.LookRotation(f, Vec3.UnitY);
        var box = new SceneNode("finishBox", scene, root);
        box.position = line[i] + new Vec3(0, 2f, 0);
        box.rotation = rot;
        box.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vec3(width + 3f, 4f, 10f); });
        var arch = new SceneNode("finishArch", scene, root);
        arch.position = line[i];
        arch.rotation = rot;
        arch.AddComponent<MeshRenderer>(r => { r.mesh = PropMeshes.FinishArch(width + 2.5f, 5.5f); r.sharedMaterial = SharedMaterials.Lit; });
    }

    private static void BuildProps(Scene scene, SceneNode root, TrackDefinition def, Vec3[] line)
    {
        var b = new MeshBuilder();
        foreach (var (from, to, offset) in def.Fences) PropMeshes.Fence(b, line, from, to, offset);
        foreach (var (at, yaw) in def.HayBales) PropMeshes.HayBale(b, Ground(def, line, at), yaw);
        foreach (var (at, yaw) in def.Barns) PropMeshes.BarnAt(b, Ground(def, line, at), yaw);
        if (b.VertexCount == 0) return;
        var props = Child(scene, root, "props");
        props.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("props"); r.sharedMaterial = SharedMaterials.Lit; });
    }

    // Props stand on the flat corridor beside the road; further out they sink a little into the hills.
    private static Vec3 Ground(TrackDefinition def, Vec3[] line, Vec3 local)
    {
        var p = def.Origin + local;
        Spline.DistanceXZ(line, p, out float y);
        return new Vec3(p.X, y - 0.25f, p.Z);
    }

    private static int IndexAtDistance(Vec3[] line, float d)
    {
        float acc = 0f;
        for (int i = 1; i < line.Length; i++) { acc += Vec3.Distance(line[i - 1], line[i]); if (acc >= d) return i; }
        return line.Length - 1;
    }

    private static int IndexAtDistanceFromEnd(Vec3[] line, float d)
    {
        float acc = 0f;
        for (int i = line.Length - 1; i > 0; i--) { acc += Vec3.Distance(line[i - 1], line[i]); if (acc >= d) return i; }
        return 0;
    }
}
