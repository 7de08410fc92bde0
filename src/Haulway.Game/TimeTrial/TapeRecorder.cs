namespace Haulway.Game.TimeTrial;

/// <summary>
/// Records one level run for its replay: every frame's length, and the input changes stamped with the run's own
/// clock (the sum of those lengths from zero, added up exactly as the engine adds them), so a replay started
/// fresh feeds each change into the same frame. Passes everything on to the recorder it replaced.
/// </summary>
public sealed class TapeRecorder : IInputRecorder
{
    private readonly IInputRecorder? _inner;
    private readonly List<ScriptEvent> _pending = new();
    private double _clock;

    public TapeRecorder(IInputRecorder? inner) { _inner = inner; }

    /// <summary>The replaced recorder, to put back when the run ends.</summary>
    public IInputRecorder? Inner => _inner;
    /// <summary>Length of every frame of the run so far, seconds.</summary>
    public ChunkedList<float> Frames { get; } = new(8192);
    /// <summary>The input changes so far, each stamped with the run's clock at the frame that used it.</summary>
    public ChunkedList<ScriptEvent> Events { get; } = new(8192);
    /// <summary>Keys already held when the run began.</summary>
    public List<Key> HeldAtStart { get; } = new();
    public float? AxisAtStart { get; private set; }

    /// <summary>Notes what is already held, so a replay can start from the same input.</summary>
    public void CaptureStart(InputState s)
    {
        foreach (Key k in Enum.GetValues<Key>())
            if (k != Key.None && (int)k < 128 && s.RawKey(k)) HeldAtStart.Add(k);
        AxisAtStart = s.HorizontalOverride;
        if (s.MousePosition != Vector2.Zero)
            _pending.Add(new ScriptEvent(0, ScriptEventKind.MouseMove, X: s.MousePosition.X, Y: s.MousePosition.Y));
    }

    public void OnKey(Key key, bool down) { _pending.Add(new ScriptEvent(0, ScriptEventKind.Key, Key: key, Down: down)); _inner?.OnKey(key, down); }
    public void OnMouseMove(Vec2 position) { _pending.Add(new ScriptEvent(0, ScriptEventKind.MouseMove, X: position.X, Y: position.Y)); _inner?.OnMouseMove(position); }
    public void OnMouseButton(int button, bool down, Vec2 position)
    {
        if (button <= 1) _pending.Add(new ScriptEvent(0, down ? ScriptEventKind.MouseDown : ScriptEventKind.MouseUp, X: position.X, Y: position.Y, Button: button));
        _inner?.OnMouseButton(button, down, position);
    }
    public void OnTouch(in TouchInfo touch)
    {
        _pending.Add(new ScriptEvent(0, ScriptEventKind.Touch, Finger: touch.fingerId, Phase: touch.phase, X: touch.position.X, Y: touch.position.Y));
        _inner?.OnTouch(touch);
    }
    public void OnHorizontalOverride(float? value) { _pending.Add(new ScriptEvent(0, ScriptEventKind.Axis, Value: value)); _inner?.OnHorizontalOverride(value); }
    public void OnPadButton(PadButton button, bool down) { _pending.Add(new ScriptEvent(0, ScriptEventKind.PadButton, Button: (int)button, Down: down)); _inner?.OnPadButton(button, down); }
    public void OnPadAxis(PadAxis axis, float value) { _pending.Add(new ScriptEvent(0, ScriptEventKind.PadAxis, Button: (int)axis, Value: value)); _inner?.OnPadAxis(axis, value); }
    public void OnAcceleration(Vec3 acceleration) { _pending.Add(new ScriptEvent(0, ScriptEventKind.Tilt, X: acceleration.X, Y: acceleration.Y, Z: acceleration.Z)); _inner?.OnAcceleration(acceleration); }

    /// <summary>The tape in the input script format (made when the run is filed, not while driving).</summary>
    public List<string> Lines()
    {
        var lines = new List<string>(Events.Count);
        for (int i = 0; i < Events.Count; i++) lines.Add(InputScript.Format(Events[i]));
        return lines;
    }

    public void OnLatch()
    {
        float dt = Time.unscaledDeltaTime;
        Frames.Add(dt);
        _clock += dt < 0f ? 0f : dt;
        for (int i = 0; i < _pending.Count; i++) Events.Add(_pending[i] with { Time = _clock });
        _pending.Clear();
        _inner?.OnLatch();
    }
}
