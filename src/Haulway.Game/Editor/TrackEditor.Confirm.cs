/*
 * Holds one pending yes/no question with the action to run on yes. Ask stores it; while it is set,
 * UpdateKeys passes the keys to UpdateConfirm alone, and DrawConfirm paints the box and reads its
 * two buttons. Keys and buttons both end in Answer, and Back drops the question without running
 * anything.
 */
namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private sealed record Question(string Text, string Yes, string No, Action OnYes);

    private Question? _confirm;
    /// <summary>
    /// 0 is yes and 1 is no; Ask sets 1 for each question, so a Confirm pressed straight away
    /// declines.
    /// </summary>
    private int _confirmFocus = 1;

    /// <summary>Asks before something that cannot be undone; Enter on the focused answer, Escape says no.</summary>
    private void Ask(string text, string yes, string no, Action onYes)
    {
        _confirm = new Question(text, yes, no, onYes);
        _confirmFocus = 1;
    }

    private void UpdateConfirm()
    {
        if (MenuActions.Take(MenuAction.Back)) { _confirm = null; return; }
        if (MenuActions.Take(MenuAction.Left) || MenuActions.Take(MenuAction.Right) || MenuActions.Take(MenuAction.Next) || MenuActions.Take(MenuAction.Previous))
            _confirmFocus = 1 - _confirmFocus;
        if (MenuActions.Take(MenuAction.Confirm)) Answer(_confirmFocus == 0);
    }

    private void Answer(bool yes)
    {
        // The question is cleared before its action runs, so an action that asks something itself
        // keeps its new question.
        var q = _confirm;
        _confirm = null;
        if (yes) q?.OnYes();
    }

    private void DrawConfirm(in EditorLayout L)
    {
        if (_confirm == null) return;
        float u = L.U;
        Gui.depth = PanelDepth - 10;
        EditorGui.Box(new RectF(0, 0, L.W, L.H), new Rgba(0.02f, 0.03f, 0.05f, 0.55f));
        float w = MathF.Min(620f * u, L.W - 20f), h = 210f * u;
        var p = new RectF((L.W - w) * 0.5f, (L.H - h) * 0.5f, w, h);
        EditorGui.Box(p, EditorGui.PanelLight);
        EditorGui.Box(new RectF(p.x, p.y, p.width, 8f * u), EditorGui.Blue);
        EditorGui.Text(new RectF(p.x + 20f * u, p.y + 30f * u, p.width - 40f * u, 100f * u), _confirm.Text, 20f * u, Rgba.White, 0.5f);
        float bw = 200f * u, bh = 48f * u, by = p.yMax - bh - 20f * u;
        var yes = new RectF(p.x + p.width * 0.5f - bw - 10f * u, by, bw, bh);
        var no = new RectF(p.x + p.width * 0.5f + 10f * u, by, bw, bh);
        var q = _confirm;
        if (EditorGui.Button("ask-yes", yes, q.Yes, EditorGui.Red, 18f * u, true, _confirmFocus == 0)) Answer(true);
        else if (EditorGui.Button("ask-no", no, q.No, EditorGui.Slate, 18f * u, true, _confirmFocus == 1)) Answer(false);
    }
}
