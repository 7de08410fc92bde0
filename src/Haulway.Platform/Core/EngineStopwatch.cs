namespace Haulway.Platform.Core;

/// <summary>A stopwatch on the engine's unscaled clock, so a headless run measures the time a player would have had.</summary>
public sealed class EngineStopwatch
{
    private double _startedAt;
    private double _accumulated;

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => TimeSpan.FromSeconds(ElapsedSeconds);
    public double ElapsedSeconds => _accumulated + (IsRunning ? Time.realtimeSinceStartup - _startedAt : 0);
    public long ElapsedMilliseconds => (long)(ElapsedSeconds * 1000.0);

    public void Start() { if (IsRunning) return; IsRunning = true; _startedAt = Time.realtimeSinceStartup; }
    public void Stop() { if (!IsRunning) return; _accumulated += Time.realtimeSinceStartup - _startedAt; IsRunning = false; }
}
