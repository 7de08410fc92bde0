namespace Haulway.Platform.Rendering;

/// <summary>The GUI commands issued by this frame's OnGUI calls, drawn after all cameras (lower depth on top).</summary>
public sealed class GuiFrame
{
    private readonly List<GuiCommand> _commands = new(64);
    public IReadOnlyList<GuiCommand> commands => _commands;

    internal void Begin(EngineContext c) { _commands.Clear(); c.guiFrame = this; c.guiColor = Rgba.White; c.guiDepth = 0; }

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
