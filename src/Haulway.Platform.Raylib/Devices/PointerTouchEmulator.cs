namespace Haulway.Platform.Raylib.Devices;

/// <summary>
/// Turns a pointer (the left mouse button) into finger 0 of the touch model: Began on press, Moved or
/// Stationary while held, Ended on release, Canceled when the window loses focus mid-touch.
/// </summary>
public sealed class PointerTouchEmulator
{
    private bool _down;
    private bool _endNext;
    private Vec2 _last;

    /// <summary>Advances by one frame; returns whether a touch exists this frame (in <paramref name="touch"/>).
    /// <paramref name="tapped"/>: the button went down and up again since the last frame; the touch begins now
    /// and ends on the next frame, as a key tapped within one frame does.</summary>
    public bool Update(bool pressed, bool tapped, Vec2 position, out TouchInfo touch)
    {
        touch = default;
        if (_endNext)
        {
            _endNext = false;
            if (!pressed)
            {
                _down = false;
                touch = new TouchInfo(0, position, TouchPhase.Ended) { deltaPosition = position - _last };
                _last = position;
                return true;
            }
        }
        if (tapped && !pressed && !_down)
        {
            _down = true;
            _endNext = true;
            _last = position;
            touch = new TouchInfo(0, position, TouchPhase.Began);
            return true;
        }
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
        _endNext = false;
        if (!_down) return false;
        _down = false;
        touch = new TouchInfo(0, _last, TouchPhase.Canceled);
        return true;
    }
}
