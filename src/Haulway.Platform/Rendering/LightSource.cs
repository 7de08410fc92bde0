namespace Haulway.Platform.Rendering;

/// <summary>The scene's directional light (the sun): shines along its node's +Z.</summary>
public sealed class LightSource : Component
{
    public Rgba color = new(1f, 0.95f, 0.85f, 1f);
    public float intensity = 1f;
}
