using Haulway.Game.Content;

namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    private const string OnlineLabel = "Online";
    // The text row being typed in (an item of the page), else −1; what it holds so far and why Enter was refused.
    private int _editing = -1;
    private string _editText = "";
    private string? _editProblem;

    private void OpenOnline()
    {
        _page = Page.Online;
        _focus = 0;
        _accessOnly = false;
        _editing = -1;
    }

    private string LinkLabel(int item) => item == AccessItem ? AccessLabel : item == OnlineItem ? OnlineLabel : KeyBindingsLabel;

    private string LinkText(int item) => item == AccessItem ? "Text, colour, motion, driving  >"
        : item == OnlineItem ? (GameSettings.Current.Online ? "On: server, name  >" : "Off: world boards, ghosts  >")
        : "Change keys  >";

    private void BeginEdit(int item)
    {
        if (RowAt(item) is not TextRow row) return;
        _editing = item;
        _editText = row.Get(GameSettings.Current);
        _editProblem = null;
    }

    /// <summary>Typing into a text row: characters add, Backspace takes the last off, Enter keeps the text when the
    /// row takes it (else says why and goes on), Escape or a click elsewhere leaves it as it was.</summary>
    private void UpdateEdit()
    {
        if (RowAt(_editing) is not TextRow row) { _editing = -1; return; }
        var typed = S.TypedText;
        if (typed.Length > 0 && _editText.Length < row.MaxLength)
        {
            int room = row.MaxLength - _editText.Length;
            _editText = string.Concat(_editText, typed[..Math.Min(room, typed.Length)]);
            _editProblem = null;
        }
        if (S.KeyDown(Key.Backspace) && _editText.Length > 0) { _editText = _editText[..^1]; _editProblem = null; }
        if (BackPressed()) { Click(); _editing = -1; return; }
        if (S.KeyDown(Key.Enter) || S.PadButtonDown(PadButton.A)) { CommitEdit(row); return; }
        if (S.MouseDown(0) && !PageLayout().Control(_editing).Contains(Mouse)) { _editing = -1; MainMouse(); }
    }

    private void CommitEdit(TextRow row)
    {
        string value = _editText.Trim();
        if (row.Problem(value) is string why)
        {
            _editProblem = $"{row.Label} not changed: {why}.";
            Log.Info($"Settings: {row.Label} \"{value}\" refused: {why}.");
            return;
        }
        _editing = -1;
        if (value == row.Get(GameSettings.Current)) { Click(); return; }
        row.Set(GameSettings.Current, value);
        Changed();
    }

    private void DrawTextRow(RectF c, TextRow row, int item, float size, float u)
    {
        bool editing = item == _editing;
        Box(c, editing ? Rgba.White : new Rgba(0.93f, 0.92f, 0.88f, 1f));
        if (editing) Box(new RectF(c.x, c.yMax - 3f * u, c.width, 3f * u), PopupKit.Blue);
        string shown = editing ? _editText + "_" : row.Get(GameSettings.Current);
        bool empty = shown.Length == 0;
        Text(new RectF(c.x + 10f * u, c.y + (c.height - size * 1.2f) * 0.5f, c.width - 20f * u, c.height), empty ? "(none: press Enter to type)" : shown,
            size * 0.9f, empty ? Off : PopupKit.Ink, 0f);
    }

    /// <summary>Under the online page's rows: why a typed text was refused, how to type, or where online play stands.</summary>
    private void DrawOnlineFoot(in Layout L)
    {
        float u = L.U;
        string line = _editProblem ?? (_editing >= 0 ? "Type, then Enter to keep it. Escape leaves it as it was." : Online.OnlineClient.StatusText);
        bool bad = _editProblem != null || Online.OnlineClient.Status is Online.OnlineStatus.Refused or Online.OnlineStatus.Unreachable;
        Text(new RectF(L.Panel.x + 20f * u, L.RowsBottom + 10f * u, L.Panel.width - 40f * u, 24f * u), line, 18f * u, bad ? PopupKit.Red : PopupKit.Ink, 0.5f);
    }
}
