/*
 * Drives the real level scene through mouse or finger input and checks the gameplay flags its
 * buttons control. Each test starts a LevelRun, runs two frames, aims at a button through the GUI
 * camera and then sets input and steps one frame at a time. Where event order matters, Listen
 * collects the dispatcher's log lines during those frames. Input, the platform and the log switch
 * are static state, so each test has to set what it relies on.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

/// <summary>The level scene's on-screen buttons, clicked and touched where the GUI camera shows them.</summary>
public class LevelButtonTouchTests
{
    /// <summary>
    /// Projects the button node's world position through the GUI camera, so the tests follow the
    /// scene's layout instead of fixed pixels. A missing camera or button ends in a null reference
    /// exception.
    /// </summary>
    private static Vec2 ScreenPointOf(Scene scene, string button)
    {
        var cam = scene.Find("camGUI")!.GetComponent<CameraRef>()!;
        var p = cam.WorldToScreenPoint(scene.Find(button)!.position);
        return new Vec2(p.X, p.Y);
    }

    /// <summary>
    /// Runs the action with touch logging on and returns only the lines that start with [Touch].
    /// The handler and the switch are static, so the finally block resets them even when the action
    /// throws; otherwise later tests would log too.
    /// </summary>
    private static List<string> Listen(Action run)
    {
        var lines = new List<string>();
        void OnLine(bool err, string line) { if (line.StartsWith("[Touch]")) lines.Add(line); }
        DragObserver.LogTouchEvents = true;
        Log.Line += OnLine;
        try { run(); }
        finally { Log.Line -= OnLine; DragObserver.LogTouchEvents = false; }
        return lines;
    }

    [Fact]
    public void A_mouse_click_on_the_desktop_presses_and_releases_each_pedal_and_steering_button()
    {
        using var run = new LevelRun(control: 0);
        run.Frames(2);
        var game = run.Game;
        // The flags are held as functions so that each check reads the current value, once during
        // the press and again after the release.
        var flags = new (string btn, Func<bool> held)[]
        {
            ("btnAccelerate", () => game.isAccelerate),
            ("btnBreak", () => game.isBrake),
            ("btnLeft", () => game.isTurnLeft),
            ("btnRight", () => game.isTurnRight),
        };
        foreach (var (btn, held) in flags)
        {
            bool down = false;
            var lines = Listen(() =>
            {
                Input.State.SetMousePosition(ScreenPointOf(run.Scene, btn));
                Input.State.SetMouseButton(0, true);
                run.Frames(1);
                // The flag must be read between the two frames, because the release clears it
                // before Listen returns.
                down = held();
                Input.State.SetMouseButton(0, false);
                run.Frames(1);
            });
            Assert.True(down, btn + " was not held after the press");
            Assert.False(held(), btn + " still held after the release");
            // A click is reported as finger 0 on record 7, the last of the eight touch records.
            Assert.Equal(new[] { $"[Touch] TouchDown {btn} finger 0 record 7", $"[Touch] TouchUp {btn} finger 0 record 7" }, lines);
        }
    }

    [Fact]
    public void The_pause_button_pauses_on_release()
    {
        using var run = new LevelRun(control: 0);
        run.Frames(2);
        Input.State.SetMousePosition(ScreenPointOf(run.Scene, "btnPause"));
        Input.State.SetMouseButton(0, true);
        run.Frames(1);
        // The press alone must not pause; only the release in the next frame does.
        Assert.False(gameplay.isPaused);
        Input.State.SetMouseButton(0, false);
        run.Frames(1);
        Assert.True(gameplay.isPaused);
    }

    [Fact]
    public void In_handheld_mode_a_finger_presses_a_button_and_the_mouse_does_nothing()
    {
        using var run = new LevelRun(control: 0);
        Application.platform = PlatformKind.Phone;
        var scene = SceneManager.LoadNow("gameplay"); // the dispatcher decides on mouse emulation at creation
        run.Frames(2);
        // Loading made a new scene, so the gameplay component is looked up there and not taken
        // from run.Game.
        var game = scene.Find("scriptObject")!.GetComponent<gameplay>()!;
        var at = ScreenPointOf(scene, "btnAccelerate");

        var lines = Listen(() =>
        {
            Input.State.SetMousePosition(at);
            Input.State.SetMouseButton(0, true);
            run.Frames(1);
            Input.State.SetMouseButton(0, false);
            run.Frames(1);
        });
        Assert.Empty(lines);
        Assert.False(game.isAccelerate);

        Input.State.AddTouch(new TouchInfo(0, at, TouchPhase.Began));
        run.Frames(1);
        Assert.True(game.isAccelerate);
        // The touch belongs to the button it went down on, so a lift 300 pixels to the right still
        // releases the accelerator.
        Input.State.AddTouch(new TouchInfo(0, at + new Vec2(300, 0), TouchPhase.Ended)); // lifted off the button
        run.Frames(1);
        Assert.False(game.isAccelerate);
    }
}
