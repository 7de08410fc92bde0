namespace Haulway.Platform.Rendering;

/// <summary>Immediate-mode GUI calls, valid inside OnGUI.</summary>
public static class Gui
{
    internal static GuiFrame? frame;
    /// <summary>Tint of the following draws.</summary>
    public static Rgba color = Rgba.White;
    /// <summary>Depth of the following draws; lower depth draws on top.</summary>
    public static int depth;

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/> (pixels, origin top-left).</summary>
    public static void DrawTexture(RectF rect, TextureRef texture) =>
        frame?.Add(new GuiCommand { rect = rect, texture = texture, color = color, depth = depth });

    /// <summary>Draws text with its top-left at the rectangle's corner.</summary>
    public static void Label(RectF rect, string text, float fontSize = 20f) =>
        frame?.Add(new GuiCommand { rect = rect, text = text, fontSize = fontSize, color = color, depth = depth });

    /// <summary>Draws text from the rectangle's top, each line placed across its width by <paramref name="align"/>
    /// (0 left, 0.5 centred, 1 right) as the backend measures it.</summary>
    public static void Label(RectF rect, string text, float fontSize, float align, bool bold = false) =>
        frame?.Add(new GuiCommand { rect = rect, text = text, fontSize = fontSize, color = color, depth = depth, align = align, bold = bold });
}
