namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    // The main page: a row per setting (SettingRows.All), then the key bindings' row and the two buttons.
    private static IReadOnlyList<SettingRow> Rows => SettingRows.All;
    private static int KeyBindingsItem => Rows.Count;
    private static int ResetItem => Rows.Count + 1;
    private static int DoneItem => Rows.Count + 2;
    private static int ItemCount => Rows.Count + 3;
    private static int RowItems => Rows.Count + 1;

    private const string KeyBindingsLabel = "Key bindings";

    private int _dragging = -1;

    private void UpdateMain()
    {
        if (BackPressed()) { Click(); Close(); return; }
        if (Pressed(GameAction.FocusUp)) _focus = (_focus + ItemCount - 1) % ItemCount;
        if (Pressed(GameAction.FocusDown) || Pressed(GameAction.FocusNext)) _focus = (_focus + 1) % ItemCount;
        if (Pressed(GameAction.FocusLeft)) Change(_focus, -1);
        if (Pressed(GameAction.FocusRight)) Change(_focus, 1);
        if (Pressed(GameAction.Confirm)) Activate(_focus);
        MainMouse();
    }

    private void MainMouse()
    {
        var m = Mouse;
        var L = Layout.Now();
        if (_dragging >= 0)
        {
            if (S.MouseHeld(0)) SetSlider(_dragging, L.SliderShare(m.X));
            else { _dragging = -1; Commit(save: true); }
            return;
        }
        if (!S.MouseDown(0)) return;
        for (int i = 0; i < ItemCount; i++)
        {
            var r = L.ItemRect(i);
            if (!r.Contains(m)) continue;
            _focus = i;
            var row = RowAt(i);
            if (row?.Kind == SettingKind.Slider)
            {
                if (L.SliderHit(m)) { _dragging = i; SetSlider(i, L.SliderShare(m.X)); }
            }
            else if (row?.Kind == SettingKind.Choice) Change(i, m.X < L.ChoiceCentre ? -1 : 1);
            else Activate(i);
            return;
        }
        // A click outside the panel closes it, as the back key does.
        if (!L.Panel.Contains(m)) { Click(); Close(); }
    }

    private static SettingRow? RowAt(int item) => item >= 0 && item < Rows.Count ? Rows[item] : null;

    private void SetSlider(int item, float share)
    {
        if (RowAt(item) is not SliderRow row) return;
        var s = GameSettings.Current;
        int value = row.At(share);
        if (row.Get(s) == value) return;
        row.Set(s, value);
        // Heard at once; written when the drag ends.
        Commit(save: false);
    }

    private void Change(int item, int dir)
    {
        var row = RowAt(item);
        if (row == null) return;
        row.Step(GameSettings.Current, dir);
        Changed();
    }

    private void Activate(int item)
    {
        var s = GameSettings.Current;
        // A switch flips, a choice moves on, a slider goes a step up.
        if (RowAt(item) != null) Change(item, 1);
        else if (item == KeyBindingsItem) { Click(); OpenKeys(); }
        else if (item == ResetItem) { s.ResetToDefaults(); Changed(); }
        else if (item == DoneItem) { Click(); Close(); }
    }

    private void Changed()
    {
        // The full-screen key's watcher must not take a change made here for one made outside.
        Shared.seenFullscreen = GameSettings.Current.Fullscreen;
        Click();
        Commit(save: true);
    }
}
