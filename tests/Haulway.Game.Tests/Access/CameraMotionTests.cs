/*
 * Compares full camera motion with none by how far the chase camera's heading trails the truck's
 * in a turn, then checks the widening of the view on a SpeedFov alone and the fade left after half
 * a second. Motion.camera and Tween.reduceMotion are static, and each run sets its own value once
 * its level exists.
 */
namespace Haulway.Game.Tests.Access;

/// <summary>The camera-motion slider and reduced motion, on level 1.</summary>
public sealed class CameraMotionTests
{
    // The most the chase camera's heading trails the truck's through a hard right turn, in degrees.
    private static float MostLag(float motion)
    {
        using var run = new LevelRun();
        Motion.camera = motion;
        var cam = run.Scene.FindObjectOfType<SmoothFollow>()!.node;
        Input.State.SetKey(Key.UpArrow, true);
        // Two seconds straight ahead give the truck speed before it turns.
        run.Seconds(2f);
        Input.State.SetKey(Key.RightArrow, true);
        float most = 0f;
        for (int i = 0; i < 60; i++)
        {
            run.Frames(1);
            // Adding 180 before the wrap and taking it off after gives the short way round:
            // headings of 350 and 10 differ by 340, 520 wraps to 160, and the lag is 20.
            float d = MathF.Abs(Mathx.Repeat360(SmoothFollow.Heading(run.Car.node, 0f) - cam.eulerAngles.Y + 180f) - 180f);
            most = MathF.Max(most, d);
        }
        return most;
    }

    [Fact]
    public void Down_to_still_the_camera_keeps_behind_the_truck_without_lag_and_the_view_does_not_widen()
    {
        float full = MostLag(1f), still = MostLag(0f);
        Assert.True(full > 2f, $"at full motion the camera swings round after the truck: {full:0.0}°");
        Assert.True(still < 0.5f, $"held still it stays square behind: {still:0.00}°");

        var fov = new SpeedFov();
        Motion.camera = 0f;
        Assert.Equal(fov.baseFov, fov.Wanted(CameraView.Chase, 1f));
        Motion.camera = 0.5f;
        Assert.Equal(fov.baseFov + fov.widen * 0.5f, fov.Wanted(CameraView.Chase, 1f), 3);
    }

    private static float FadeLeftAt(bool reduce, float seconds)
    {
        using var run = new LevelRun();
        Tween.reduceMotion = reduce;
        run.Seconds(seconds);
        return Haulway.Game.Effects.FadeEffects.Instance!.Alpha;
    }

    [Fact]
    public void With_reduced_motion_the_levels_fade_in_is_over_in_under_half_a_second()
    {
        Assert.True(FadeLeftAt(false, 0.5f) > 0.3f, "the usual fade is still dark at 0.5 s");
        Assert.Equal(0f, FadeLeftAt(true, 0.5f));
    }
}
