namespace Haulway.Platform.Rendering;

/// <summary>
/// Legacy screen picture: a texture drawn over the screen with a colour. Its node's position x/y are the
/// viewport fraction of the picture's centre (0..1, origin bottom-left), its scale x/y the viewport fraction of
/// its size, plus a pixel inset.
/// </summary>
public sealed class ScreenPicture : Component
{
    public TextureRef? texture;
    public Rgba color = new(0.5f, 0.5f, 0.5f, 0.5f);
    public RectF pixelInset;
    /// <summary>Drawn over the cameras, in increasing order.</summary>
    public int drawOrder;
}
