namespace Haulway.Platform.Core;

/// <summary>
/// Engine time. Read on the main thread. Inside a fixed step <see cref="deltaTime"/> is the fixed step length.
/// A time scale of 0 stops scaled time and fixed steps; unscaled values keep running.
/// </summary>
public static class Time
{
    /// <summary>Longest frame the simulation accepts; longer frames are clamped so fixed steps cannot pile up.</summary>
    public const float MaximumDeltaTime = 0.1f;

    internal static float frameDelta;
    internal static bool inFixedStep;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate the fixed step length.</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    /// <summary>Seconds of this frame, ignoring the time scale.</summary>
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>Length of one fixed step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    private static float _timeScale = 1f;
    /// <summary>Multiplies scaled time and the rate of fixed steps; 0 pauses both, negative values read 0.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled game time since start, constant within a frame.</summary>
    public static float time { get; internal set; }
    /// <summary>Scaled time of the fixed steps; inside FixedUpdate, the start of the current step.</summary>
    public static float fixedTime { get; internal set; }
    /// <summary>Unscaled time since start (wall clock in the window, virtual clock headless).</summary>
    public static float unscaledTime { get; internal set; }
    /// <summary>Unscaled seconds since start, in double precision.</summary>
    public static double realtimeSinceStartup { get; internal set; }
    /// <summary>Frames completed so far; counts up at the end of each frame.</summary>
    public static int frameCount { get; internal set; }

    internal static void Reset()
    {
        frameDelta = 0; inFixedStep = false; unscaledDeltaTime = 0; fixedDeltaTime = 0.02f; _timeScale = 1f;
        time = 0; fixedTime = 0; unscaledTime = 0; realtimeSinceStartup = 0; frameCount = 0;
    }
}
