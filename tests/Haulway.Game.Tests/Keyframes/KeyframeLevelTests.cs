/*
 * Runs the real level for 120 frames and checks that its timer pulses and its finish flag sways,
 * sampling both after each frame.
 */
namespace Haulway.Game.Tests.Keyframes;

public class KeyframeLevelTests
{
    [Fact]
    public void The_level_pulses_its_timer_at_the_start_and_sways_the_finish_flags()
    {
        using var run = new LevelRun();
        var timer = run.Scene.Find("dispTime")!;
        var flags = run.Scene.allNodes.Where(n => n.name == "finishFlag").ToList();
        Assert.Equal(2, flags.Count);
        float peak = 0f;
        var angles = new HashSet<int>();
        for (int i = 0; i < 120; i++)
        {
            run.Frames(1);
            peak = MathF.Max(peak, timer.localScale.X);
            angles.Add((int)MathF.Round(flags[0].localEulerAngles.Z));
        }
        // Sampling once a frame can miss the exact peak, hence a range; the final scale must be
        // exactly one.
        Assert.InRange(peak, 1.15f, 1.21f);
        Assert.Equal(Vec3.One, timer.localScale);
        Assert.True(angles.Count > 10, "the flag should sweep through many angles");
    }
}
