namespace Haulway.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed class RaylibOptions
{
    public int Width = 1280;
    public int Height = 720;
    public bool Fullscreen;
    public bool VSync = true;
    public bool AntiAliasing = false;
    public bool NoAudio;
    public string Title = "Haulway";
    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotDir = "screenshots";
    /// <summary>Logs what the devices deliver (keys, mouse buttons, emulated touches) in the input log's format.</summary>
    public bool LogInput;
    /// <summary>Draws as fast as it can instead of pacing to the monitor (benchmarks).</summary>
    public bool Unpaced;
}
