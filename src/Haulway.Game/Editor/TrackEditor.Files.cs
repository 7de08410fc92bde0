/*
 * Chooses the document the editor starts with, and writes it to disk by a full save or a timed
 * autosave. OpenDocument falls through from the requested file to the last draft to a new track.
 * Both ways of writing give a document without a path one first, and both record the revision they
 * handled so that the autosave does not repeat it. Write errors of the listed kinds are caught, so
 * editing goes on.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>Seconds between autosaves of a draft with changes.</summary>
    private const float AutosaveEvery = 5f;
    private int _autosavedRevision = -1;
    private float _autosavedAt;

    /// <summary>The document a fresh editor opens: the file asked for, else the last draft, else a new track.</summary>
    private static EditorDocument OpenDocument()
    {
        string? path = EditorSession.OpenPath;
        // The request is cleared as it is taken, so the next opening does not repeat it.
        EditorSession.OpenPath = null;
        string? note = null;
        if (path != null)
        {
            if (path.EndsWith(TrackPackage.Suffix, StringComparison.OrdinalIgnoreCase))
            {
                // The draft made from a package gets a path of its own, so later saves go there
                // and not into the package.
                var p = TrackPackage.Load(path);
                if (p.Track != null) return Draft(EditorLayouts.Unpublished(p.Track), TrackShelf.NewDraftPath(p.Track.Name),
                    "A published track stays as it is: this is a new draft of it.");
                note = p.Refusal;
            }
            else
            {
                var (track, message, recovered) = TrackShelf.Open(path);
                if (track != null)
                {
                    var d = EditorSession.Start(track, Path.GetFullPath(path));
                    d.Say(message);
                    // A recovered track is marked changed, so it is not taken for one already
                    // saved.
                    if (recovered) d.MarkChanged();
                    return d;
                }
                note = message;
            }
            Log.Error(note ?? "The track cannot be opened.");
        }
        bool startNew = EditorSession.StartNew;
        EditorSession.StartNew = false;
        // The last draft is tried only when no file was asked for. A requested file that failed
        // leads to a new track instead, with the reason in note as its status.
        if (path == null && !startNew && TrackShelf.LastDraft() is string last)
        {
            var (track, message, recovered) = TrackShelf.Open(last);
            if (track != null)
            {
                var d = EditorSession.Start(track, last);
                d.Say(message);
                if (recovered) d.MarkChanged();
                return d;
            }
        }
        var fresh = NewTrack.Make(author: TrackShelf.AuthorName);
        return Draft(fresh, TrackShelf.NewDraftPath(fresh.Name), note ?? "A new track: drag the white squares, or use the keys below.");
    }

    private static EditorDocument Draft(TrackDefinition track, string path, string status)
    {
        var d = EditorSession.Start(track, path);
        d.Say(status);
        return d;
    }

    private void SaveNow()
    {
        _doc.Path ??= TrackShelf.NewDraftPath(_doc.Track.Name);
        try
        {
            TrackShelf.Save(_doc.Track, _doc.Path);
            // Reached only if Save did not throw, so a failed save does not mark the document as
            // saved.
            _doc.MarkSaved();
            _autosavedRevision = _doc.Revision;
            _doc.Say("Saved " + Path.GetFileName(_doc.Path));
            Log.Info($"Editor: saved {_doc.Path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _doc.Say("Could not save: " + e.Message);
            Log.Error($"Editor: could not save {_doc.Path}: {e.Message}");
        }
    }

    private void SaveOnLeave()
    {
        if (_doc.Dirty) SaveNow();
    }

    /// <summary>
    /// An autosave does not call MarkSaved, so SaveOnLeave still makes the full save.
    /// </summary>
    private void TickAutosave()
    {
        // After an autosave at 12 s, an edit at 13 s is written from 17 s on.
        if (!_doc.Dirty || _autosavedRevision == _doc.Revision || Time.unscaledTime - _autosavedAt < AutosaveEvery) return;
        _autosavedAt = Time.unscaledTime;
        // Set before the write, so an autosave that fails is next tried after a further edit, not
        // on each call.
        _autosavedRevision = _doc.Revision;
        _doc.Path ??= TrackShelf.NewDraftPath(_doc.Track.Name);
        try { TrackShelf.Autosave(_doc.Track, _doc.Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Editor: could not autosave {_doc.Path}: {e.Message}");
        }
    }
}
