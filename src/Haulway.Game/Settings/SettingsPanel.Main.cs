namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    // The first page: a row per setting of SettingRows.All not on the accessibility page, then the rows that open the
    // accessibility and key pages, then the two buttons. The accessibility page: its settings, then the two buttons.
    private static readonly SettingRow[] s_mainRows = SettingRows.All.Where(r => !r.OnAccessPage && !r.OnOnlinePage).ToArray();
    private static readonly SettingRow[] s_accessRows = SettingRows.All.Where(r => r.OnAccessPage).ToArray();
    private static readonly SettingRow[] s_onlineRows = SettingRows.All.Where(r => r.OnOnlinePage).ToArray();
    private const int MainLinks = 3;
    // The accessibility and online pages: rows only, a reset of their own, and Back to the first page.
    private bool OnAccess => _page is Page.Access or Page.Online;
    private SettingRow[] Rows => _page == Page.Online ? s_onlineRows : OnAccess ? s_accessRows : s_mainRows;
    private int AccessItem => OnAccess ? -1 : Rows.Length;
    private int OnlineItem => OnAccess ? -1 : Rows.Length + 1;
    private int KeyBindingsItem => OnAccess ? -1 : Rows.Length + 2;
    private int RowItems => Rows.Length + (OnAccess ? 0 : MainLinks);
    private int ResetItem => RowItems;
    private int DoneItem => RowItems + 1;
    private int ItemCount => RowItems + 2;
    private Layout PageLayout() => Scrolled(RowItems);

    // The first row in view; the view follows the focus.
    private int _first;

    private Layout Scrolled(int rows)
    {
        _first = Layout.Now(rows, _first).FirstShowing(_focus);
        return Layout.Now(rows, _first);
    }

    /// <summary>A click on a scroll button moves the focus just past the rows in view (and the view with it).</summary>
    private bool ScrollClicked(in Layout L, Vec2 m)
    {
        for (int d = 0; d < 2; d++)
        {
            if (!L.More(d == 0 ? -1 : 1) || !L.Arrow(d).Contains(m)) continue;
            _focus = d == 0 ? L.First - 1 : L.First + L.Visible;
            Click();
            return true;
        }
        return false;
    }

    private const string KeyBindingsLabel = "Key bindings", AccessLabel = "Accessibility";
    // Opened straight from the menu's accessibility button: backing out closes the panel rather than showing the first page.
    private bool _accessOnly;

    private void OpenAccess(bool only)
    {
        _page = Page.Access;
        _focus = 0;
        _accessOnly = only;
    }

    private void BackFromAccess()
    {
        if (_accessOnly) { Close(); return; }
        bool fromOnline = _page == Page.Online;
        _page = Page.Main;
        _focus = fromOnline ? OnlineItem : AccessItem;
    }

    private int _dragging = -1;

    private void UpdateMain()
    {
        if (_editing >= 0) { UpdateEdit(); return; }
        if (BackPressed()) { Click(); if (OnAccess) BackFromAccess(); else Close(); return; }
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
        var L = PageLayout();
        if (_dragging >= 0)
        {
            if (S.MouseHeld(0)) SetSlider(_dragging, L.SliderShare(m.X));
            else { _dragging = -1; Commit(save: true); }
            return;
        }
        if (!S.MouseDown(0)) return;
        if (ScrollClicked(L, m)) return;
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

    private SettingRow? RowAt(int item) => item >= 0 && item < Rows.Length ? Rows[item] : null;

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
        // A switch flips, a choice moves on, a slider goes a step up, a text opens for typing.
        if (RowAt(item) is TextRow) { Click(); BeginEdit(item); }
        else if (RowAt(item) != null) Change(item, 1);
        else if (item == OnlineItem) { Click(); OpenOnline(); }
        else if (item == KeyBindingsItem) { Click(); OpenKeys(); }
        else if (item == AccessItem) { Click(); OpenAccess(only: false); }
        else if (item == ResetItem && OnAccess)
        {
            foreach (var row in Rows) row.Reset(s);
            Changed();
        }
        else if (item == ResetItem) { s.ResetToDefaults(); Changed(); }
        else if (item == DoneItem) { Click(); if (OnAccess) BackFromAccess(); else Close(); }
    }

    private void Changed()
    {
        // The full-screen key's watcher must not take a change made here for one made outside.
        Shared.seenFullscreen = GameSettings.Current.Fullscreen;
        Click();
        Commit(save: true);
    }
}
