using Haulway.Platform;
namespace Haulway.Game.Tests;

/// <summary>The engine backend of the game tests: a fixed frame time, no drawing, silent audio.</summary>
internal sealed class TestBackend : IPlatformBackend
{
    public float FrameTime = 1f / 60f;
    public string Kind => "test";
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    public bool BeginFrame(out float dt) { dt = FrameTime; return true; }
    public void Render(Scene scene, GuiFrame gui) { }
    public void EndFrame() { }
    public void Dispose() { }
}
