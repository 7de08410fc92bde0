namespace Haulway.Platform.Raylib;

// Placeholder: the window, renderer and devices land here.
/// <summary>The windowed backend on raylib.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
    public RaylibBackend(RaylibOptions options) { Options = options; }
    public RaylibOptions Options { get; }
    public string Kind => "windowed";
    public IAudioDevice Audio { get; } = new NullAudioDevice();

    /// <summary>Whether a display can be opened (raylib crashes the process without one).</summary>
    public static bool DisplayAvailable(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "no display (DISPLAY is not set)";
            return false;
        }
        return true;
    }

    /// <summary>Saves the current frame as a PNG; call from <see cref="Engine.FrameRendered"/>.</summary>
    public bool SaveScreenshot(string path) => false;

    public bool BeginFrame(out float unscaledDelta) { unscaledDelta = 1f / 60f; return false; }
    public void Render(Scene scene, GuiFrame gui) { }
    public void EndFrame() { }
    public void Dispose() { }
}
