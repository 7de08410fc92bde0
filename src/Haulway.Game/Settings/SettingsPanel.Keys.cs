/*
 * Runs the page where the player rebinds keys. UpdateKeys moves the focus and sends confirms and
 * clicks to ActivateKey, which resets the keys, goes back, or marks a slot as waiting in
 * _waitingSlot. While a slot waits, UpdateKeys passes control to WaitForKey, which cancels or
 * binds the next key pressed and commits the change. _message and the swapped slot carry the
 * outcome to the drawing code.
 */
namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    /// <summary>
    /// Must equal the number of labels and not exceed InputBindings.Rebindable, which are indexed
    /// by the same row in the same order. Focus 0 to 10 is a key row, 11 the reset button and 12
    /// the back button.
    /// </summary>
    private const int KeyRows = 11, KeyItems = KeyRows + 2;
    private static readonly Key[] s_allKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private static readonly string[] s_actionLabels =
    {
        "Accelerate", "Brake / reverse", "Steer left", "Steer right", "Pause / back", "Restart", "Horn", "Camera view",
        "Ghost car", "Screenshot", "Full screen",
    };

    private int _keySlot;
    private int _waitingSlot = -1;
    private string? _message;
    private int _swappedRow = -1, _swappedSlot = -1;

    private void OpenKeys()
    {
        _page = Page.Keys;
        _focus = 0;
        _keySlot = 0;
        _waitingSlot = -1;
        _message = null;
        _swappedRow = -1;
    }

    private void BackToMain()
    {
        _page = Page.Main;
        _focus = KeyBindingsItem;
        _waitingSlot = -1;
    }

    private void UpdateKeys()
    {
        // Comes first so that arrows, confirm and the like can be bound as keys instead of moving
        // the focus.
        if (_waitingSlot >= 0) { WaitForKey(); return; }
        if (BackPressed()) { Click(); BackToMain(); return; }
        // Adding KeyItems - 1 steps back without going negative: from 0, (0 + 12) % 13 is 12, the
        // back button.
        if (Pressed(GameAction.FocusUp)) _focus = (_focus + KeyItems - 1) % KeyItems;
        if (Pressed(GameAction.FocusDown) || Pressed(GameAction.FocusNext)) _focus = (_focus + 1) % KeyItems;
        if (Pressed(GameAction.FocusLeft)) { if (_focus < KeyRows) _keySlot = 0; else _focus = KeyRows; }
        if (Pressed(GameAction.FocusRight)) { if (_focus < KeyRows) _keySlot = 1; else _focus = KeyRows + 1; }
        // This only marks the slot as waiting. Keys are first read on the next update, so the
        // press that confirmed is not looked at as the new key in this one.
        if (Pressed(GameAction.Confirm)) ActivateKey(_focus, _keySlot);
        if (!S.MouseDown(0)) return;
        var L = Scrolled(KeyRows);
        var m = Mouse;
        if (ScrollClicked(L, m)) return;
        for (int row = 0; row < KeyRows; row++)
            for (int slot = 0; slot < InputBindings.Slots; slot++)
                if (SlotRect(L, row, slot).Contains(m)) { _focus = row; _keySlot = slot; ActivateKey(row, slot); return; }
        for (int b = 0; b < 2; b++)
            if (L.Button(b).Contains(m)) { _focus = KeyRows + b; ActivateKey(_focus, 0); return; }
        if (!L.Panel.Contains(m)) { Click(); BackToMain(); }
    }

    private void ActivateKey(int focus, int slot)
    {
        Click();
        if (focus == KeyRows)
        {
            GameSettings.Current.Bindings.ResetToDefaults();
            _message = "Every key is back to its default.";
            _swappedRow = -1;
            Commit(save: true);
            return;
        }
        if (focus == KeyRows + 1) { BackToMain(); return; }
        var action = InputBindings.Rebindable[focus];
        if (InputBindings.IsFixed(action, slot)) { _message = "Escape always pauses and goes back; use the second box."; return; }
        _waitingSlot = focus * InputBindings.Slots + slot;
        _message = null;
    }

    private void WaitForKey()
    {
        int row = _waitingSlot / InputBindings.Slots, slot = _waitingSlot % InputBindings.Slots;
        // A click inside the waiting box does not cancel; one anywhere else does, and is used up
        // by that.
        if (S.KeyDown(Key.Escape) || S.PadButtonDown(PadButton.B) || (S.MouseDown(0) && !SlotRect(Scrolled(KeyRows), row, slot).Contains(Mouse)))
        {
            _waitingSlot = -1;
            _message = "Nothing changed.";
            return;
        }
        // If several keys go down in the same update, the first in enum value order is taken.
        foreach (var k in s_allKeys)
        {
            if (!S.KeyDown(k)) continue;
            var action = InputBindings.Rebindable[row];
            _waitingSlot = -1;
            // Waiting has already ended here, so a key that Bind refuses leaves the page idle,
            // with nothing saved and no message.
            if (!GameSettings.Current.Bindings.Bind(action, slot, k, out var conflict)) return;
            _swappedRow = -1;
            _message = $"{s_actionLabels[row]}: {KeyName(k)}.";
            // The key belonged to another slot. Gave is what that slot holds now, or None if it
            // was left empty; the slot is remembered so that it is drawn in red.
            if (conflict is BindingConflict c)
            {
                int other = InputBindings.Index(c.Action);
                _swappedRow = other; _swappedSlot = c.Slot;
                _message = c.Gave == Key.None
                    ? $"{KeyName(k)} was on {s_actionLabels[other]}, which has no key there now."
                    : $"{KeyName(k)} was on {s_actionLabels[other]}; swapped: {s_actionLabels[other]} now has {KeyName(c.Gave)}.";
            }
            Click();
            Commit(save: true);
            return;
        }
    }

    private static RectF SlotRect(in Layout L, int row, int slot)
    {
        var c = L.Control(row);
        // Two equal boxes with a 12u gap: a 387u wide control gives boxes of 187.5u, the second
        // starting 199.5u in.
        float w = (c.width - 12f * L.U) * 0.5f;
        return new RectF(c.x + slot * (w + 12f * L.U), c.y, w, c.height);
    }

    /// <summary>A key as the player reads it.</summary>
    public static string KeyName(Key k) => k switch {
        Key.None => "-",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (k - Key.Alpha0))).ToString(),
        _ => k.ToString(),
    };
}
