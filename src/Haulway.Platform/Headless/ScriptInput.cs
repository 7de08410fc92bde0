namespace Haulway.Platform;

/// <summary>Plays an input script: before each frame, every event due at or before the frame's unscaled time.</summary>
public sealed class ScriptInput : IInputSource
{
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Dictionary<int, Vec2> _fingers = new();
    private int _next;

    /// <param name="events">Ordered by time, as <see cref="InputScript.Parse"/> returns them.</param>
    public ScriptInput(IReadOnlyList<ScriptEvent> events) { _events = events; }

    public bool Finished => _next >= _events.Count;

    public void Feed(double unscaledTime, InputState state)
    {
        while (_next < _events.Count && _events[_next].Time <= unscaledTime)
            Apply(_events[_next++], state);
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
                s.AddTouch(t);
                break;
            }
            case ScriptEventKind.Axis: s.SetHorizontalOverride(e.Value); break;
            case ScriptEventKind.Tilt: s.SetAcceleration(new Vec3(e.X, e.Y, e.Z)); break;
        }
    }
}
