/*
 * Plays the real level and parts the cargo from the truck, or drives with it, to check when the
 * level fails. Outcomes are read from gameplay.isGameStopped, RunOutcome and the ad turn, which
 * goes up once per outcome and so reveals a second one.
 */
namespace Haulway.Game.Tests.Level;

/// <summary>The fail volume over each truck's bed and the cargo's "exitcollider", on the real level scene.</summary>
public sealed class FailTriggerTests
{
    private static void LiftCargoOff(LevelRun run, float height = 6f)
    {
        run.Cargo.position += new Vec3(0, height, 0);
        // Clears the speed so that the cargo starts from rest at its new height.
        run.Cargo.GetComponent<RigidBody>()!.velocity = Vec3.Zero;
    }

    [Fact]
    public void Cargo_leaving_the_bed_fails_the_level_once()
    {
        using var run = new LevelRun();
        Application.platform = PlatformKind.Phone; // the ad turn counts outcomes
        run.Seconds(1f);
        Assert.False(gameplay.isGameStopped);
        LiftCargoOff(run);
        run.Frames(3);
        Assert.True(gameplay.isGameStopped);
        Assert.Equal("failed", RunOutcome.outcome);
        Assert.Equal(1, CommonFunctions.AdTurn);

        // Even with time running again, later partings are ignored.
        Time.timeScale = 1f;
        // Puts the cargo back at the bed in the truck's own coordinates, so that lifting it again
        // is a second parting.
        run.Cargo.position = run.Car.node.TransformPoint(new Vec3(0, 1.2f, -0.2f));
        run.Frames(3);
        LiftCargoOff(run);
        run.Frames(3);
        Assert.Equal(1, CommonFunctions.AdTurn);
    }

    [Fact]
    public void Cargo_falling_after_a_clear_changes_nothing()
    {
        using var run = new LevelRun();
        Application.platform = PlatformKind.Phone;
        run.Seconds(1f);
        run.Game.showLevelCleared();
        // Time runs again, so that the earlier clear, not a halted clock, is what keeps the fall
        // from counting.
        Time.timeScale = 1f;
        LiftCargoOff(run);
        run.Frames(3);
        Assert.Equal("cleared", RunOutcome.outcome);
        Assert.Equal(1, CommonFunctions.AdTurn);
        Assert.False(run.Game.popupLevelFailed!.activeSelf);
    }

    [Fact]
    public void Cargo_riding_the_bed_over_the_first_stretch_keeps_the_level_going()
    {
        using var run = new LevelRun();
        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(6f);
        Input.State.SetKey(Key.UpArrow, false);
        Assert.False(gameplay.isGameStopped);
        // Shows that the truck really drove; standing still would keep the cargo on as well.
        Assert.True(run.Body.velocity.Length() > 3f);
    }
}
