namespace Haulway.Game.Tests.Vehicle;

/// <summary>The truck and trigger volumes around it on the real level scene and real physics.</summary>
public sealed class FinishBoxTests
{
    // A kinematic trigger big enough to hold the whole truck, so it can be slid away to end the contact.
    private static SceneNode Volume(LevelRun run, string name)
    {
        var v = new SceneNode(name, run.Scene);
        v.position = run.Car.node.position;
        v.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vec3(16, 12, 20); });
        v.AddComponent<RigidBody>(b => { b.isKinematic = true; b.useGravity = false; });
        return v;
    }

    [Fact]
    public void The_level_clears_on_leaving_the_finish_box_not_on_entering_it()
    {
        using var run = new LevelRun();
        run.Frames(1);
        var other = Volume(run, "checkpoint");
        var finish = Volume(run, "finishBox");
        run.Frames(5);
        Assert.False(gameplay.isGameStopped); // inside both: entering clears nothing

        other.position += new Vec3(0, 200, 0);
        run.Frames(5);
        Assert.False(gameplay.isGameStopped); // only the finish box counts

        finish.position += new Vec3(0, 200, 0);
        run.Frames(5);
        Assert.True(gameplay.isGameStopped);
        Assert.Equal("cleared", RunOutcome.outcome);
    }
}
