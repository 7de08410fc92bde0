namespace Haulway.Platform.Headless;

/// <summary>
/// Writes the input a run used as an input script. Changes are stamped with the unscaled time of the frame
/// that latches them, so replaying the file with <see cref="ScriptInput"/> feeds them into the same frames.
/// </summary>
public sealed class InputRecorder : IInputRecorder, IDisposable
{
    private readonly TextWriter _out;
    private readonly List<ScriptEvent> _pending = new();
    private readonly bool _ownsWriter;
    private readonly string _name;

    public InputRecorder(TextWriter output, bool ownsWriter = false, string? name = null)
    {
        _out = output;
        _ownsWriter = ownsWriter;
        _name = name ?? "(stream)";
        try { _out.WriteLine("# Haulway input recording: <seconds> <event> ..., replay with --script"); }
        catch (Exception e) when (IsWriteFailure(e)) { Fail(e); }
    }

    /// <summary>True once a write failed (logged once); the rest of the run is not recorded.</summary>
    public bool Failed { get; private set; }

    // A full disk or a dead pipe must not end the run: the game goes on, unrecorded.
    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    private void Fail(Exception e)
    {
        if (Failed) return;
        Failed = true;
        Log.Error($"Could not write the input recording {_name} ({e.Message.TrimEnd('.')}); the rest of this run is not recorded.");
    }

    /// <summary>Opens (creating its folder) the file to record into.</summary>
    public static InputRecorder Create(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new InputRecorder(new StreamWriter(full, append: false), ownsWriter: true, name: path);
    }

    public int EventsWritten { get; private set; }

    public void OnKey(Key key, bool down) => _pending.Add(new ScriptEvent(0, ScriptEventKind.Key, Key: key, Down: down));
    public void OnMouseMove(Vec2 position) => _pending.Add(new ScriptEvent(0, ScriptEventKind.MouseMove, X: position.X, Y: position.Y));
    public void OnMouseButton(int button, bool down, Vec2 position)
    {
        if (button > 1) return; // the script format knows left and right only
        _pending.Add(new ScriptEvent(0, down ? ScriptEventKind.MouseDown : ScriptEventKind.MouseUp, X: position.X, Y: position.Y, Button: button));
    }
    public void OnTouch(in TouchInfo touch) =>
        _pending.Add(new ScriptEvent(0, ScriptEventKind.Touch, Finger: touch.fingerId, Phase: touch.phase, X: touch.position.X, Y: touch.position.Y));
    public void OnHorizontalOverride(float? value) => _pending.Add(new ScriptEvent(0, ScriptEventKind.Axis, Value: value));
    public void OnPadButton(PadButton button, bool down) => _pending.Add(new ScriptEvent(0, ScriptEventKind.PadButton, Button: (int)button, Down: down));
    public void OnPadAxis(PadAxis axis, float value) => _pending.Add(new ScriptEvent(0, ScriptEventKind.PadAxis, Button: (int)axis, Value: value));
    public void OnAcceleration(Vec3 acceleration) => _pending.Add(new ScriptEvent(0, ScriptEventKind.Tilt, X: acceleration.X, Y: acceleration.Y, Z: acceleration.Z));

    public void OnLatch()
    {
        if (_pending.Count == 0) return;
        if (!Failed)
        {
            double t = Time.realtimeSinceStartup;
            try
            {
                foreach (var e in _pending) _out.WriteLine(InputScript.Format(e with { Time = t }));
                _out.Flush();
                EventsWritten += _pending.Count;
            }
            catch (Exception e) when (IsWriteFailure(e)) { Fail(e); }
        }
        _pending.Clear();
    }

    public void Dispose()
    {
        // Changes after the last latch were never used; they are not written.
        _pending.Clear();
        try { if (!Failed) _out.Flush(); }
        catch (Exception e) when (IsWriteFailure(e)) { Fail(e); }
        if (!_ownsWriter) return;
        try { _out.Dispose(); }
        // A buffer that failed to flush fails again on close; that was reported already.
        catch (Exception e) when (IsWriteFailure(e)) { }
    }
}
