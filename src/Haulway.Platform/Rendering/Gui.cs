namespace Haulway.Platform.Rendering;

/// <summary>Immediate-mode GUI calls, valid inside OnGUI; they go to the current <see cref="EngineContext"/>'s frame.</summary>
public static class Gui
{
    /// <summary>Tint of the following draws.</summary>
    public static Rgba color { get => EngineContext.Current.guiColor; set => EngineContext.Current.guiColor = value; }
    /// <summary>Depth of the following draws; lower depth draws on top.</summary>
    public static int depth { get => EngineContext.Current.guiDepth; set => EngineContext.Current.guiDepth = value; }

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/> (pixels, origin top-left).</summary>
    public static void DrawTexture(RectF rect, TextureRef texture)
    {
        var c = EngineContext.Current;
        c.guiFrame?.Add(new GuiCommand { rect = rect, texture = texture, color = c.guiColor, depth = c.guiDepth });
    }

    /// <summary>Draws text with its top-left at the rectangle's corner.</summary>
    public static void Label(RectF rect, string text, float fontSize = 20f)
    {
        var c = EngineContext.Current;
        c.guiFrame?.Add(new GuiCommand { rect = rect, text = text, fontSize = fontSize, color = c.guiColor, depth = c.guiDepth });
    }

    /// <summary>Draws text from the rectangle's top, each line placed across its width by <paramref name="align"/>
    /// (0 left, 0.5 centred, 1 right) as the backend measures it.</summary>
    public static void Label(RectF rect, string text, float fontSize, float align, bool bold = false)
    {
        var c = EngineContext.Current;
        c.guiFrame?.Add(new GuiCommand { rect = rect, text = text, fontSize = fontSize, color = c.guiColor, depth = c.guiDepth, align = align, bold = bold });
    }
}
