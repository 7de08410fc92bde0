namespace Haulway.Platform.Headless;

/// <summary>
/// Plays an input script: before each frame, every event due at or before the frame's unscaled time. A finger
/// that has begun and not yet ended is reported stationary in every frame without a line of its own, as a
/// touchscreen reports a finger held still.
/// </summary>
public sealed class ScriptInput : IInputSource
{
    private readonly IEnumerator<ScriptEvent> _events;
    private readonly Dictionary<int, Vec2> _fingers = new();
    private readonly List<int> _fingersFed = new(8);
    private bool _hasNext;

    /// <param name="events">Ordered by time, as <see cref="InputScript.Parse"/> and <see cref="InputScript.Open"/>
    /// return them; read lazily as the events fall due.</param>
    public ScriptInput(IEnumerable<ScriptEvent> events)
    {
        _events = events.GetEnumerator();
        _hasNext = true;
        Advance();
    }

    public void Feed(double unscaledTime, InputState state)
    {
        _fingersFed.Clear();
        while (_hasNext && _events.Current.Time <= unscaledTime)
        {
            Apply(_events.Current, state);
            Advance();
        }
        foreach (var (finger, at) in _fingers)
            if (!_fingersFed.Contains(finger)) state.AddTouch(new TouchInfo(finger, at, TouchPhase.Stationary));
    }

    private void Advance()
    {
        if (!_hasNext) return;
        try { _hasNext = _events.MoveNext(); }
        catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
        {
            // The file was checked before the run; it changed or vanished since.
            Log.Error($"The input script stops here: {e.Message}");
            _hasNext = false;
        }
        if (!_hasNext) _events.Dispose();
    }

    private void Apply(in ScriptEvent e, InputState s)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Key: s.SetKey(e.Key, e.Down); break;
            case ScriptEventKind.MouseMove: s.SetMousePosition(new Vec2(e.X, e.Y)); break;
            case ScriptEventKind.MouseDown:
            case ScriptEventKind.MouseUp:
                s.SetMousePosition(new Vec2(e.X, e.Y));
                s.SetMouseButton(e.Button, e.Kind == ScriptEventKind.MouseDown);
                break;
            case ScriptEventKind.Touch:
            {
                var p = new Vec2(e.X, e.Y);
                var t = new TouchInfo(e.Finger, p, e.Phase);
                if (e.Phase != TouchPhase.Began && _fingers.TryGetValue(e.Finger, out var last)) t.deltaPosition = p - last;
                if (e.Phase is TouchPhase.Ended or TouchPhase.Canceled) _fingers.Remove(e.Finger); else _fingers[e.Finger] = p;
                _fingersFed.Add(e.Finger);
                s.AddTouch(t);
                break;
            }
            case ScriptEventKind.Axis: s.SetHorizontalOverride(e.Value); break;
            case ScriptEventKind.Tilt: s.SetAcceleration(new Vec3(e.X, e.Y, e.Z)); break;
            case ScriptEventKind.PadButton: s.SetPadButton((PadButton)e.Button, e.Down); break;
            case ScriptEventKind.PadAxis: s.SetPadAxis((PadAxis)e.Button, e.Value ?? 0f); break;
        }
    }
}
