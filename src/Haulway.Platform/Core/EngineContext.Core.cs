/*
 * Keeps one context's time, screen, application and log state, which the static facades Time,
 * Screen and Log reach through EngineContext.Current. Time.Reset writes the clock defaults again,
 * so a changed initial value here must be changed there too.
 */
namespace Haulway.Platform.Core;

public sealed partial class EngineContext
{
    // Engine
    internal bool rethrowHookErrors;
    internal int hookErrorCount;

    // Time
    internal float frameDelta;
    /// <summary>
    /// While true, Time.deltaTime returns fixedDeltaTime instead of frameDelta.
    /// </summary>
    internal bool inFixedStep;
    internal float unscaledDeltaTime;
    internal float fixedDeltaTime = 0.02f;
    internal float timeScale = 1f;
    internal float time;
    internal float fixedTime;
    internal float unscaledTime;
    internal double realtimeSinceStartup;
    internal int frameCount;

    // Screen
    internal int screenWidth = 1280;
    internal int screenHeight = 720;
    internal ScreenOrientation orientation = ScreenOrientation.LandscapeLeft;
    internal bool fullScreen;
    internal bool vSync = true;
    internal bool antiAliasing = true;
    /// <summary>
    /// Screen's setter stores NaN, zero and negatives as 0 and clamps the rest, so 0.1 becomes
    /// 0.25.
    /// </summary>
    internal float resolutionScale;
    internal float sceneScale = 1f;

    // Application
    internal PlatformKind platform = PlatformKind.Desktop;
    internal bool isHeadless;
    internal bool rendersFrames = true;
    internal bool isFocused = true;
    internal string dataPath = Path.Combine(Path.GetTempPath(), "haulway");
    internal Func<NetworkReachability> reachabilityProbe = NetworkProbe.Probe;
    internal ILinkOpener linkOpener = new LoggingLinkOpener();
    internal bool quitRequested;

    // Log listeners and the console switch; the console and the log file themselves belong to the process.
    internal bool logToConsole = true;
    /// <summary>
    /// Log invokes this after leaving its lock, on the thread that logged.
    /// </summary>
    internal Action<bool, string>? logLine;
}
