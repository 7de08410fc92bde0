namespace Haulway.Game;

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
        Press(state, Key.UpArrow, ref _up, false);
        Press(state, Key.DownArrow, ref _down, false);
        if (_leftHeld) Finger(state, LeftFinger, "btnLeft", ref _leftHeld, false);
        if (_rightHeld) Finger(state, RightFinger, "btnRight", ref _rightHeld, false);
        if (!_mouseOnWheel) return;
        _mouseOnWheel = false;
        if (Application.platform != PlatformKind.Desktop)
            state.AddTouch(new TouchInfo(WheelFinger, _wheelPointer, TouchPhase.Ended));
        else
            state.SetMouseButton(0, false);
    }
}
