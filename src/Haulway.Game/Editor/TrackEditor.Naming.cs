/*
 * Edits the track's name in a text buffer while _naming is set, which also shuts the other panels
 * and the map; the document changes when FinishNaming keeps the text.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private bool _naming;
    private string _nameText = "";

    private void StartNaming()
    {
        // A second click on the name button ends typing as Enter does.
        if (_naming) { FinishNaming(keep: true); return; }
        _naming = true;
        _nameText = _doc.Track.Name;
    }

    private void UpdateNaming()
    {
        var s = Input.State;
        foreach (char c in s.TypedText)
            if (_nameText.Length < EditorLimits.MaxNameLength && (char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '\'' or '.')) _nameText += c;
        if (Input.GetKeyDown(Key.Backspace) && _nameText.Length > 0) _nameText = _nameText[..^1];
        if (Input.GetKeyDown(Key.Enter)) FinishNaming(keep: true);
        else if (Input.GetKeyDown(Key.Escape)) FinishNaming(keep: false);
        // The menu actions these keys also make must not act once typing ends.
        MenuActions.Take(MenuAction.Back);
        MenuActions.Take(MenuAction.Confirm);
    }

    private void FinishNaming(bool keep)
    {
        _naming = false;
        // An unchanged name makes no edit, so it adds no undo step.
        if (keep && _nameText.Trim() != _doc.Track.Name) Apply(TrackEdits.Rename(_nameText));
    }
}
