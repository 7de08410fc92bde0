/*
 * Acts on files dropped on the window and reports a finished import. Every branch of the loop
 * returns, so only the first path of a drop is handled. A package starts a check held in
 * _importing, which later calls poll without blocking; a track file replaces the open document.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private Task<ImportProcess.Result>? _importing;

    /// <summary>A track file dropped on the window opens in the editor (this one saved first); a shared package is imported.</summary>
    private void TakeDrops()
    {
        if (_importing is { IsCompleted: true } done)
        {
            _importing = null;
            _doc.Say(done.IsCompletedSuccessfully ? done.Result.Message : "The import could not be checked.");
        }
        foreach (var path in Input.State.DroppedFiles)
        {
            if (path.EndsWith(TrackPackage.Suffix, StringComparison.OrdinalIgnoreCase))
            {
                if (_importing != null) { _doc.Say("Still checking the last import..."); return; }
                _importing = ImportProcess.Start(path, Application.dataPath);
                _doc.Say($"Importing {Path.GetFileName(path)}: its author's run is being driven headless...");
                return;
            }
            if (!path.EndsWith(TrackFile.Suffix, StringComparison.OrdinalIgnoreCase))
            {
                _doc.Say($"{Path.GetFileName(path)} is neither a track ({TrackFile.Suffix}) nor a shared track ({TrackPackage.Suffix}).");
                return;
            }
            var (track, message, _) = TrackShelf.Open(path);
            if (track == null) { _doc.Say(message); return; }
            // The current draft is saved only after the dropped file has been read, and before
            // Reset replaces it; a file that cannot be opened leaves the document as it was.
            SaveOnLeave();
            CancelDrag();
            _doc.Reset(track, Path.GetFullPath(path));
            _doc.Say(message);
            _state.Framed = false;
            Select(SelectionKind.Leg, 0);
            Refresh();
            return;
        }
    }
}
