namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// Chooses the share of the window the 3D scene is drawn at from the frames' lengths: a step down while frames run
/// over budget, a step up when the last frames show room for it. A paced window shows no room (its frames last the
/// budget whatever they cost), so after a while at a lower share it tries the next step up, and backs off for longer
/// each time that step proves too dear. Pure arithmetic, no GPU: fed once a frame on the main thread.
/// </summary>
internal sealed class DynamicResolution
{
    public const float Step = 0.125f, Lowest = 0.5f;
    /// <summary>Frames looked at before a change, and after one before the next.</summary>
    public const int Window = 12;
    private const float Over = 1.08f, Room = 0.85f;
    private const double FirstProbe = 2.0, LongestProbe = 16.0;

    private readonly float[] _recent = new float[Window];
    private readonly float[] _sorted = new float[Window];
    private int _count, _next;
    private double _sinceChange, _probeAfter = FirstProbe;
    private bool _probing;

    /// <summary>The frame length aimed at, seconds.</summary>
    public float Budget { get; set; } = 1f / 60f;

    /// <summary>The share chosen, <see cref="Lowest"/>..1.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Feeds one frame's length (seconds, start to start); returns the share for the next frame.</summary>
    public float Feed(float frameSeconds)
    {
        if (!(frameSeconds > 0f) || frameSeconds > 1f) return Scale; // a stall (a load, a drag of the window) says nothing
        _sinceChange += frameSeconds;
        _recent[_next] = frameSeconds;
        _next = (_next + 1) % Window;
        if (_count < Window) { _count++; return Scale; }
        float typical = Median();
        if (typical > Budget * Over && Scale > Lowest)
        {
            // A step up just tried and too dear: stay lower for twice as long before the next try.
            if (_probing) _probeAfter = Math.Min(LongestProbe, _probeAfter * 2);
            _probing = false;
            Change(Scale - Step);
        }
        else if (Scale < 1f)
        {
            float up = Math.Min(1f, Scale + Step);
            // The frame's cost grows with the pixels drawn: the next step up fits when it would still be in budget.
            bool fits = typical * (up * up) / (Scale * Scale) < Budget * Room;
            // A step up that held: the next try comes soon again.
            if (_probing) { _probing = false; _probeAfter = FirstProbe; }
            if (fits || _sinceChange >= _probeAfter) { Change(up); _probing = !fits; }
        }
        else { _probing = false; _probeAfter = FirstProbe; }
        return Scale;
    }

    /// <summary>Back to the full share with nothing learnt, as for a new window size.</summary>
    public void Reset()
    {
        Scale = 1f;
        _count = _next = 0;
        _sinceChange = 0;
        _probeAfter = FirstProbe;
        _probing = false;
    }

    private void Change(float scale)
    {
        Scale = Math.Clamp(scale, Lowest, 1f);
        _count = _next = 0;
        _sinceChange = 0;
    }

    private float Median()
    {
        Array.Copy(_recent, _sorted, Window);
        Array.Sort(_sorted);
        return _sorted[Window / 2];
    }
}
