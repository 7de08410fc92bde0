using Haulway.Platform;
namespace Haulway.Game.Tests.Effects;

/// <summary>A backend that draws nothing; frames are driven with explicit times.</summary>
internal sealed class EffectsBackend : IPlatformBackend
{
    public string Kind => "test";
    public IAudioDevice Audio { get; } = new NullAudioDevice();
    public bool BeginFrame(out float dt) { dt = 1f / 60f; return true; }
    public void Render(Scene scene, GuiFrame gui) { }
    public void EndFrame() { }
    public void Dispose() { }
}
