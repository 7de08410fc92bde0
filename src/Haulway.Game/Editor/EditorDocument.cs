namespace Haulway.Game.Editor;

/// <summary>
/// The track being edited: its current definition, the session's undo history, where it is saved and whether it
/// changed since. Every change goes through <see cref="Do"/>, <see cref="Undo"/> or <see cref="Redo"/>, so the
/// history holds the whole session and the views only ever redraw from <see cref="Track"/>.
/// </summary>
public sealed class EditorDocument
{
    private int _savedRevision;

    public EditorDocument(TrackDefinition track, string? path = null)
    {
        Track = track;
        Path = path;
    }

    public TrackDefinition Track { get; private set; }
    public EditHistory History { get; } = new();
    /// <summary>The file the track saves to; null until it has one.</summary>
    public string? Path { get; set; }
    /// <summary>Counts every change (edits, undos, redos): views rebuild when it moves.</summary>
    public int Revision { get; private set; }
    public bool Dirty => Revision != _savedRevision;
    /// <summary>The last thing done, for the status line ("Undid length of leg 3").</summary>
    public string Status { get; private set; } = "";

    /// <summary>Runs an edit; an edit that changes nothing leaves no step in the history. True when it changed the track.</summary>
    public bool Do(EditCommand command)
    {
        var before = Track;
        TrackDefinition after;
        try { after = command.Apply(before); }
        catch (ArgumentException e)
        {
            // An edit out of range is refused with its reason; the track stays as it was.
            Status = e.Message;
            return false;
        }
        if (ReferenceEquals(after, before) || TrackEdits.SameContent(before, after)) return false;
        History.Push(command, before, after);
        Set(after, command.Label);
        return true;
    }

    public bool Undo()
    {
        var t = History.Undo(out string label);
        if (t == null) { Status = "Nothing to undo"; return false; }
        Set(t, "Undid " + label);
        return true;
    }

    public bool Redo()
    {
        var t = History.Redo(Track, out string label);
        if (t == null) { Status = "Nothing to redo"; return false; }
        Set(t, "Redid " + label);
        return true;
    }

    /// <summary>Replaces the whole track (a file opened, a draft made from a published track) and forgets the history.</summary>
    public void Reset(TrackDefinition track, string? path)
    {
        History.Clear();
        Path = path;
        Set(track, "Opened " + track.Name);
        _savedRevision = Revision;
    }

    public void MarkSaved() => _savedRevision = Revision;

    /// <summary>Counts what was opened as unsaved (an autosave recovered), so leaving saves it.</summary>
    public void MarkChanged() => _savedRevision = -1;

    /// <summary>Tells the document a change it did not make itself (a field typed in) is saved status only.</summary>
    public void Say(string status) => Status = status;

    private void Set(TrackDefinition t, string status)
    {
        Track = t;
        Revision++;
        Status = status;
    }
}
