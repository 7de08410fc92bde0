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

/// <summary>The GUI commands issued by this frame's OnGUI calls, drawn after all cameras (lower depth on top).</summary>
public sealed class GuiFrame
{
    private readonly List<GuiCommand> _commands = new(64);
    public IReadOnlyList<GuiCommand> commands => _commands;

    internal void Begin() { _commands.Clear(); Gui.frame = this; Gui.color = Rgba.White; Gui.depth = 0; }

    internal void Add(in GuiCommand c)
    {
        var cmd = c;
        cmd.order = _commands.Count;
        _commands.Add(cmd);
    }

    /// <summary>Commands in drawing order: highest depth first, then issue order.</summary>
    public void SortedInto(List<GuiCommand> into)
    {
        into.Clear();
        into.AddRange(_commands);
        into.Sort(static (a, b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.order.CompareTo(b.order));
    }
}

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
}
