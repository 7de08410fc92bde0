namespace Haulway.Platform.Core;

/// <summary>Process-level facts and requests: platform kind, editor flag, network, links, quitting.</summary>
public static class Application
{
    /// <summary>0 (desktop) by default; handheld mode reports the phone.</summary>
    public static PlatformKind platform { get; set; } = PlatformKind.Desktop;
    /// <summary>True on the desktop development platform.</summary>
    public static bool isEditor => platform == PlatformKind.Desktop;
    public static bool isHeadless { get; set; }
    public static bool isFocused { get; set; } = true;

    /// <summary>Where saves live (prefs.json, leaderboard).</summary>
    public static string dataPath { get; set; } = Path.Combine(Path.GetTempPath(), "haulway");

    /// <summary>Network reachability; replaceable for tests.</summary>
    public static Func<NetworkReachability> reachabilityProbe { get; set; } = NetworkProbe.Probe;
    public static NetworkReachability internetReachability => reachabilityProbe();

    /// <summary>Opens an external link through the link opener (validated there).</summary>
    public static ILinkOpener linkOpener { get; set; } = new LoggingLinkOpener();
    public static void OpenURL(string url) => linkOpener.Open(url);

    public static bool quitRequested { get; private set; }
    public static event Action? Quitting;

    /// <summary>Asks the engine to stop after the current frame.</summary>
    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Log.Info("Application quit requested.");
        Quitting?.Invoke();
    }

    internal static void ResetQuit() => quitRequested = false;
}
