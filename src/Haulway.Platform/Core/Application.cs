namespace Haulway.Platform.Core;

/// <summary>Process-level facts and requests of the current <see cref="EngineContext"/>: platform kind, editor flag,
/// network, links, quitting.</summary>
public static class Application
{
    /// <summary>0 (desktop) by default; handheld mode reports the phone.</summary>
    public static PlatformKind platform { get => EngineContext.Current.platform; set => EngineContext.Current.platform = value; }
    /// <summary>True on the desktop development platform.</summary>
    public static bool isEditor => platform == PlatformKind.Desktop;
    public static bool isHeadless { get => EngineContext.Current.isHeadless; set => EngineContext.Current.isHeadless = value; }
    /// <summary>False under a backend that never draws (headless): drawing-only work such as culling can be skipped.
    /// Set by the engine from its backend.</summary>
    public static bool rendersFrames => EngineContext.Current.rendersFrames;
    public static bool isFocused { get => EngineContext.Current.isFocused; set => EngineContext.Current.isFocused = value; }

    /// <summary>Where saves live (prefs.json, leaderboard).</summary>
    public static string dataPath { get => EngineContext.Current.dataPath; set => EngineContext.Current.dataPath = value; }

    /// <summary>Network reachability; replaceable for tests.</summary>
    public static Func<NetworkReachability> reachabilityProbe { get => EngineContext.Current.reachabilityProbe; set => EngineContext.Current.reachabilityProbe = value; }
    public static NetworkReachability internetReachability => reachabilityProbe();

    /// <summary>Opens an external link through the link opener (validated there).</summary>
    public static ILinkOpener linkOpener { get => EngineContext.Current.linkOpener; set => EngineContext.Current.linkOpener = value; }
    public static void OpenURL(string url) => linkOpener.Open(url);

    public static bool quitRequested => EngineContext.Current.quitRequested;

    /// <summary>Asks the engine to stop after the current frame.</summary>
    public static void Quit()
    {
        var c = EngineContext.Current;
        if (c.quitRequested) return;
        c.quitRequested = true;
        Log.Info("Application quit requested.");
    }

    internal static void ResetQuit(EngineContext c) => c.quitRequested = false;
}
