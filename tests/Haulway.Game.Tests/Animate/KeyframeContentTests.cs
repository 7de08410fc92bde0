/*
 * Steps keyframe animations frame by frame and checks the transforms they give their nodes. The
 * first class puts a sway and a pulse on plain nodes in an AnimateStage. The second runs a whole
 * level and watches the same kinds of movement on its timer and finish flags, found by name.
 */
namespace Haulway.Game.Tests.Animate;

public class KeyframeContentTests
{
    [Fact]
    public void Sway_keeps_swinging_within_its_angle_until_disabled()
    {
        using var stage = new AnimateStage();
        var flag = stage.Node("flag");
        var sway = flag.AddComponent<KeyframeSway>(s => { s.angle = 10f; s.swingSpeed = 2f; });
        float min = 0f, max = 0f;
        // 10 s over 160 frames makes each step 1/16 s.
        for (int i = 0; i < 160; i++) // 10 s: several full swings
        {
            stage.Frame();
            float z = flag.localEulerAngles.Z;
            // An angle read as 350 degrees is a swing of -10; without the shift it would count as
            // the maximum.
            if (z > 180f) z -= 360f;
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }
        Assert.InRange(max, 9.9f, 10.01f);
        Assert.InRange(min, -10.01f, -9.9f);
        Assert.Single(stage.Animate.Animations);

        sway.enabled = false;
        Assert.Empty(stage.Animate.Animations);
        // Disabling drops the animation but need not return the flag to rest, so the test compares
        // with the pose it was left in.
        var still = flag.localRotation;
        stage.Frames(10);
        Assert.Equal(still, flag.localRotation);
    }

    [Fact]
    public void Pulse_grows_and_settles_back_on_the_rest_scale()
    {
        using var stage = new AnimateStage();
        var pill = stage.Node("pill");
        pill.localScale = new Vec3(2, 1, 1);
        var pulse = pill.AddComponent<KeyframePulse>(p => { p.delay = 0.25f; p.pulses = 2; p.scale = 1.5f; p.speed = 4f; });
        float peak = 0f;
        stage.Frame();
        Assert.True(stage.Animate.IsPlaying(pulse.id));
        // The loop has no frame limit of its own: it ends only when the animation does, after the
        // 0.25 s delay and both pulses.
        while (stage.Animate.IsPlaying(pulse.id))
        {
            stage.Frame();
            peak = MathF.Max(peak, pill.localScale.X);
        }
        // The pulse multiplies the rest scale instead of replacing it: 2 × 1.5 = 3 on X.
        Assert.Equal(3f, peak, 4);
        Assert.Equal(new Vec3(2, 1, 1), pill.localScale);
    }
}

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
            // Whole degrees in a set: a still flag adds one entry however many frames pass.
            angles.Add((int)MathF.Round(flags[0].localEulerAngles.Z));
        }
        Assert.InRange(peak, 1.15f, 1.21f);
        Assert.Equal(Vec3.One, timer.localScale);
        Assert.True(angles.Count > 10, "the flag should sweep through many angles");
    }
}
