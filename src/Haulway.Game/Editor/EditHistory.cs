namespace Haulway.Game.Editor;

/// <summary>
/// The undo and redo stacks of one editing session. Each entry keeps the command and the definitions either side
/// of it; definitions are immutable and share their unchanged arrays, so an entry costs little. A new edit clears
/// the redo stack, as in every editor.
/// </summary>
public sealed class EditHistory
{
    /// <summary>Entries kept at most; the oldest go first. Far more than a session makes, but bounded.</summary>
    public const int Capacity = 5000;

    private readonly LinkedList<Entry> _done = new();
    private readonly Stack<Entry> _undone = new();

    private sealed record Entry(EditCommand Command, TrackDefinition Before, TrackDefinition After);

    public bool CanUndo => _done.Count > 0;
    public bool CanRedo => _undone.Count > 0;
    public int UndoCount => _done.Count;
    public int RedoCount => _undone.Count;
    /// <summary>What Ctrl+Z would take back, or null.</summary>
    public string? NextUndo => _done.Last?.Value.Command.Label;
    /// <summary>What Ctrl+Y would do again, or null.</summary>
    public string? NextRedo => _undone.Count > 0 ? _undone.Peek().Command.Label : null;

    public void Push(EditCommand command, TrackDefinition before, TrackDefinition after)
    {
        _done.AddLast(new Entry(command, before, after));
        if (_done.Count > Capacity) _done.RemoveFirst();
        _undone.Clear();
    }

    /// <summary>The definition before the last edit, or null when there is nothing to undo.</summary>
    public TrackDefinition? Undo(out string label)
    {
        label = "";
        if (_done.Last is not { } last) return null;
        _done.RemoveLast();
        _undone.Push(last.Value);
        label = last.Value.Command.Label;
        return last.Value.Before;
    }

    /// <summary>The last undone edit applied again to <paramref name="current"/>, or null when there is nothing to redo.</summary>
    public TrackDefinition? Redo(TrackDefinition current, out string label)
    {
        label = "";
        if (_undone.Count == 0) return null;
        var e = _undone.Pop();
        var after = e.Command.Apply(current);
        _done.AddLast(e with { Before = current, After = after });
        label = e.Command.Label;
        return after;
    }

    public void Clear()
    {
        _done.Clear();
        _undone.Clear();
    }
}
