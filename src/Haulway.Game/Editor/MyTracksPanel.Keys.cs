/*
 * Moves the selection with keys or pad and carries out what is chosen. UpdateKeys serves one layer
 * at a time: the delete question, then the import list, then the page itself. Activate is the
 * common end of key presses and of clicks from OnGUI, and it opens those two dialogs by setting
 * _confirmDelete or _candidates.
 */
namespace Haulway.Game.Editor;

public sealed partial class MyTracksPanel
{
    private static InputState S => Input.State;
    private static bool Pressed(GameAction a) => S.ActionDown(a);
    private static bool BackPressed() => S.KeyDown(Key.Escape) || S.KeyDown(Key.Backspace) || S.PadButtonDown(PadButton.B);

    private void UpdateKeys()
    {
        // Each dialog branch returns, so one press never also acts on the page underneath.
        if (_confirmDelete != null)
        {
            if (BackPressed()) { _confirmDelete = null; return; }
            if (Pressed(GameAction.FocusLeft) || Pressed(GameAction.FocusRight) || Pressed(GameAction.FocusNext)) _confirmYes = !_confirmYes;
            if (Pressed(GameAction.Confirm)) AnswerDelete(_confirmYes);
            return;
        }
        if (_candidates != null)
        {
            if (BackPressed()) { _candidates = null; return; }
            int n = _candidates.Count;
            // Adding n before the remainder wraps upwards without going negative: from 0 of 4, (0
            // + 3) % 4 is 3.
            if (n > 0 && Pressed(GameAction.FocusUp)) _pick = (_pick + n - 1) % n;
            if (n > 0 && (Pressed(GameAction.FocusDown) || Pressed(GameAction.FocusNext))) _pick = (_pick + 1) % n;
            if (n > 0 && Pressed(GameAction.Confirm)) StartImport(_candidates[_pick]);
            return;
        }
        if (BackPressed()) { Close(); return; }
        int rows = _entries.Count;
        // The foot, row -1, sits between the last row and the first, so Up from it lands on the
        // last row and Up from row 0 returns to it.
        if (Pressed(GameAction.FocusUp)) { _row = _row < 0 ? rows - 1 : _row - 1; if (_row < 0 && rows == 0) _row = -1; }
        if (Pressed(GameAction.FocusDown)) _row = _row >= rows - 1 ? -1 : _row + 1;
        if (Pressed(GameAction.FocusLeft)) _col = Math.Max(0, _col - 1);
        if (Pressed(GameAction.FocusRight)) _col = Math.Min(_row < 0 ? FootButtons - 1 : Actions - 1, _col + 1);
        if (Pressed(GameAction.FocusNext))
        {
            _col++;
            int width = _row < 0 ? FootButtons : Actions;
            // Past the last column it goes on to the next row's first, and from the last row to
            // the foot.
            if (_col >= width) { _col = 0; _row = _row >= rows - 1 ? -1 : _row + 1; }
        }
        if (_row < 0) _col = Math.Min(_col, FootButtons - 1);
        if (Pressed(GameAction.Confirm)) Activate(_row, _col);
    }

    private bool _confirmYes;
    private int _pick;

    private void Activate(int row, int col)
    {
        if (row < 0)
        {
            switch (col)
            {
                case 0:
                    _candidates = TrackShelf.ImportCandidates(); _pick = 0;
                    _message = _candidates.Count == 0 ? "No shared tracks in Downloads, Desktop or home: drop a .haulway-track on the window, or start the game with --import FILE." : "";
                    // A non-null list means an open dialog, so an empty one is dropped and only
                    // the message shows.
                    if (_candidates.Count == 0) _candidates = null;
                    break;
                // StartNew is set before the scene load that reads it; OpenEditor's call to End
                // leaves it alone.
                case 1: Close(); EditorSession.StartNew = true; EditorMenuEntry.OpenEditor(null); break;
                default: Close(); break;
            }
            return;
        }
        if (row >= _entries.Count) return;
        var e = _entries[row];
        switch (col)
        {
            case 0:
                // Keys can reach PLAY on an entry without a track, though its button is disabled;
                // they get the reason instead.
                if (e.Track != null) Play(e); else _message = e.Problem ?? "";
                break;
            case 1: Edit(e); break;
            // Starts on KEEP IT, so a second Confirm press deletes nothing.
            default: _confirmDelete = e; _confirmYes = false; break;
        }
    }

    private void AnswerDelete(bool yes)
    {
        var e = _confirmDelete;
        _confirmDelete = null;
        if (yes && e != null) Delete(e);
    }
}
