namespace Haulway.Testing;

/// <summary>An engine backend for tests and benches: a fixed frame time, no drawing, silent audio.</summary>
public sealed class TestBackend : IPlatformBackend
{
    public float FrameTime = 1f / 60f;
    /// <summary>How many frames the engine has asked to render.</summary>
    public int Rendered;
    public string Kind { get; init; } = "test";
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    public bool BeginFrame(out float unscaledDelta) { unscaledDelta = FrameTime; return true; }
    public void Render(Scene scene, GuiFrame gui) => Rendered++;
    public void EndFrame() { }
    public void Dispose() { }
}
