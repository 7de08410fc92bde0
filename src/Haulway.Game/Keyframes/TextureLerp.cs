/*
 * Keeps one tint in the node's own RGB; the base fade sets it up at start, rewrites its alpha each
 * update and reads it back in Stop.
 */
namespace Haulway.Game.Keyframes;

/// <summary>Cross-fades a node's texture to <see cref="TextureFade.Destination"/>, keeping the node's own tint.</summary>
public sealed class TextureLerp : TextureFade
{
    private Rgba MatColor;

    public TextureLerp(int id, SceneNode target, MaterialRef sharedMat, TextureRef? destination, float speed)
        : base(id, target, sharedMat, destination, speed) { }

    protected override void SetUpColours(Rgba own)
    {
        // An opaque node has StartAlpha 0.5 - 1 = -0.5, so Color gets alpha 1.5 and SubColor -0.5.
        MatColor = new Rgba(own.r, own.g, own.b, 1f - StartAlpha);
        Material.SetColor(ShaderNames.Color, MatColor);
        MatColor.a = StartAlpha;
        Material.SetColor(ShaderNames.SubColor, MatColor);
    }

    protected override void ShowAlpha(float alpha)
    {
        MatColor.a = alpha;
        Material.SetColor(ShaderNames.SubColor, MatColor);
    }

    /// <summary>
    /// Carries the alpha last written, so a Stop in mid-fade leaves the node with that partial
    /// value.
    /// </summary>
    protected override Rgba FinalColour => MatColor;
}
