namespace Haulway.Platform.Core;

/// <summary>The screen (window or virtual headless screen) of the current <see cref="EngineContext"/>, in pixels.</summary>
public static class Screen
{
    public static int width => EngineContext.Current.screenWidth;
    public static int height => EngineContext.Current.screenHeight;
    public static ScreenOrientation orientation { get => EngineContext.Current.orientation; set => EngineContext.Current.orientation = value; }
    public static bool fullScreen { get => EngineContext.Current.fullScreen; set => EngineContext.Current.fullScreen = value; }
    /// <summary>Wait for the display's refresh before presenting; the window follows changes at the next frame.</summary>
    public static bool vSync { get => EngineContext.Current.vSync; set => EngineContext.Current.vSync = value; }
    /// <summary>Multisampled edges; read once, when the window opens.</summary>
    public static bool antiAliasing { get => EngineContext.Current.antiAliasing; set => EngineContext.Current.antiAliasing = value; }
    /// <summary>The share of the window's width and height the 3D scene is drawn at before it is scaled up to the
    /// window (GUI and text are always drawn at the window's own size): 0 lets the window choose, lowering it while
    /// frames run over budget and raising it again when there is room; 0.25..1 fixes it. Read every frame.</summary>
    public static float resolutionScale
    {
        get => EngineContext.Current.resolutionScale;
        set => EngineContext.Current.resolutionScale = value <= 0f || float.IsNaN(value) ? 0f : Math.Clamp(value, MinResolutionScale, 1f);
    }
    public const float MinResolutionScale = 0.25f;

    /// <summary>The share the last frame's 3D scene was drawn at (1 headless); set by the backend.</summary>
    public static float sceneScale { get => EngineContext.Current.sceneScale; set => EngineContext.Current.sceneScale = value; }

    public static float aspect { get { var c = EngineContext.Current; return c.screenHeight == 0 ? 1f : (float)c.screenWidth / c.screenHeight; } }

    /// <summary>Set by the backend when the window size changes.</summary>
    public static void SetSize(int w, int h) { var c = EngineContext.Current; c.screenWidth = Math.Max(1, w); c.screenHeight = Math.Max(1, h); }
}
