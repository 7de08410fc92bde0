namespace Haulway.Platform.Headless;

/// <summary>
/// Logs key and mouse-button changes as "Input: key down RightArrow" lines (--log-input), so a test driving
/// the window from outside can see what the game received. Passes everything on to an optional inner recorder.
/// </summary>
public sealed class InputLogger : IInputRecorder
{
    private readonly IInputRecorder? _inner;

    public InputLogger(IInputRecorder? inner = null) { _inner = inner; }

    public void OnKey(Key key, bool down)
    {
        Log.Info($"Input: key {(down ? "down" : "up")} {key}");
        _inner?.OnKey(key, down);
    }

    public void OnMouseButton(int button, bool down, Vec2 position)
    {
        Log.Info($"Input: mouse {(down ? "down" : "up")} {position.X:0.#} {position.Y:0.#} {(button == 1 ? "right" : button == 0 ? "left" : "middle")}");
        _inner?.OnMouseButton(button, down, position);
    }

    public void OnMouseMove(Vec2 position) => _inner?.OnMouseMove(position);

    public void OnTouch(in TouchInfo touch)
    {
        if (touch.phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
            Log.Info($"Input: touch {touch.phase} {touch.fingerId} {touch.position.X:0.#} {touch.position.Y:0.#}");
        _inner?.OnTouch(touch);
    }

    public void OnHorizontalOverride(float? value) => _inner?.OnHorizontalOverride(value);
    public void OnAcceleration(Vec3 acceleration) => _inner?.OnAcceleration(acceleration);

    public void OnPadButton(PadButton button, bool down)
    {
        Log.Info($"Input: pad {(down ? "down" : "up")} {button}");
        _inner?.OnPadButton(button, down);
    }

    public void OnPadAxis(PadAxis axis, float value) => _inner?.OnPadAxis(axis, value);
    public void OnLatch() => _inner?.OnLatch();
}
