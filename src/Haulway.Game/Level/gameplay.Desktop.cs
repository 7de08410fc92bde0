using Haulway.Game.Settings;

namespace Haulway.Game.Level;

public partial class gameplay
{
    private bool hadFocus = true;
    private bool controlsRevealed;
    private bool? controlsDrawn;
    private readonly List<MeshRenderer> controlRenderers = new();
    private OnScreenControls controlsMode;
    private bool watchingSettings;

    /// <summary>The desktop's extras, every frame the level runs: pause when the window loses the focus, the
    /// on-screen steering buttons steering as the arrow keys do, and the on-screen controls setting.</summary>
    private void RunDesktopControls()
    {
        WatchSettings();
        bool focused = Application.isFocused;
        // Only the moment the focus goes: a window that starts without it keeps running.
        if (hadFocus && !focused && !isPaused && !isPopup)
        {
            Log.Info("Level paused: the window lost the focus.");
            PauseLevel();
        }
        hadFocus = focused;

        bool desktop = Application.platform == PlatformKind.Desktop;
        // On the desktop the truck steers from the axis; the buttons held with the mouse feed it like the arrows.
        Input.State.SetOnScreenSteering(desktop && !isPaused ? (isTurnRight ? 1f : 0f) - (isTurnLeft ? 1f : 0f) : 0f);
        ShowOnScreenControls(!desktop || controlsMode == OnScreenControls.Show || (controlsMode == OnScreenControls.Auto && controlsRevealed));
    }

    // The on-screen controls setting is heard of when it changes (the pause menu's settings), not read every frame.
    private void WatchSettings()
    {
        if (watchingSettings) return;
        watchingSettings = true;
        controlsMode = GameSettings.Current.OnScreenControls;
        GameSettings.Changed += OnSettingChanged;
    }

    private void OnSettingChanged(SettingRow row)
    {
        if (row == SettingRows.OnScreenControls) controlsMode = SettingRows.OnScreenControls.Get(GameSettings.Current);
    }

    public override void OnDestroy()
    {
        if (watchingSettings) GameSettings.Changed -= OnSettingChanged;
    }

    /// <summary>A press on an on-screen button: whether it counts. Auto shows the hidden controls on the first
    /// press (which also counts); hide ignores presses on the pedals and steering buttons.</summary>
    private bool OnScreenButtonPressed(SceneNode button)
    {
        if (Application.platform != PlatformKind.Desktop || !IsDrivingButton(button)) return true;
        WatchSettings();
        if (controlsMode == OnScreenControls.Hide) return false;
        controlsRevealed = true;
        return true;
    }

    private bool IsDrivingButton(SceneNode n) => n == trBtnAcc || n == trBtnBreak || n == trBtnLeft || n == trBtnRight;

    // The renderers go, the colliders stay, so a click where a hidden pedal sits still finds it.
    private void ShowOnScreenControls(bool show)
    {
        if (controlsDrawn == show) return;
        controlsDrawn = show;
        controlRenderers.Clear();
        foreach (var n in new[] { trBtnAcc, trBtnBreak, trBtnLeft, trBtnRight })
            n?.GetComponentsInChildren(controlRenderers, includeInactive: true);
        foreach (var r in controlRenderers) r.enabled = show;
        // Shown or hidden, the pedals take room the HUD's corners grow into.
        if (UiScale.factor > 1f) PlaceForScreen();
    }
}
