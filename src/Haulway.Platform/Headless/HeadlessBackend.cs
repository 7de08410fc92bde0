namespace Haulway.Platform.Headless;

/// <summary>
/// Runs the game without a window: a virtual clock advancing 1/60 s per frame as fast as the machine allows,
/// a virtual screen of the requested size, silent audio, no GPU calls. Input comes only from input sources.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    /// <summary>Virtual frame length in seconds.</summary>
    public const float FrameTime = 1f / 60f;

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Screen.SetSize(Width, Height);
    }

    public int Width { get; }
    public int Height { get; }
    public string Kind => "headless";
    /// <summary>False: headless, drawing-only work is skipped. A test of such work (a shadow's placing) sets it.</summary>
    public bool Draws { get; init; }
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    public bool BeginFrame(out float unscaledDelta)
    {
        // The game may have changed the screen size; the virtual screen stays what was asked for.
        if (Screen.width != Width || Screen.height != Height) Screen.SetSize(Width, Height);
        unscaledDelta = FrameTime;
        Frames++;
        return true;
    }

    public void Render(Scene scene, GuiFrame gui) { }
    public void EndFrame() { }
    public void Dispose() { }
}
