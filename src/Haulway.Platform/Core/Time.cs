namespace Haulway.Platform;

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

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;

    private static float _timeScale = 1f;
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled game time since start, constant within a frame.</summary>
    public static float time { get; internal set; }
    public static float fixedTime { get; internal set; }
    /// <summary>Unscaled time since start (wall clock in the window, virtual clock headless).</summary>
    public static float unscaledTime { get; internal set; }
    public static double realtimeSinceStartup { get; internal set; }
    public static int frameCount { get; internal set; }

    internal static void Reset()
    {
        frameDelta = 0; inFixedStep = false; unscaledDeltaTime = 0; fixedDeltaTime = 0.02f; _timeScale = 1f;
        time = 0; fixedTime = 0; unscaledTime = 0; realtimeSinceStartup = 0; frameCount = 0;
    }
}
