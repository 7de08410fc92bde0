namespace Haulway.Platform.Headless;

/// <summary>
/// A backend whose frames last what a recording says they lasted, so a replay steps its physics exactly as the
/// recorded run did. Past the recording's end it runs a little longer on the inner clock, then stops.
/// </summary>
public sealed class ReplayClockBackend : IPlatformBackend
{
    /// <summary>Frames run past the recording before the replay is called finished (a drifting run may need them).</summary>
    public const int GraceFrames = 300;
    private readonly IPlatformBackend _inner;
    private readonly IReadOnlyList<float> _frames;
    private readonly bool _stopAfter;
    private int _next;

    /// <param name="stopAfter">End the loop once the recording and the grace frames are over (headless).</param>
    public ReplayClockBackend(IPlatformBackend inner, IReadOnlyList<float> frames, bool stopAfter)
    {
        _inner = inner; _frames = frames; _stopAfter = stopAfter;
    }

    public IPlatformBackend Inner => _inner;
    public string Kind => _inner.Kind;
    public bool Draws => _inner.Draws;
    public IAudioDevice Audio => _inner.Audio;

    /// <summary>True once the player left a replay in the window with Escape.</summary>
    public bool Left { get; private set; }

    public bool BeginFrame(out float unscaledDelta)
    {
        // Only the devices write the input state inside the inner poll; the tape writes it later in the frame, so
        // an Escape that goes down here is the player's, and leaves the replay (the tape's own Escapes pause it).
        // A tap released again within the poll shows only as a pending press.
        var input = Input.State;
        bool escapeBefore = input.RawKey(Key.Escape), pressBefore = input.KeyPressPending(Key.Escape);
        if (!_inner.BeginFrame(out unscaledDelta)) return false;
        bool pressed = (!escapeBefore && input.RawKey(Key.Escape)) || (!pressBefore && input.KeyPressPending(Key.Escape));
        if (!_stopAfter && pressed)
        {
            Left = true;
            Log.Info("Replay left with Escape.");
            return false;
        }
        if (_next < _frames.Count) unscaledDelta = _frames[_next];
        _next++;
        return !_stopAfter || _next <= _frames.Count + GraceFrames;
    }

    public void RestartFrameClock() => _inner.RestartFrameClock();
    public void Render(Scene scene, GuiFrame gui) => _inner.Render(scene, gui);
    public void EndFrame() => _inner.EndFrame();
    public void Dispose() => _inner.Dispose();
}
