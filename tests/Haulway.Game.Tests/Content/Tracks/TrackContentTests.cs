/*
 * Builds levels into the gameplay scene and examines the nodes that result: the finish box, the
 * ground under the truck, the driving line, the movers and the mesh tiles. Each test starts its
 * own LevelRun and steps at least one frame before it looks. FindAll collects nodes by name below
 * a track, and Under tells whether a collider belongs to the truck or its cargo. The first test
 * runs once for each level, the others on fixed ones.
 */
using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>Every level's track built into the real "gameplay" scene.</summary>
public class TrackContentTests
{
    /// <summary>
    /// One row per level, so that a failure names its level and a new level is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < CommonFunctions.totalLevels; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Builds_with_one_finish_a_start_on_the_road_and_a_line_through_the_finish(int level)
    {
        using var run = new LevelRun(level);
        run.Frames(2);
        var track = run.Game.tracks[level];
        Assert.True(track.activeInHierarchy);
        // Written out as a number, while Levels reads totalLevels: adding a level means changing
        // this line too.
        Assert.Equal(24, run.Game.tracks.Length);

        var finishes = FindAll(track, "finishBox");
        var finish = Assert.Single(finishes);
        var box = finish.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);

        // Straight down from the truck's start, the first thing below the truck and its cargo is the road.
        // A little off the centre line, which runs along the seams between the road's triangles.
        var start = run.Car.node.position + new Vec3(0.31f, 0, 0.17f);
        var hits = Physics.RaycastAll(new Ray(start + new Vec3(0, 3f, 0), -Vec3.UnitY), 10f);
        // The ray starts 3 above the truck and can meet truck and cargo first, so their colliders
        // are dropped before the nearest hit is taken.
        var ground = hits.Where(h => !Under(h.collider!.node, run.Car.node) && !Under(h.collider!.node, run.Cargo))
            .OrderBy(h => h.distance).FirstOrDefault();
        Assert.Equal("road", ground.collider?.node.name);

        // The driving line passes inside the finish box and carries on past it.
        var line = track.GetComponent<DrivingLine>()!;
        // Keeps at least one point before the finish index, so the loop below has something to
        // test, and makes the index valid for the last assert.
        Assert.InRange(line.finishIndex, 1, line.points.Length - 1);
        bool inside = false;
        for (int i = 0; i < line.finishIndex; i++)
        {
            // Testing in the box's local space makes its rotation irrelevant: a point is inside
            // when each coordinate is under half the size. Only the line's points are tried, not
            // the stretches between them, so one point has to fall within the box.
            var local = finish.InverseTransformPoint(line.points[i] + new Vec3(0, 1f, 0));
            if (MathF.Abs(local.X) < box.size.X / 2 && MathF.Abs(local.Y) < box.size.Y / 2 && MathF.Abs(local.Z) < box.size.Z / 2) inside = true;
        }
        Assert.True(inside, "the driving line misses the finish box");
        // Local Z beyond half the depth means past the far face: with a box 4 deep, the point must
        // lie at more than 2.
        Assert.True(finish.InverseTransformPoint(line.points[line.finishIndex]).Z > box.size.Z / 2, "the line ends inside the box");
    }

    [Fact]
    public void Only_the_played_track_is_built_and_another_builds_when_activated()
    {
        using var run = new LevelRun(level: 4);
        run.Frames(1);
        var tracks = run.Game.tracks;
        for (int i = 0; i < tracks.Length; i++)
            Assert.Equal(i == 4, tracks[i].GetComponent<TrackLoader>()!.Built);
        Assert.Empty(tracks[9].children);

        run.Game.enableTrack(9);
        // The newly enabled track gets one frame before it is expected to be built.
        run.Frames(1);
        Assert.True(tracks[9].GetComponent<TrackLoader>()!.Built);
        Assert.Single(FindAll(tracks[9], "finishBox"));
        Assert.False(tracks[4].activeInHierarchy);
    }

    [Fact]
    public void Moving_obstacles_are_kinematic_bodies_that_keep_moving_and_stop_on_pause()
    {
        using var run = new LevelRun(level: 9); // spinners
        var spinner = FindAll(run.Game.tracks[9], "spinner0")[0];
        Assert.True(spinner.GetComponent<RigidBody>()!.isKinematic);
        var before = spinner.rotation;
        run.Seconds(0.5f);
        var turned = spinner.rotation;
        // The dot of two unit rotations is the cosine of half the angle between them, so below
        // 0.999 means a turn of more than about 5 degrees.
        Assert.True(Quat.Dot(before, turned) < 0.999f, "the spinner does not turn");
        gameplay.isPaused = true;
        run.Seconds(0.5f);
        // Exact equality: even one small step taken while paused would fail.
        Assert.Equal(turned, spinner.rotation);
    }

    [Fact]
    public void Road_paint_props_terrain_and_scenery_are_drawn_in_tiles_of_their_own_bounds()
    {
        using var run = new LevelRun(level: 23);
        run.Frames(1);
        var track = run.Game.tracks[23];
        foreach (var part in new[] { "road", "paint", "props", "terrain", "scenery" })
        {
            var tiles = FindAll(track, part)[0].children.Select(c => c.GetComponent<MeshRenderer>()!).ToList();
            Assert.True(tiles.Count > 10, $"{part}: {tiles.Count} tiles");
            foreach (var r in tiles)
            {
                // A tile's triangles have their centres in one square; their corners reach a little past it.
                var size = r.bounds.size;
                Assert.True(size.X < TiledMeshBuilder.TileSize + 30f && size.Z < TiledMeshBuilder.TileSize + 30f, $"{r.node.name}: {size}");
            }
            // As many distinct mesh names as tiles, so no two tiles of a part share a name.
            Assert.Equal(tiles.Count, tiles.Select(r => r.mesh!.name).Distinct().Count());
        }
        // Every ground tile carries the truck.
        foreach (var tile in FindAll(track, "terrain")[0].children)
            Assert.True(tile.GetComponent<MeshCollider>()?.mesh?.triangles.Length > 0, tile.name);
    }

    private static bool Under(SceneNode n, SceneNode root)
    {
        // Climbs the parents starting from n itself, so the root counts as under itself; a null
        // parent ends the walk.
        for (var p = n; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    private static List<SceneNode> FindAll(SceneNode root, string name)
    {
        var found = new List<SceneNode>();
        // Visits a node before its children, root included, and does not ask whether a node is
        // active.
        void Walk(SceneNode n) { if (n.name == name) found.Add(n); foreach (var c in n.children) Walk(c); }
        Walk(root);
        return found;
    }
}
