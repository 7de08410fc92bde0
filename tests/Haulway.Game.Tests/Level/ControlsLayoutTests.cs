/*
 * Checks where the level's on-screen controls are placed and which of them show, for a given
 * window size and stored control scheme. Each test builds a LevelRun and steps at least one frame
 * before looking, because the layout is applied while the level runs. Nodes are then looked up by
 * name and compared with exact positions, so a change to a layout number has to be made here too.
 */
namespace Haulway.Game.Tests.Level;

public class ControlsLayoutTests
{
    /// <summary>
    /// Includes inactive nodes because a scheme switches some controls off, and their positions are
    /// still checked. A missing name gives null, which fails where the result is used.
    /// </summary>
    private static SceneNode N(LevelRun r, string name) => r.Scene.FindIncludingInactive(name)!;

    /// <summary>
    /// The rows cover aspects 1.5, 1.78, 1.33 and 2.0. An odd scheme flips the sign of the x of the
    /// pedals and steering, as with 11.4 and -11.4, and also lowers the left button; the pause
    /// button stays on its side.
    /// </summary>
    [Theory]
    // width, height, scheme, pause x, accelerate, brake, left, steering
    [InlineData(1500, 1000, 0, -13.4f, 11.4f, 0.5f, -4.8f, 0f, -12.2f, -0.5f, -10.5f)]
    [InlineData(1500, 1000, 1, -13.4f, -11.4f, 0.5f, -4.8f, 0f, 12.2f, -5.1f, 10.5f)]
    [InlineData(1280, 720, 2, -16.2f, 14f, 0.4f, -4.8f, 0f, -14.6f, -0.5f, -13.5f)]
    [InlineData(1280, 720, 5, -16.2f, -14f, 0.4f, -4.8f, 0f, 14.6f, -5.1f, 13.5f)]
    [InlineData(1024, 768, 4, -11.8f, 10f, 0.5f, -4.7f, 0f, -10.5f, -0.5f, -9.5f)]
    [InlineData(1024, 768, 3, -11.8f, -10f, 0.5f, -4.7f, 6f, 10.5f, -5.3f, 9.5f)] // the odd brake sits at z 6
    [InlineData(2000, 1000, 1, -11.8f, -10f, 0.5f, -4.7f, 6f, 10.5f, -5.3f, 9.5f)] // 2.0 falls to the last row
    public void Buttons_are_placed_by_aspect_and_mirrored_for_odd_schemes(int w, int h, int scheme, float pauseX,
        float accX, float accY, float brakeY, float brakeZ, float leftX, float leftY, float steerX)
    {
        using var run = new LevelRun(control: scheme, width: w, height: h);
        run.Frames(1);

        Assert.Equal(new Vec3(pauseX, 8.5f, -2f), N(run, "btnPause").position);
        // Reset mirrors pause across the middle in all schemes listed.
        Assert.Equal(new Vec3(-pauseX, 8.5f, -2f), N(run, "btnReset").position);
        Assert.Equal(new Vec3(accX, accY, 0), N(run, "btnAccelerate").localPosition);
        Assert.Equal(new Vec3(accX, brakeY, brakeZ), N(run, "btnBreak").localPosition);
        Assert.Equal(new Vec3(leftX, leftY, 0), N(run, "btnLeft").localPosition);
        Assert.Equal(steerX, N(run, "Steering").localPosition.X);
    }

    /// <summary>
    /// Scheme 0 shows the buttons, 4 the wheel and 3 neither; the pedals stay on in all three.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    public void Scheme_decides_which_steering_controls_show(int scheme, bool buttons, bool wheel)
    {
        using var run = new LevelRun(control: scheme);
        run.Frames(1);
        Assert.Equal(buttons, N(run, "btnLeft").activeSelf);
        Assert.Equal(buttons, N(run, "btnRight").activeSelf);
        Assert.Equal(wheel, N(run, "Steering").activeSelf);
        Assert.True(N(run, "btnAccelerate").activeSelf && N(run, "btnBreak").activeSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_scheme_out_of_range_plays_as_scheme_0_and_stays_stored_until_one_is_picked(int stored)
    {
        using var run = new LevelRun(control: stored);
        Application.platform = PlatformKind.Phone;
        run.Frames(1);
        // These are the numbers of an even scheme at 1280 × 720, so the bad value was not used for
        // mirroring.
        Assert.Equal(new Vec3(14f, 0.4f, 0), N(run, "btnAccelerate").localPosition);
        Assert.Equal(new Vec3(-14.6f, -0.5f, 0), N(run, "btnLeft").localPosition);
        Assert.True(N(run, "btnLeft").activeSelf);
        Assert.False(N(run, "Steering").activeSelf);

        // Set directly instead of by a tap, to show that the fallback scheme also steers and does
        // not merely look right.
        run.Game.isTurnLeft = true;
        run.Frames(10);
        Assert.True(run.Car.steeringInput < -0.1f, $"steering {run.Car.steeringInput}"); // the buttons steer
        // Falling back must not write to the store; only ActiveControl below does.
        Assert.Equal(stored, PrefsStore.GetInt("GameControl"));

        run.Game.ActiveControl(3);
        Assert.Equal(3, PrefsStore.GetInt("GameControl"));
    }

    [Fact]
    public void A_resized_window_places_the_buttons_for_its_new_aspect()
    {
        using var run = new LevelRun(control: 4);
        run.Frames(1);
        var before = run.Game.WheelPosition;
        // The screen size is static and outlives this run, so the finally block sets it back for
        // later tests.
        Screen.SetSize(1024, 768); // as when the window is made full screen on a 4:3 display
        try
        {
            run.Frames(1);
            Assert.Equal(-11.8f, N(run, "btnPause").position.X);
            Assert.Equal(10f, N(run, "btnAccelerate").localPosition.X);
            Assert.Equal(-9.5f, N(run, "Steering").localPosition.X);
            Assert.NotEqual(before, run.Game.WheelPosition); // the wheel is measured where it now shows
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
