using Haulway.Game.Content;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>The ghost draws and nothing else; a restart copies the kept track and drives exactly like a fresh build.</summary>
public sealed class GhostAndRestartTests : IDisposable
{
    // Away, a long right-hander, then a hard left while braking: enough contact and slip to show any difference.
    private const string Drive = """
        0.2 key down Up
        2.0 key down Right
        3.5 key up Right
        4.0 key down Left
        4.5 key up Up
        4.5 key down Down
        5.5 key up Left
        """;

    public void Dispose()
    {
        GhostStore.Detach();
        TimeTrialRun.ghostShown = true;
    }

    private static (Vec3 pos, Quat rot, Vec3 vel) Pose(LevelRun run) => (run.Body.node.position, run.Body.node.rotation, run.Body.velocity);

    /// <summary>Drives the tape; <paramref name="looking"/> runs two frames in, taking part in the run's frames.</summary>
    private static (Vec3, Quat, Vec3) DriveFor(float seconds, Action<LevelRun>? looking = null)
    {
        using var run = new LevelRun(input: new ScriptInput(InputScript.Parse(Drive, "drive")));
        run.Frames(2);
        looking?.Invoke(run);
        run.Seconds(seconds);
        return Pose(run);
    }

    // The same ray either way: straight down through where the ghost starts.
    private static RayHit RayAtGhost(Vec3 over)
    {
        Assert.True(Physics.Raycast(over + new Vec3(0, 5f, 0), -Vec3.UnitY, out var hit, 20f));
        return hit;
    }

    [Fact]
    public void A_run_beside_the_ghost_ends_bit_identical_to_one_without_it()
    {
        var (start, startRot) = StartPose();
        var ghostAt = start + new Vec3(0, 0.8f, 6f);
        GhostStore.Detach();
        var without = DriveFor(6f, _ => RayAtGhost(ghostAt));

        // The best run's ghost: just ahead on the start line, in the truck's way.
        var g = new GhostTrack(4);
        for (int i = 0; i < 400; i++)
            for (int part = 0; part < 5; part++) g.Add(ghostAt + new Vec3(0, 0, i * 0.05f), startRot);
        GhostStore.Save(1, 1, g);
        TimeTrialRun.ghostShown = true;
        SceneNode? ghost = null;
        var with = DriveFor(6f, run =>
        {
            ghost = run.Scene.Find("ghost");
            Assert.NotNull(ghost);
            var colliders = new List<Collider>();
            ghost!.GetComponentsInChildren(colliders, includeInactive: true);
            Assert.Empty(colliders);
            var touchables = new List<Haulway.Game.Touch.ObserverCollider>();
            ghost.GetComponentsInChildren(touchables, includeInactive: true);
            Assert.Empty(touchables);
            // A ray straight down through the ghost's body lands on the road below it, not on the ghost.
            Assert.Equal(ghostAt, ghost.Find("ghostBody")!.position);
            Assert.False(IsUnder(RayAtGhost(ghostAt).collider!.node, ghost));
        });

        Assert.Equal(without, with);
    }

    [Fact]
    public void The_G_key_hides_and_shows_the_ghost()
    {
        var (start, rot) = StartPose();
        var g = new GhostTrack(4);
        for (int part = 0; part < 5; part++) g.Add(start, rot);
        GhostStore.Save(1, 1, g);
        using var run = new LevelRun(input: new ScriptInput(InputScript.Parse("0.1 key down G\n0.2 key up G\n0.3 key down G\n", "g")));
        run.Frames(2);
        Assert.True(run.Scene.FindIncludingInactive("ghost")!.activeSelf);
        run.Seconds(0.2f);
        Assert.False(run.Scene.FindIncludingInactive("ghost")!.activeSelf);
        run.Seconds(0.2f);
        Assert.True(run.Scene.FindIncludingInactive("ghost")!.activeSelf);
    }

    // Centre to centre, in truck lengths: gone within half a length, whole from one and a half.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0f)]
    [InlineData(1f, 0.2f)] // halfway: smoothstep(0.5) of the ghost's 0.4
    [InlineData(1.6f, 0.4f)]
    [InlineData(5f, 0.4f)]
    public void The_ghost_fades_out_as_it_nears_the_players_truck(float lengths, float alpha)
    {
        var (start, rot) = StartPose();
        float length = TruckMeshes.Body(TruckCatalog.Named("pickup")).bounds.size.Z;
        var at = start + Vec3.Transform(Vec3.UnitZ, rot) * (lengths * length);
        var g = new GhostTrack(4);
        for (int i = 0; i < 100; i++)
            for (int part = 0; part < 5; part++) g.Add(at, rot);
        GhostStore.Save(1, 1, g);
        using var run = new LevelRun();
        run.Frames(3);
        var ghost = run.Scene.Find("ghost")!.GetComponent<GhostCar>()!;
        Assert.Equal(alpha, ghost.alpha, 0.02f);
        Assert.Equal(alpha, ghost.material!.color.a, 0.02f);
        // A ghost faded out is not drawn at all, but the G key's choice stands.
        Assert.Equal(alpha > 0f, ghost.parts[0].activeInHierarchy);
        Assert.True(ghost.node.activeSelf);
        // And its shadow with it, or a second shadow lies under the player's truck.
        var shadow = run.Scene.FindIncludingInactive("ghostShadow")!.GetComponent<Haulway.Game.Effects.BlobShadow>()!;
        Assert.Equal(0.2f * alpha / GhostCar.Tint.a, shadow.darkness, 0.01f);
    }

    [Fact]
    public void A_restart_copies_the_kept_track_and_drives_exactly_like_a_fresh_build()
    {
        BuiltTrackCache.Clear();
        var fresh = DriveFor(6f);
        int builds = BuiltTrackCache.Builds, reuses = BuiltTrackCache.Reuses;

        using var run = new LevelRun(input: new ScriptInput(InputScript.Parse("0.1 key down R\n0.15 key up R\n", "r")));
        var road = run.Scene.FindIncludingInactive("track1")!.GetComponentInChildren<MeshRenderer>(true)!.mesh;
        run.Seconds(0.3f);
        var restarted = SceneManager.activeScene;
        Assert.NotSame(run.Scene, restarted);
        Assert.Equal(builds, BuiltTrackCache.Builds);
        Assert.Equal(reuses + 2, BuiltTrackCache.Reuses);
        // The very meshes, so their GPU copies are still there.
        Assert.Same(road, restarted.Find("track1")!.GetComponentInChildren<MeshRenderer>(true)!.mesh);
        Assert.NotNull(restarted.FindObjectOfType<DrivingLine>());

        var again = DriveFor(6f);
        Assert.Equal(fresh, again);
    }

    [Fact]
    public void A_copied_track_keeps_its_driving_line_on_the_track_node_and_its_lifts_on_its_own_movers()
    {
        int level = Array.FindIndex(BuiltInTracks.All, d => TrackBuilder.LayoutOf(d).Features.Any(f => f.Feature.Kind == FeatureKind.Lift));
        Assert.True(level >= 0);
        using (new LevelRun(level: level)) { }
        int reuses = BuiltTrackCache.Reuses;
        using var run = new LevelRun(level: level);
        run.Frames(1);
        Assert.Equal(reuses + 1, BuiltTrackCache.Reuses);
        var line = run.Scene.Find("track" + (level + 1))!.GetComponent<DrivingLine>()!;
        Assert.NotEmpty(line.lifts);
        foreach (var lift in line.lifts) Assert.Same(run.Scene, lift.Mover.node.scene);
    }

    private static (Vec3, Quat) StartPose()
    {
        using var run = new LevelRun();
        run.Frames(1);
        return (run.Body.node.position, run.Body.node.rotation);
    }

    private static bool IsUnder(SceneNode n, SceneNode ancestor)
    {
        for (var p = n; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }
}
