namespace Haulway.Platform.Raylib.Devices;

/// <summary>
/// Turns a pointer (the left mouse button) into finger 0 of the touch model: Began on press, Moved or
/// Stationary while held, Ended on release, Canceled when the window loses focus mid-touch.
/// </summary>
public sealed class PointerTouchEmulator
{
    private bool _down;
    private Vec2 _last;

    /// <summary>Advances by one frame; returns whether a touch exists this frame (in <paramref name="touch"/>).</summary>
    public bool Update(bool pressed, Vec2 position, out TouchInfo touch)
    {
        touch = default;
        if (pressed && !_down)
        {
            _down = true;
            _last = position;
            touch = new TouchInfo(0, position, TouchPhase.Began);
            return true;
        }
        if (!_down) return false;
        var delta = position - _last;
        _last = position;
        if (!pressed)
        {
            _down = false;
            touch = new TouchInfo(0, position, TouchPhase.Ended) { deltaPosition = delta };
            return true;
        }
        var phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        touch = new TouchInfo(0, position, phase) { deltaPosition = delta };
        return true;
    }

    /// <summary>Ends a touch in progress without a release (focus loss).</summary>
    public bool Cancel(out TouchInfo touch)
    {
        touch = default;
        if (!_down) return false;
        _down = false;
        touch = new TouchInfo(0, _last, TouchPhase.Canceled);
        return true;
    }
}
