/*
 * Draws the track list and takes its mouse clicks in the same pass, since each button call both
 * paints and reports a press. OnGUI lays out the panel, the rows that fit and the foot buttons,
 * then at most one dialog over them. Clicks end in Activate, AnswerDelete or StartImport, just as
 * key presses do. Mouse and keys share the selection in _row and _col, where a _row of -1 means
 * the foot.
 */
using System.Globalization;

namespace Haulway.Game.Editor;

public sealed partial class MyTracksPanel
{
    private const int FootButtons = 3;
    /// <summary>
    /// The order must match the foot switch in Activate: 0 imports, 1 starts a new track, the rest
    /// close.
    /// </summary>
    private static readonly string[] s_foot = { "IMPORT", "NEW TRACK", "CLOSE" };
    /// <summary>
    /// Indexed by the same column that Activate switches on for a row, so reorder both together.
    /// </summary>
    private static readonly string[] s_actions = { "PLAY", "EDIT", "DELETE" };

    public override void OnGUI()
    {
        if (!_open) return;
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.depth = Depth;
        EditorGui.BeginFrame();
        float W = Screen.width, H = Screen.height, u = EditorGui.U;
        EditorGui.Box(new RectF(0, 0, W, H), new Rgba(0.03f, 0.05f, 0.08f, 0.6f));
        // The panel scales with the unit but keeps 12 raw pixels free on each side of a small
        // window.
        float pw = MathF.Min(1120f * u, W - 24f), ph = MathF.Min(640f * u, H - 24f);
        var p = new RectF((W - pw) * 0.5f, (H - ph) * 0.5f, pw, ph);
        EditorGui.Box(p, EditorGui.Panel);
        float band = 58f * u;
        EditorGui.Box(new RectF(p.x, p.y, p.width, band), EditorGui.Gold);
        EditorGui.TextMid(new RectF(p.x, p.y, p.width, band), "MY TRACKS", 32f * u, EditorGui.Slate, 0.5f, bold: true);
        // While a dialog is open, the buttons beneath are still drawn but disabled and without
        // highlight, so a click cannot reach them.
        bool modal = _confirmDelete != null || _candidates != null;

        float x0 = p.x + 16f * u, top = p.y + band + 10f * u, rowH = 44f * u, footH = 54f * u;
        float[] cols = { 0f, 0.27f, 0.41f, 0.52f, 0.63f };
        string[] heads = { "TRACK", "AUTHOR", "PLACE", "AUTHOR TIME", "YOUR BEST" };
        // Three buttons and two 6-unit gaps fill the last 26% of the row; a fourth action would
        // need both numbers changed.
        float inner = pw - 32f * u, buttonsX = x0 + inner * 0.74f, bw = (inner * 0.26f - 2 * 6f * u) / 3f;
        for (int c = 0; c < heads.Length; c++) EditorGui.Text(new RectF(x0 + cols[c] * inner, top, inner * 0.2f, 22f * u), heads[c], 14f * u, EditorGui.Dim, 0f, bold: true);
        top += 26f * u;
        // Rows that fit between the headings and the foot: a full 640-unit panel leaves 452 units,
        // and 452 / 44 gives 10. A tiny window still shows one.
        int visible = Math.Max(1, (int)((p.yMax - footH - 40f * u - top) / rowH));
        // Scrolls just far enough to show the selected row: with 10 visible, selecting row 12 from
        // the top sets the scroll to 3, showing 3 to 12. With the foot selected the scroll stays
        // put.
        if (_row >= 0) { if (_row < _scroll) _scroll = _row; if (_row >= _scroll + visible) _scroll = _row - visible + 1; }
        // Pulls the scroll back when the list has shrunk or the window has grown, so no blank
        // space is left below the last entry.
        _scroll = Math.Clamp(_scroll, 0, Math.Max(0, _entries.Count - visible));
        for (int i = _scroll; i < _entries.Count && i < _scroll + visible; i++)
        {
            var e = _entries[i];
            var r = new RectF(x0, top + (i - _scroll) * rowH, inner, rowH - 6f * u);
            EditorGui.Box(r, i == _row ? EditorGui.PanelLight : new Rgba(0.13f, 0.15f, 0.2f, 0.9f));
            string name = e.Name + (e.Shared ? "" : "  (draft)");
            EditorGui.TextMid(new RectF(r.x + 8f * u, r.y, inner * 0.26f, r.height), name, 17f * u, e.Problem != null ? EditorGui.Red : Rgba.White, 0f, bold: true);
            // An entry without a track shows its problem across the four data columns instead,
            // from 0.27 to 0.74 of the width.
            if (e.Track is { } t)
            {
                EditorGui.TextMid(new RectF(x0 + cols[1] * inner, r.y, inner * 0.14f, r.height), t.Author.Length > 0 ? t.Author : "-", 16f * u, Rgba.White);
                EditorGui.TextMid(new RectF(x0 + cols[2] * inner, r.y, inner * 0.11f, r.height), t.Place.ToString(), 16f * u, Rgba.White);
                EditorGui.TextMid(new RectF(x0 + cols[3] * inner, r.y, inner * 0.11f, r.height), e.AuthorMs > 0 ? Clock(e.AuthorMs) : "-", 16f * u, EditorGui.Gold);
                EditorGui.TextMid(new RectF(x0 + cols[4] * inner, r.y, inner * 0.11f, r.height), e.BestMs > 0 ? Clock(e.BestMs) : "-", 16f * u, EditorGui.Green);
            }
            else EditorGui.TextMid(new RectF(x0 + cols[1] * inner, r.y, inner * 0.47f, r.height), e.Problem ?? "", 14f * u, EditorGui.Red);
            for (int a = 0; a < Actions; a++)
            {
                var b = new RectF(buttonsX + a * (bw + 6f * u), r.y + 4f * u, bw, r.height - 8f * u);
                var plate = a == 0 ? EditorGui.Green : a == 1 ? EditorGui.Blue : EditorGui.Red;
                // Only PLAY needs a loaded track; EDIT and DELETE stay available on an entry that
                // has a problem.
                bool enabled = !modal && (a != 0 || e.Track != null);
                // The selection moves to the clicked button before it acts, so the keys carry on
                // from there.
                if (EditorGui.Button($"row{i}-{a}", b, s_actions[a], plate, 15f * u, enabled, i == _row && a == _col && !modal))
                { _row = i; _col = a; Activate(i, a); }
            }
        }
        if (_entries.Count > visible)
            EditorGui.Text(new RectF(x0, top + visible * rowH, inner, 20f * u), $"{_scroll + 1}-{Math.Min(_entries.Count, _scroll + visible)} of {_entries.Count}  (Up and Down scroll)", 13f * u, EditorGui.Dim, 0.5f);

        var msg = new RectF(x0, p.yMax - footH - 32f * u, inner, 26f * u);
        // A running import hides _message without clearing it.
        EditorGui.TextMid(msg, _importing != null ? "Checking the package: its author's run is being driven headless..." : _message, 15f * u, EditorGui.Gold, 0.5f);
        float fw = 200f * u;
        for (int k = 0; k < FootButtons; k++)
        {
            // Centres the three buttons: with 200-unit widths and 12-unit gaps they start at -312,
            // -100 and 112 units from the middle and end at 312. The 1.5 is half the button count.
            var b = new RectF(p.x + pw * 0.5f + (k - 1.5f) * (fw + 12f * u) + 6f * u, p.yMax - footH - 6f * u, fw, footH - 8f * u);
            var plate = k == 2 ? EditorGui.Red : k == 1 ? EditorGui.Green : EditorGui.Blue;
            if (EditorGui.Button("foot" + k, b, s_foot[k], plate, 18f * u, !modal && (k != 0 || _importing == null), _row < 0 && _col == k && !modal))
            { _row = -1; _col = k; Activate(-1, k); }
        }
        // Tested after the buttons, so a dialog opened by a click above is drawn in this same
        // pass.
        if (_confirmDelete != null) DrawConfirm(p, u);
        else if (_candidates != null) DrawCandidates(p, u);
        // Colour and depth are shared Gui state, so whatever draws next gets them back as they
        // were.
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }

    private void DrawConfirm(RectF p, float u)
    {
        Gui.depth = Depth - 10;
        var box = new RectF(p.x + p.width * 0.5f - 300f * u, p.y + p.height * 0.5f - 100f * u, 600f * u, 200f * u);
        EditorGui.Box(box, EditorGui.PanelLight);
        EditorGui.Box(new RectF(box.x, box.y, box.width, 8f * u), EditorGui.Red);
        EditorGui.Text(new RectF(box.x + 20f * u, box.y + 28f * u, box.width - 40f * u, 80f * u),
            $"Delete \"{_confirmDelete!.Name}\"?{(_confirmDelete.Shared ? "" : " The draft and its autosave go; published copies stay.")}", 19f * u, Rgba.White, 0.5f);
        var yes = new RectF(box.x + box.width * 0.5f - 210f * u, box.yMax - 70f * u, 200f * u, 50f * u);
        var no = new RectF(box.x + box.width * 0.5f + 10f * u, box.yMax - 70f * u, 200f * u, 50f * u);
        // AnswerDelete clears _confirmDelete, so at most one answer is taken in a pass.
        if (EditorGui.Button("del-yes", yes, "DELETE", EditorGui.Red, 18f * u, true, _confirmYes)) AnswerDelete(true);
        else if (EditorGui.Button("del-no", no, "KEEP IT", EditorGui.Slate, 18f * u, true, !_confirmYes)) AnswerDelete(false);
    }

    private void DrawCandidates(RectF p, float u)
    {
        Gui.depth = Depth - 10;
        int n = _candidates!.Count;
        float rowH = 40f * u;
        // Room for the title, n rows and a margin, capped to the panel: 3 candidates take 230
        // units, while a full-height panel stops at 550.
        var box = new RectF(p.x + p.width * 0.5f - 380f * u, p.y + 70f * u, 760f * u, MathF.Min(p.height - 90f * u, (n + 2) * rowH + 30f * u));
        EditorGui.Box(box, EditorGui.PanelLight);
        EditorGui.TextMid(new RectF(box.x, box.y + 6f * u, box.width, rowH), "Import which shared track? (Escape: none)", 18f * u, Rgba.White, 0.5f, bold: true);
        for (int i = 0; i < n; i++)
        {
            var r = new RectF(box.x + 16f * u, box.y + (i + 1) * rowH + 10f * u, box.width - 32f * u, rowH - 6f * u);
            // Rows that would overrun the capped box are not drawn; at 550 units, 12 fit.
            if (r.yMax > box.yMax) break;
            // Returns at once because the loop reads _candidates again on its next turn, and the
            // import has already been started from it.
            if (EditorGui.Button("cand" + i, r, _candidates[i], EditorGui.Slate, 14f * u, true, i == _pick)) { _pick = i; StartImport(_candidates[i]); return; }
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the system language: 12340 ms reads
    /// "12.34 s".
    /// </summary>
    private static string Clock(long ms) => (ms / 1000.0).ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
