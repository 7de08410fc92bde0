using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib;

/// <summary>
/// The windowed backend on raylib: opens the window in its constructor, polls the devices in
/// <see cref="BeginFrame"/>, draws in <see cref="Render"/> and presents in <see cref="EndFrame"/>. Everything
/// runs on the thread that created it; GPU calls need the window, so nothing here is usable headless.
/// </summary>
public sealed partial class RaylibBackend : IPlatformBackend
{
    private readonly SceneRenderer _renderer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameAt = -1;
    private bool _drawing;
    private bool _screenshotPending;
    private bool _fullscreenShown;
    private bool _vsyncShown;
    private bool _disposed;
    private readonly DynamicResolution _dynamic = new();
    private int _scaledWidth, _scaledHeight;

    public RaylibBackend(RaylibOptions options)
    {
        Options = options;
        // The fonts are rasterised while the window opens.
        Rendering.TextDrawer.Preload();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync && !options.Unpaced) flags |= ConfigFlags.VSyncHint;
        if (options.AntiAliasing) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        _vsyncShown = Screen.vSync = options.VSync && !options.Unpaced;
        OpenWindow(Math.Max(options.Width, 160), Math.Max(options.Height, 120), options.Title);
        // Escape is the game's back key; only the game decides to quit.
        RL.SetExitKey(KeyboardKey.Null);
        unsafe { ButtonPressHook.Install((nint)RL.GetWindowHandle()); }
        RL.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        // Pace to the monitor (virtual screens report no rate: 60).
        int hz = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        RL.SetTargetFPS(options.Unpaced ? 0 : hz >= 30 && hz <= 360 ? hz : 60);
        if (options.Fullscreen) ToggleFullscreen();
        Screen.fullScreen = _fullscreenShown = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        _renderer = new SceneRenderer();
        if (options.LogInput) _inputLog = new InputLogger();
        Audio = CreateAudio(options);
        Log.Info($"Window {RL.GetScreenWidth()}x{RL.GetScreenHeight()} open ({(_renderer.Text.UsingTrueType ? "DejaVu Sans" : "built-in font")}, audio {(Audio.IsReal ? "on" : "off")}).");
    }

    public RaylibOptions Options { get; }
    internal SceneRenderer Renderer => _renderer;
    public string Kind => "windowed";
    public IAudioDevice Audio { get; }

    /// <summary>Whether a display can be opened (raylib crashes the process without one).</summary>
    public static bool DisplayAvailable(out string reason) => DisplayProbe.Check(out reason);

    public bool BeginFrame(out float unscaledDelta)
    {
        // A new scene is made ready while the last frame (the loading pop-up) stays on screen; that wait is not game time.
        if (_renderer.Prepare(SceneManager.activeScene)) RestartFrameClock();
        double now = _clock.Elapsed.TotalSeconds;
        bool measured = _lastFrameAt >= 0;
        unscaledDelta = measured ? (float)(now - _lastFrameAt) : 1f / 60f;
        _lastFrameAt = now;
        ChooseSceneScale(measured ? unscaledDelta : 0f);
        if (RL.WindowShouldClose()) return false;
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        // The game may ask for fullscreen through Screen.fullScreen; otherwise it mirrors the window.
        if (Screen.fullScreen != _fullscreenShown) ToggleFullscreen();
        Screen.fullScreen = _fullscreenShown = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();
        if (Screen.vSync != _vsyncShown && !Options.Unpaced) SetVSync(Screen.vSync);
        PollDevices(unscaledDelta);
        Audio.Update();
        return true;
    }

    /// <summary>The 3D scene's share of the window for this frame: the one the settings fix, or the one the last
    /// frames' lengths call for (a new window size starts again from the full share).</summary>
    private void ChooseSceneScale(float lastFrame)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w != _scaledWidth || h != _scaledHeight) { _dynamic.Reset(); (_scaledWidth, _scaledHeight) = (w, h); }
        float scale = Screen.resolutionScale > 0f ? Screen.resolutionScale : _dynamic.Feed(lastFrame);
        _renderer.SceneScale = scale;
        Screen.sceneScale = scale;
    }

    /// <inheritdoc/>
    public void RestartFrameClock() => _lastFrameAt = -1;

    public void Render(Scene scene, GuiFrame gui)
    {
        if (!_drawing) { RL.BeginDrawing(); _drawing = true; }
        _renderer.Render(scene, gui, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    public void EndFrame()
    {
        if (!_drawing) { RL.BeginDrawing(); RL.ClearBackground(Color.Black); _drawing = true; }
        if (_screenshotPending)
        {
            _screenshotPending = false;
            var path = Path.Combine(Options.ScreenshotDir, $"haulway-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            if (SaveScreenshot(path)) Log.Info($"Screenshot saved: {Path.GetFullPath(path)}");
        }
        // The window library's own F12 capture runs inside EndDrawing, after its input poll, and fails on purpose
        // (InitWindowAway); its warnings would stand beside "Screenshot saved" as if the picture were lost.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.EndDrawing();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        _drawing = false;
    }

    /// <summary>Saves the current frame as a PNG; call from <see cref="Engine.FrameRendered"/> (after drawing, before presenting).</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Pending batched quads (text, GUI) must reach the framebuffer before it is read.
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (!ok) Log.Error($"Could not write the screenshot {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }

    private void SetVSync(bool on)
    {
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint); else RL.ClearWindowState(ConfigFlags.VSyncHint);
        _vsyncShown = on;
    }

    private static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's video mode (and works on virtual screens).
        RL.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.Dispose();
        _renderer.Dispose();
        RL.CloseWindow();
    }
}
