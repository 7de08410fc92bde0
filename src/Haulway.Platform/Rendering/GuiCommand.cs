namespace Haulway.Platform;

/// <summary>One command of the immediate-mode GUI pass. Rectangles are pixels from the top-left.</summary>
public struct GuiCommand
{
    public RectF rect;
    public TextureRef? texture;
    public Rgba color;
    public int depth;
    public string? text;
    public float fontSize;
    public int order;
}
