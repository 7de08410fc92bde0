namespace Haulway.Platform.Tests;

/// <summary>Minimal backend for engine tests: fixed frame time, no drawing.</summary>
internal sealed class TestBackend : IPlatformBackend
{
    public float FrameTime = 1f / 60f;
    public string Kind => "test";
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    public int Rendered;
    public bool BeginFrame(out float dt) { dt = FrameTime; return true; }
    public void Render(Scene scene, GuiFrame gui) => Rendered++;
    public void EndFrame() { }
    public void Dispose() { }
}
