using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Scenery;

/// <summary>Trees stop the truck and throw its load.</summary>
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
}
