namespace Haulway.Game.Keyframes;

/// <summary>
/// Cross-fades a node's texture and colour to <see cref="TextureFade.Destination"/> tinted by
/// <see cref="DestinationCol"/>; at the end the node shows the destination in the destination colour.
/// </summary>
public sealed class TextureLerpNoAlpha : TextureFade
{
    /// <summary>The tint to reach; its alpha carries the fade while the keyframe runs.</summary>
    public Rgba DestinationCol;
    public Rgba StartColor;

    public TextureLerpNoAlpha(int id, SceneNode target, MaterialRef sharedMat, TextureRef? destination, float speed, Rgba destinationCol)
        : base(id, target, sharedMat, destination, speed)
    {
        DestinationCol = destinationCol;
        StartColor = sharedMat.color;
    }

    protected override void SetUpColours(Rgba own)
    {
        DestinationCol.a = 0f;
        Material.SetColor(ShaderNames.Color, new Rgba(own.r, own.g, own.b, StartAlpha));
        Material.SetColor(ShaderNames.SubColor, DestinationCol);
    }

    protected override void ShowAlpha(float alpha)
    {
        DestinationCol.a = alpha;
        Material.SetColor(ShaderNames.SubColor, DestinationCol);
    }

    protected override Rgba FinalColour => DestinationCol;
}
