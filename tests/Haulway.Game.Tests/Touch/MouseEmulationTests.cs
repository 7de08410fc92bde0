/*
 * Checks how the dispatcher turns mouse buttons into a touch. In the editor a press occupies the
 * record at MouseTouchIndex and raises the same events as a finger; on the phone platform
 * emulation is switched off. MouseButton shows which button holds the touch and is -1 when none
 * does. Input is set before each frame, since the dispatcher reacts to it only when the engine
 * steps.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

public class MouseEmulationTests
{
    [Fact]
    public void In_the_editor_the_mouse_is_a_touch_on_the_last_record_and_moves_only_when_its_world_point_changes()
    {
        using var s = new TouchScene(editor: true);
        s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        s.Frame();
        Assert.True(s.observer.EmulateMouse);

        s.Mouse(0, 0);
        Input.State.SetMouseButton(0, true);
        s.Frame();
        var r = s.observer.Touches[DragObserver.MouseTouchIndex];
        Assert.Equal(0, s.observer.MouseButton);
        Assert.True(r.Running);
        Assert.Equal((0, -1), (r.FingerId, r.SystemTouchId));
        Assert.Equal("btn", r.TouchCollider?.name);

        s.Frame();                 // held still: no move
        s.Mouse(4, 0); s.Frame();  // dragged off the button
        s.Frame();                 // still again
        s.Mouse(5, 0); s.Frame();
        Input.State.SetMouseButton(0, false);
        s.Frame();
        // The first drag to x 4 gives BeginMove, the drag to x 5 gives Moving, and the two still
        // frames give nothing. The release raises EndMove before TouchUp, both on the button
        // although the pointer has left it.
        Assert.Equal(new[] { "btn.TouchDown", "btn.BeginMove", "btn.Moving", "btn.EndMove", "btn.TouchUp" }, s.events);
        Assert.Equal(-1, s.observer.MouseButton);
        Assert.False(r.Running);
        TouchScene.Near(new Vec3(5, 0, -10), r.LastPos);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    public void Right_press_holds_button_one_and_a_press_of_both_holds_zero(bool left, bool right, int expected)
    {
        using var s = new TouchScene(editor: true);
        s.Frame();
        if (left) Input.State.SetMouseButton(0, true);
        if (right) Input.State.SetMouseButton(1, true);
        s.Frame();
        Assert.Equal(expected, s.observer.MouseButton);
        // In the case with both buttons pressed, button 0 holds the touch and is still down, yet
        // releasing button 1 ends it.
        Input.State.SetMouseButton(1, false); // either release ends the mouse touch
        s.Frame();
        Assert.Equal(-1, s.observer.MouseButton);
        Assert.Equal(new[] { "NC.TouchDown", "NC.TouchUp" }, s.events);
    }

    [Fact]
    public void Outside_the_editor_an_authored_mouse_emulation_is_switched_off()
    {
        // TouchScene sets EmulateMouse to true in its setup, so the false read after the first
        // frame was written by the dispatcher.
        using var s = new TouchScene(editor: false);
        s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        s.Frame();
        Assert.False(s.observer.EmulateMouse);
        Input.State.SetMouseButton(0, true);
        s.Frame();
        Input.State.SetMouseButton(0, false);
        s.Frame();
        Assert.Empty(s.events);
        Assert.Equal(-1, s.observer.MouseButton);
    }

    [Fact]
    public void The_mouse_is_ignored_while_a_finger_is_down()
    {
        using var s = new TouchScene(editor: true);
        s.Frame();
        s.Touch(4, 5, 0, TouchPhase.Began);
        Input.State.SetMouseButton(0, true);
        s.Frame();
        // The finger is at (5, 0) over nothing; a second down event here would mean the mouse
        // press was taken as well.
        Assert.Equal(new[] { "NC.TouchDown" }, s.events);
        Assert.Equal(-1, s.observer.MouseButton);
    }
}
