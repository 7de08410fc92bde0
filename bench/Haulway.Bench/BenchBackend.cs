using Haulway.Platform;

namespace Haulway.Bench;

/// <summary>A backend that draws and plays nothing and hands out fixed 60 Hz frames, so a bench times only the loop.</summary>
internal sealed class BenchBackend : IPlatformBackend
{
    public string Kind => "bench";
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    public bool BeginFrame(out float dt) { dt = 1f / 60f; return true; }
    public void Render(Scene scene, GuiFrame gui) { }
    public void EndFrame() { }
    public void Dispose() { }
}
