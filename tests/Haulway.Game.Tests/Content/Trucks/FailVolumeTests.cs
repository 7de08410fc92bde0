/*
 * Throws the cargo up and sideways off a resting truck, then checks that the level stops, the
 * outcome reads failed and time is frozen.
 */
namespace Haulway.Game.Tests.Content.Trucks;

public class FailVolumeTests
{
    [Fact]
    public void Cargo_thrown_off_the_bed_fails_the_level_once()
    {
        using var g = new TestGround(0);
        g.Seconds(1f);
        Assert.False(gameplay.isGameStopped);
        g.Cargo.GetComponent<RigidBody>()!.velocity = new Vec3(8f, 4f, 0f);
        g.Seconds(1.5f);
        Assert.True(gameplay.isGameStopped);
        Assert.Equal("failed", RunOutcome.outcome);
        Assert.Equal(0f, Time.timeScale);
    }
}
