/*
 * Runs the sway and pulse components on a bare stage and samples their node after each frame. Both
 * components drive their node through keyframes in the stage's scheduler, so the tests watch the
 * node's transform and the scheduler's list together.
 */
namespace Haulway.Game.Tests.Keyframes;

public class KeyframeContentTests
{
    [Fact]
    public void Sway_keeps_swinging_within_its_angle_until_disabled()
    {
        using var stage = new AnimateStage();
        var flag = stage.Node("flag");
        var sway = flag.AddComponent<KeyframeSway>(s => { s.angle = 10f; s.swingSpeed = 2f; });
        float min = 0f, max = 0f;
        for (int i = 0; i < 160; i++) // 10 s: several full swings
        {
            stage.Frame();
            float z = flag.localEulerAngles.Z;
            // Euler angles can come back as 0..360, so a swing to −10 may read as 350; this maps
            // it back for the minimum.
            if (z > 180f) z -= 360f;
            min = MathF.Min(min, z);
            max = MathF.Max(max, z);
        }
        Assert.InRange(max, 9.9f, 10.01f);
        Assert.InRange(min, -10.01f, -9.9f);
        Assert.Single(stage.Animate.Animations);

        // Disabling takes the keyframe out at once, without a frame in between, and leaves the
        // flag at its current angle.
        sway.enabled = false;
        Assert.Empty(stage.Animate.Animations);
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
        // The pulse is listed once this frame has run, which the loop below depends on.
        stage.Frame();
        Assert.True(stage.Animate.IsPlaying(pulse.id));
        while (stage.Animate.IsPlaying(pulse.id))
        {
            stage.Frame();
            peak = MathF.Max(peak, pill.localScale.X);
        }
        // The peak is the rest scale times the factor, 2 × 1.5 = 3. It is seen only if a frame
        // lands on it, so changing the speed or the step can break this check.
        Assert.Equal(3f, peak, 4);
        Assert.Equal(new Vec3(2, 1, 1), pill.localScale);
    }
}
