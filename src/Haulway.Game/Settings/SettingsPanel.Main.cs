/*
 * Runs the first page of the panel: its items, their input and the changes they make. UpdateMain
 * handles keys and pad, then MainMouse the pointer, and both end in Change for a step or Activate
 * for a press. These two pass an item on to each other when the other one knows how to treat it.
 * Values are written straight into GameSettings.Current and then put into force by Commit, which
 * also saves, except during a slider drag.
 */
namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    /// <summary>
    /// The order carries meaning: the sliders come first because IsSlider compares with
    /// EngineVolume, the rows end at KeyBindings, and the two buttons follow. s_labels must keep
    /// the same order.
    /// </summary>
    private enum Item
    {
        MasterVolume, EffectsVolume, EngineVolume, FullScreen, VSync, FpsCounter, AntiAliasing, CameraView, Ghost,
        OnScreenControls, KeyBindings, Reset, Done,
    }

    private const int ItemCount = (int)Item.Done + 1;
    /// <summary>
    /// The 11 items drawn as rows; the last two of the 13 are the bottom buttons.
    /// </summary>
    private const int RowItems = (int)Item.KeyBindings + 1;

    private static readonly string[] s_labels =
    {
        "Master volume", "Effects volume", "Engine volume", "Full screen", "Vertical sync", "Frame-rate counter",
        "Anti-aliasing (next start)", "Camera view", "Ghost car", "On-screen controls", "Key bindings",
        "Reset to defaults", "Done",
    };

    /// <summary>
    /// Holds 0 to 100, so a volume outside that range would throw in ValueText. SetSlider and
    /// Change clamp for this reason.
    /// </summary>
    private static readonly string[] s_percent = Enumerable.Range(0, 101).Select(i => i + " %").ToArray();

    /// <summary>
    /// The slider held by the mouse, or -1 for none.
    /// </summary>
    private Item _dragging = (Item)(-1);

    private void UpdateMain()
    {
        if (BackPressed()) { Click(); Close(); return; }
        if (Pressed(GameAction.FocusUp)) _focus = (_focus + ItemCount - 1) % ItemCount;
        if (Pressed(GameAction.FocusDown) || Pressed(GameAction.FocusNext)) _focus = (_focus + 1) % ItemCount;
        if (Pressed(GameAction.FocusLeft)) Change((Item)_focus, -1);
        if (Pressed(GameAction.FocusRight)) Change((Item)_focus, 1);
        if (Pressed(GameAction.Confirm)) Activate((Item)_focus);
        MainMouse();
    }

    private void MainMouse()
    {
        var m = Mouse;
        var L = Layout.Now();
        // A drag keeps the mouse until release, even when the pointer leaves the row or the panel.
        // The release makes the one save for the whole drag.
        if (_dragging >= 0)
        {
            if (S.MouseHeld(0)) SetSlider(_dragging, L.SliderValue(m.X));
            else { _dragging = (Item)(-1); Commit(save: true); }
            return;
        }
        if (!S.MouseDown(0)) return;
        for (int i = 0; i < ItemCount; i++)
        {
            var r = L.ItemRect(i);
            if (!r.Contains(m)) continue;
            _focus = i;
            var item = (Item)i;
            if (IsSlider(item))
            {
                // A press on the label half of a slider row only moves the focus.
                if (L.SliderHit(m)) { _dragging = item; SetSlider(item, L.SliderValue(m.X)); }
            }
            else if (IsChoice(item)) Change(item, m.X < L.ChoiceCentre ? -1 : 1);
            else Activate(item);
            return;
        }
        // A click outside the panel closes it, as the back key does.
        if (!L.Panel.Contains(m)) { Click(); Close(); }
    }

    private static bool IsSlider(Item i) => i <= Item.EngineVolume;
    private static bool IsChoice(Item i) => i is Item.CameraView or Item.OnScreenControls;

    /// <summary>
    /// Returns a reference into the settings object, so assigning to the result changes the
    /// setting. Anything but master or effects yields the engine volume, so check IsSlider first.
    /// </summary>
    private static ref int Volume(Item i)
    {
        var s = GameSettings.Current;
        if (i == Item.MasterVolume) return ref s.MasterVolume;
        if (i == Item.EffectsVolume) return ref s.EffectsVolume;
        return ref s.EngineVolume;
    }

    private void SetSlider(Item i, int value)
    {
        ref int v = ref Volume(i);
        value = Math.Clamp(value, 0, 100);
        // A pointer held still would otherwise apply the settings again on each frame.
        if (v == value) return;
        v = value;
        // Heard at once; written when the drag ends.
        Commit(save: false);
    }

    private void Change(Item item, int dir)
    {
        var s = GameSettings.Current;
        switch (item)
        {
            case <= Item.EngineVolume:
                ref int v = ref Volume(item);
                // Integer division snaps to multiples of 5: from 52, a step right gives 57 / 5 * 5
                // = 55 and a step left 47 / 5 * 5 = 45. The clamp holds the ends at 0 and 100.
                v = Math.Clamp((v + dir * 5) / 5 * 5, 0, 100);
                Click();
                Commit(save: true);
                return;
            case Item.CameraView:
                // Adding 3 keeps the remainder from going negative: 0 with -1 becomes 2, so the
                // choice wraps round.
                s.CameraView = (CameraView)(((int)s.CameraView + dir + 3) % 3);
                break;
            case Item.OnScreenControls:
                s.OnScreenControls = (OnScreenControls)(((int)s.OnScreenControls + dir + 3) % 3);
                break;
            // Either direction flips a switch. Activate clicks and commits itself, hence the
            // return.
            case Item.FullScreen or Item.VSync or Item.FpsCounter or Item.AntiAliasing or Item.Ghost:
                Activate(item);
                return;
            // Key bindings and the two buttons ignore left and right.
            default:
                return;
        }
        Click();
        Commit(save: true);
    }

    private void Activate(Item item)
    {
        var s = GameSettings.Current;
        switch (item)
        {
            // Keeps the value that FollowFullscreenKey compares with the window in line with the
            // new setting.
            case Item.FullScreen: s.Fullscreen = !s.Fullscreen; Shared.seenFullscreen = s.Fullscreen; break;
            case Item.VSync: s.VSync = !s.VSync; break;
            case Item.FpsCounter: s.FpsCounter = !s.FpsCounter; break;
            case Item.AntiAliasing: s.AntiAliasing = !s.AntiAliasing; break;
            case Item.Ghost: s.Ghost = !s.Ghost; break;
            case Item.CameraView or Item.OnScreenControls: Change(item, 1); return;
            case Item.KeyBindings: Click(); OpenKeys(); return;
            case Item.Reset: s.ResetToDefaults(); Shared.seenFullscreen = s.Fullscreen; break;
            case Item.Done: Click(); Close(); return;
            // Reached by the volumes, where confirming adds 5. Change never sends volumes or
            // choices back here, so the two cannot loop.
            default: Change(item, 1); return;
        }
        Click();
        Commit(save: true);
    }

    /// <summary>
    /// DrawMain also reads the switches' state from this text. Items without a value give an empty
    /// string.
    /// </summary>
    private static string ValueText(Item item)
    {
        var s = GameSettings.Current;
        return item switch {
            Item.MasterVolume => s_percent[s.MasterVolume],
            Item.EffectsVolume => s_percent[s.EffectsVolume],
            Item.EngineVolume => s_percent[s.EngineVolume],
            Item.FullScreen => OnOff(s.Fullscreen),
            Item.VSync => OnOff(s.VSync),
            Item.FpsCounter => OnOff(s.FpsCounter),
            Item.AntiAliasing => OnOff(s.AntiAliasing),
            Item.Ghost => OnOff(s.Ghost),
            Item.CameraView => s.CameraView switch { CameraView.High => "High", CameraView.Bumper => "Bumper", _ => "Chase" },
            Item.OnScreenControls => s.OnScreenControls switch { OnScreenControls.Show => "Show", OnScreenControls.Hide => "Hide", _ => "Auto" },
            _ => "",
        };
    }

    private static string OnOff(bool on) => on ? "On" : "Off";
}
