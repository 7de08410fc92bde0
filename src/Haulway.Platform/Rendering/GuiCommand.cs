namespace Haulway.Platform.Rendering;

/// <summary>One command of the immediate-mode GUI pass. Rectangles are pixels from the top-left.</summary>
public struct GuiCommand
{
    public RectF rect;
    public TextureRef? texture;
    public Rgba color;
    public int depth;
    public string? text;
    public float fontSize;
    /// <summary>Where each text line sits across the rectangle: 0 left, 0.5 centred, 1 right.</summary>
    public float align;
    /// <summary>Drawn in the bold face (titles and buttons).</summary>
    public bool bold;
    public int order;
}
