namespace Haulway.Game.Pilot;

public sealed partial class Autopilot
{
    private bool _letGo;
    private Vec2 _wheelPointer;

    /// <summary>
    /// Once the level is paused or over, lets go of every key, the mouse and its fingers, so that the pop-up's
    /// buttons can be pressed; it takes hold again when the level runs on.
    /// </summary>
    private void LetGo(InputState state)
    {
        if (_letGo) return;
        _letGo = true;
        state.SetHorizontalOverride(null);
        LetGoPad(state);
        Press(state, PedalKey(state, GameAction.Accelerate), ref _up, false);
        Press(state, PedalKey(state, GameAction.Brake), ref _down, false);
        Lift(state, LeftFinger, "btnLeft", ref _leftHeld);
        Lift(state, RightFinger, "btnRight", ref _rightHeld);
        if (!_mouseOnWheel) return;
        _mouseOnWheel = false;
        if (Application.platform != PlatformKind.Desktop)
            state.AddTouch(new TouchInfo(WheelFinger, _wheelPointer, TouchPhase.Ended));
        else
            state.SetMouseButton(0, false);
    }

    /// <summary>Ends a finger on a steering button; on its button when the level is still there.</summary>
    private void Lift(InputState state, int finger, string button, ref bool held)
    {
        if (!held) return;
        if (!Component.IsMissing(_car)) Finger(state, finger, button, ref held, false);
        if (!held) return;
        held = false;
        state.AddTouch(new TouchInfo(finger, default, TouchPhase.Ended));
    }
}
