namespace Haulway.Platform.Core;

/// <summary>A source of input events fed before each frame's latch (input scripts, replays, the autopilot).</summary>
public interface IInputSource
{
    /// <summary>Feeds everything due at or before <paramref name="unscaledTime"/> (seconds since start).</summary>
    void Feed(double unscaledTime, InputState state);
}
