namespace Haulway.Platform.Core;

/// <summary>
/// Engine time of the current <see cref="EngineContext"/>. Read on the main thread. Inside a fixed step
/// <see cref="deltaTime"/> is the fixed step length. A time scale of 0 stops scaled time and fixed steps; unscaled
/// values keep running.
/// </summary>
public static class Time
{
    /// <summary>Longest frame the simulation accepts; longer frames are clamped so fixed steps cannot pile up.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate the fixed step length.</summary>
    public static float deltaTime
    {
        get { var c = EngineContext.Current; return c.inFixedStep ? c.fixedDeltaTime : c.frameDelta; }
    }
    /// <summary>Seconds of this frame, ignoring the time scale.</summary>
    public static float unscaledDeltaTime => EngineContext.Current.unscaledDeltaTime;
    /// <summary>Length of one fixed step in seconds.</summary>
    public static float fixedDeltaTime
    {
        get => EngineContext.Current.fixedDeltaTime;
        set => EngineContext.Current.fixedDeltaTime = value;
    }

    /// <summary>Multiplies scaled time and the rate of fixed steps; 0 pauses both, negative values read 0.</summary>
    public static float timeScale
    {
        get => EngineContext.Current.timeScale;
        set => EngineContext.Current.timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled game time since start, constant within a frame.</summary>
    public static float time => EngineContext.Current.time;
    /// <summary>Scaled time of the fixed steps; inside FixedUpdate, the start of the current step.</summary>
    public static float fixedTime => EngineContext.Current.fixedTime;
    /// <summary>Unscaled time since start (wall clock in the window, virtual clock headless).</summary>
    public static float unscaledTime => EngineContext.Current.unscaledTime;
    /// <summary>Unscaled seconds since start, in double precision.</summary>
    public static double realtimeSinceStartup => EngineContext.Current.realtimeSinceStartup;
    /// <summary>Frames completed so far; counts up at the end of each frame.</summary>
    public static int frameCount => EngineContext.Current.frameCount;

    internal static void Reset(EngineContext c)
    {
        c.frameDelta = 0; c.inFixedStep = false; c.unscaledDeltaTime = 0; c.fixedDeltaTime = 0.02f; c.timeScale = 1f;
        c.time = 0; c.fixedTime = 0; c.unscaledTime = 0; c.realtimeSinceStartup = 0; c.frameCount = 0;
    }
}
