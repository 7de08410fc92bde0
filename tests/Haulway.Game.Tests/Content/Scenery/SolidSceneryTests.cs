using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Scenery;

/// <summary>Trees stop the truck and throw its load; loose pieces are knocked away, settle, and stand where they were after a restart.</summary>
public class SolidSceneryTests
{
    // Full throttle down the start straight until the truck does <paramref name="kmh"/>.
    private static void DriveUpTo(LevelRun run, float kmh)
    {
        Input.State.SetKey(Key.UpArrow, true);
        for (int f = 0; f < 600 && run.Body.velocity.Length() < kmh / 3.6f; f++) run.Frames(1);
        Assert.True(run.Body.velocity.Length() >= kmh / 3.6f, $"reached only {run.Body.velocity.Length() * 3.6f} km/h");
    }

    // Stands the piece on the ground <paramref name="ahead"/> metres in front of the truck's centre, in its way.
    private static void PutAhead(LevelRun run, SceneNode piece, float ahead)
    {
        var fwd = run.Car.node.forward; fwd.Y = 0; fwd = Vec3.Normalize(fwd);
        var at = run.Car.node.position + fwd * ahead;
        Assert.True(Physics.Raycast(at + new Vec3(0, 10f, 0), -Vec3.UnitY, out var ground, 30f));
        piece.position = new Vec3(at.X, ground.point.Y, at.Z) + (piece.position - Foot(piece));
    }

    // Where a piece meets the ground: its node for loose pieces, the bottom of a trunk's capsule less its sinking.
    private static Vec3 Foot(SceneNode piece)
    {
        var c = piece.GetComponent<CapsuleCollider>();
        return c == null ? piece.position : piece.position - new Vec3(0, c.height * 0.5f - 0.6f, 0);
    }

    private static SceneNode First(LevelRun run, string under, SceneryKind kind) =>
        run.Game.tracks[MenuUI.selectedLevel].FindDeep(under)!.children.First(n => n.GetComponent<SceneryBody>()?.kind == kind);

    [Fact]
    public void Truck_driven_into_a_tree_at_60_kmh_stops_at_the_trunk_and_throws_its_load()
    {
        using var run = new LevelRun(0);
        run.Seconds(0.5f);
        DriveUpTo(run, 60f);
        var tree = First(run, "barriers", SceneryKind.Tree);
        PutAhead(run, tree, 8f);
        var fwd = run.Car.node.forward;
        float past = float.MinValue, slowest = float.MaxValue;
        for (int f = 0; f < 120 && !gameplay.isGameStopped; f++)
        {
            run.Frames(1);
            past = MathF.Max(past, Vec3.Dot(run.Car.node.position - tree.position, fwd));
            slowest = MathF.Min(slowest, Vec3.Dot(run.Body.velocity, fwd));
        }
        Input.State.SetKey(Key.UpArrow, false);
        Assert.True(past < 0f, $"the truck's centre got {past} m past the trunk");
        Assert.True(slowest < 2f, $"still going {slowest * 3.6f} km/h after the hit");
        Assert.Equal("failed", RunOutcome.outcome);
        Assert.Equal(gameplay.CargoLostReason, RunOutcome.reason);
    }

    [Fact]
    public void Bale_hit_by_the_truck_is_knocked_away_settles_asleep_and_stands_again_after_a_restart()
    {
        using var run = new LevelRun(0);
        run.Seconds(0.5f);
        var bale = First(run, "loose", SceneryKind.Bale);
        var home = bale.position;
        var body = bale.GetComponent<RigidBody>()!;
        Assert.True(body.IsSleeping(), "a bale nobody touched is awake");
        DriveUpTo(run, 40f);
        PutAhead(run, bale, 16f);
        var placed = bale.position;
        var fwd = run.Car.node.forward;
        for (int f = 0; f < 120 && Vec3.Dot(run.Car.node.position - placed, fwd) < 0f; f++) run.Frames(1);
        Assert.True(run.Body.velocity.Length() > 25f / 3.6f, $"the bale stopped the truck ({run.Body.velocity.Length() * 3.6f} km/h)");
        // Stop short of where it flew: a truck held at rest against the bale would keep it awake.
        Input.State.SetKey(Key.UpArrow, false);
        run.Frames(1);
        Input.State.SetKey(Key.DownArrow, true);
        run.Seconds(1.5f);
        Input.State.SetKey(Key.DownArrow, false);
        for (int f = 0; f < 600 && !body.IsSleeping(); f++) run.Frames(1);
        Assert.True(body.IsSleeping(), "the bale was still moving 10 s after the hit");
        Assert.True(Vec3.Distance(bale.position, placed) > 3f, $"the bale moved only {Vec3.Distance(bale.position, placed)} m");
        Assert.False(gameplay.isGameStopped, "a bale is no crash");

        // The restart key's path: the level scene loaded again, its track copied from the first build.
        SceneManager.LoadScene(GameplayScene.Name);
        run.Frames(2);
        var game = SceneManager.activeScene.Find("scriptObject")!.GetComponent<gameplay>()!;
        var again = game.tracks[0].FindDeep("loose")!.children.First(n => n.name == bale.name);
        Assert.True(Vec3.Distance(again.position, home) < 0.01f, "the bale is not back in place after the restart");
        // It goes to sleep as its body enters the new world, and has not moved meanwhile.
        var asleep = again.GetComponent<RigidBody>()!;
        for (int f = 0; f < 5 && !asleep.IsSleeping(); f++) run.Frames(1);
        Assert.True(asleep.IsSleeping());
        Assert.True(Vec3.Distance(again.position, home) < 0.01f);
    }
}
