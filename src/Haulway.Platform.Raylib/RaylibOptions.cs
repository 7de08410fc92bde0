namespace Haulway.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed class RaylibOptions
{
    public int Width = 1280;
    public int Height = 720;
    public bool Fullscreen;
    public bool NoAudio;
    public string Title = "Haulway";
    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotDir = "screenshots";
    /// <summary>Writes a log line for every key pressed and every emulated touch that begins or ends (tests drive the window with synthetic input).</summary>
    public bool LogInput;
}
