/*
 * Puts a level through mouse, key, setting and window-focus changes and checks when the on-screen
 * controls are drawn and when they act. Each test builds its own LevelRun, changes static state
 * such as Input.State, GameSettings.Current or Application, and steps frames so that the running
 * level picks the change up before the result is read. Presses come either from a simulated mouse
 * or, through LevelTaps, straight into the game's button handlers.
 */
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Level;

public class DesktopControlsTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance for each test case, so a mode set in one case does
    /// not carry over to the next.
    /// </summary>
    public void Dispose() => GameSettings.Current = new GameSettings();

    /// <summary>
    /// Reads the renderer's enabled flag and not the node's active state: false means the button is
    /// in the scene but undrawn, while a missing button throws.
    /// </summary>
    private static bool Drawn(LevelRun run, string button) =>
        run.Scene.Find(button)!.GetComponentInChildren<MeshRenderer>()!.enabled;

    [Theory]
    [InlineData("btnLeft", -1f)]
    [InlineData("btnRight", 1f)]
    public void A_held_steering_button_steers_on_the_desktop_like_the_arrow_key(string button, float sign)
    {
        using var run = new LevelRun(level: 0, car: 0, control: 0);
        run.Seconds(0.5f);
        var cam = run.Scene.Find("camGUI")!.GetComponent<CameraRef>()!;
        // Projecting the button through the GUI camera puts the mouse on it wherever the layout
        // has placed it.
        var p = cam.WorldToScreenPoint(run.Scene.Find(button)!.position);
        Input.State.SetMousePosition(new Vec2(p.X, p.Y));
        Input.State.SetMouseButton(0, true);
        run.Seconds(0.5f);
        Assert.Equal(sign, MathF.Sign(run.Car.steeringInput));
        Assert.True(MathF.Abs(run.Car.steeringInput) > 0.9f, $"steering {run.Car.steeringInput}");
        Input.State.SetMouseButton(0, false);
        run.Seconds(0.6f);
        Assert.Equal(0f, run.Car.steeringInput);
    }

    [Fact]
    public void Auto_hides_the_pedals_until_a_click_lands_on_one_and_the_click_counts()
    {
        using var run = new LevelRun(level: 0, car: 0, control: 0);
        run.Frames(2);
        Assert.False(Drawn(run, "btnAccelerate"));
        Assert.False(Drawn(run, "btnLeft"));
        Assert.True(Drawn(run, "btnPause"));
        // Goes straight to the press handler while the pedal is still undrawn: this one press must
        // both accelerate and bring all the controls back.
        LevelTaps.Down(run, "btnAccelerate");
        run.Frames(1);
        Assert.True(run.Game.isAccelerate);
        Assert.True(Drawn(run, "btnAccelerate") && Drawn(run, "btnBreak") && Drawn(run, "btnRight"));
    }

    [Theory]
    [InlineData(OnScreenControls.Show, true, true)]
    [InlineData(OnScreenControls.Hide, false, false)]
    public void Show_draws_the_pedals_and_hide_leaves_them_inert(OnScreenControls mode, bool drawn, bool pressed)
    {
        using var run = new LevelRun(level: 0, car: 0, control: 0);
        SettingRows.OnScreenControls.Set(GameSettings.Current, mode);
        run.Frames(2);
        Assert.Equal(drawn, Drawn(run, "btnAccelerate"));
        LevelTaps.Down(run, "btnAccelerate");
        run.Frames(1);
        Assert.Equal(pressed, run.Game.isAccelerate);
        Assert.Equal(drawn, Drawn(run, "btnAccelerate"));
        // The keys and the pause button work whatever the setting.
        Input.State.SetKey(Key.UpArrow, true);
        run.Frames(1);
        Assert.True(run.Game.isAccelerate);
        // The pause button acts on release, hence Up where the pedals use Down.
        LevelTaps.Up(run, "btnPause");
        Assert.True(gameplay.isPaused);
    }

    [Fact]
    public void Handheld_keeps_every_control_drawn_whatever_the_setting()
    {
        using var run = new LevelRun(level: 0, car: 0, control: 0);
        SettingRows.OnScreenControls.Set(GameSettings.Current, OnScreenControls.Hide);
        Application.platform = PlatformKind.Phone;
        run.Frames(2);
        Assert.True(Drawn(run, "btnAccelerate"));
        LevelTaps.Down(run, "btnAccelerate");
        Assert.True(run.Game.isAccelerate);
    }

    [Fact]
    public void Losing_the_focus_pauses_a_running_level_once()
    {
        using var run = new LevelRun(level: 0, car: 0, control: 0);
        // Application.isFocused is static, so it is restored even when an assertion fails.
        try
        {
            run.Frames(2);
            Application.isFocused = false;
            run.Frames(1);
            Assert.True(gameplay.isPaused);
            Assert.True(run.Scene.Find("popupPause")!.activeSelf);
            LevelTaps.PopupUp(run, "btnPauseBack");
            // The window is still unfocused here. Staying unpaused shows that the pause answers
            // the loss of focus itself, not the lasting unfocused state.
            run.Frames(2);
            Assert.False(gameplay.isPaused);
            Application.isFocused = true;
            run.Frames(1);
            Assert.False(gameplay.isPaused);
        }
        finally { Application.isFocused = true; }
    }
}
