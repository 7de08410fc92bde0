namespace Haulway.Platform.Core;

/// <summary>The screen (window or virtual headless screen) in pixels.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public static bool fullScreen { get; set; }
    /// <summary>Wait for the display's refresh before presenting; the window follows changes at the next frame.</summary>
    public static bool vSync { get; set; } = true;
    /// <summary>Multisampled edges; read once, when the window opens.</summary>
    public static bool antiAliasing { get; set; } = true;
    public static float aspect => height == 0 ? 1f : (float)width / height;

    /// <summary>Set by the backend when the window size changes.</summary>
    public static void SetSize(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }
}
