/*
 * Plays the same scale tween on two nodes, one started before reduced motion is switched on and
 * one after, and compares the largest scale each reaches. A second test times camera fades. Frames
 * are advanced by the fixture's Run.
 */
using T = Haulway.Platform.Tweening.Tween;

namespace Haulway.Platform.Tests.Tweening;

/// <summary>Reduced motion: pop-ups that would bounce ease in without overshoot, and no camera fade lasts past 0.3 s.</summary>
public class ReducedMotionTests : TweenFixture
{
    [Theory]
    [InlineData("easeOutBack")]
    [InlineData("easeInOutBack")]
    [InlineData("spring")]
    public void An_overshooting_curve_stays_within_its_ends_only_when_motion_is_reduced(string ease)
    {
        float most = 0f, calm = 0f;
        var bouncy = new SceneNode("bouncy") { localScale = new Vec3(0.2f) };
        T.ScaleTo(bouncy, T.Hash("x", 1f, "time", 0.3f, "easetype", ease));
        // Bouncy has already started and must still overshoot, so the switch may only affect
        // tweens started after it.
        T.reduceMotion = true;
        var still = new SceneNode("still") { localScale = new Vec3(0.2f) };
        T.ScaleTo(still, T.Hash("x", 1f, "time", 0.3f, "easetype", ease));
        // 25 frames at 60 a second are about 0.42 s, enough to finish the 0.3 s tweens.
        for (int i = 0; i < 25; i++)
        {
            Run(Frame);
            most = MathF.Max(most, bouncy.localScale.X);
            calm = MathF.Max(calm, still.localScale.X);
        }
        Assert.True(most > 1.01f, $"{ease} overshoots as asked: {most}");
        Assert.InRange(calm, 0.99f, 1.0001f);
        Assert.Equal(1f, still.localScale.X, 3);
    }

    [Fact]
    public void A_long_camera_fade_ends_within_the_limit_and_a_short_one_keeps_its_time()
    {
        T.reduceMotion = true;
        T.CameraFadeFrom(T.Hash("amount", 1.0, "time", 1.5));
        // One frame past the limit, a fade asked to last 1.5 s must be over.
        Run(T.ReducedFadeTime + Frame);
        Assert.Equal(0f, T.cameraFade!.alpha);
        var quick = T.CameraFadeTo(T.Hash("amount", 1.0, "time", 0.2));
        Assert.Equal(0.2f, quick!.time, 3);
    }
}
