using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private readonly PadPoller _pad = new();
    private readonly PointerTouchEmulator _touch = new();
    private readonly TiltEmulator _tilt = new();
    private bool _wasFocused = true;
    private InputLogger? _inputLog;
    /// <summary>
    /// Indexed like s_buttons: 0 left, 1 right, 2 middle.
    /// </summary>
    private readonly bool[] _buttonsDown = new bool[3];
    // Physical states last seen: only changes are forwarded, so a script or the autopilot holding a key
    // is not released by an untouched keyboard every frame.
    private readonly Dictionary<Key, bool> _keysDown = new();
    /// <summary>
    /// NaN is unequal to every number, so the first focused poll always sends a position.
    /// </summary>
    private Vec2 _lastMouse = new(float.NaN, float.NaN);
    // Keys whose press reached this poll's event queue: a tap shorter than one frame is released again before
    // the poll ends, and the down/up state alone never shows it.
    private readonly bool[] _queuedPress = new bool[512];

    private static readonly MouseButton[] s_buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private void PollDevices(float dt)
    {
        var state = Input.State;
        bool focused = RL.IsWindowFocused();
        Application.isFocused = focused;
        if (!focused)
        {
            // Releases never arrive for keys held while another window has the focus.
            if (_wasFocused)
            {
                if (_inputLog != null)
                    foreach (var (key, _) in KeyMap.Pairs) if (state.RawKey(key)) _inputLog.OnKey(key, false);
                state.ReleaseAll();
                Array.Clear(_buttonsDown);
                _keysDown.Clear();
                _pad.LetGo(state);
                if (_touch.Cancel(out var cancelled)) state.AddTouch(cancelled);
            }
            for (int b = 0; b < s_buttons.Length; b++) ButtonPressHook.TakePress(b);
            _wasFocused = false;
            return;
        }
        _wasFocused = true;

        Array.Clear(_queuedPress);
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if ((uint)k < (uint)_queuedPress.Length) _queuedPress[k] = true;
        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++)
        {
            var (key, rk) = keys[i];
            bool down = RL.IsKeyDown(rk);
            bool pressed = KeyPressed(rk);
            if (pressed && !down) { Key(state, key, true); Key(state, key, false); }
            else Key(state, key, down);
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) state.AddText(c);

        int h = RL.GetScreenHeight();
        var m = RL.GetMousePosition();
        var mouse = new Vec2(m.X, h - m.Y);
        if (mouse != _lastMouse) { state.SetMousePosition(mouse); _lastMouse = mouse; }
        bool leftTapped = false;
        for (int b = 0; b < s_buttons.Length; b++)
        {
            bool down = RL.IsMouseButtonDown(s_buttons[b]);
            // A click released inside the poll shows only through the hook; it is passed on as a press and a release.
            bool pressed = ButtonPressHook.TakePress(b) | RL.IsMouseButtonPressed(s_buttons[b]);
            if (pressed && !down)
            {
                Button(state, b, true, mouse);
                Button(state, b, false, mouse);
                if (b == 0) leftTapped = true;
            }
            else Button(state, b, down, mouse);
        }

        PollEditing(state);
        _pad.Poll(state);
        float stick = state.StickSteering();

        if (Application.platform == PlatformKind.Phone)
        {
            if (_touch.Update(RL.IsMouseButtonDown(MouseButton.Left), leftTapped, mouse, out var touch))
            {
                state.AddTouch(touch);
                _inputLog?.OnTouch(touch);
            }
            state.SetAcceleration(_tilt.Update(dt, RL.IsKeyDown(KeyboardKey.Left), RL.IsKeyDown(KeyboardKey.Right), stick));
        }

        bool alt = RL.IsKeyDown(KeyMap.LeftAlt) || RL.IsKeyDown(KeyMap.RightAlt);
        if (BoundPressed(state, GameAction.FullScreen) || (alt && (KeyPressed(KeyMap.Enter) || KeyPressed(KeyMap.KeypadEnter))))
            ToggleFullscreen();
        if (BoundPressed(state, GameAction.Screenshot)) _screenshotPending = true;
    }

    private bool BoundPressed(InputState state, GameAction a)
    {
        for (int s = 0; s < InputBindings.Slots; s++)
            if (KeyMap.ToRaylib(state.Bindings.Get(a, s)) is KeyboardKey k && KeyPressed(k)) return true;
        return false;
    }

    // Pressed this poll, a tap already released again included.
    private bool KeyPressed(KeyboardKey k) => RL.IsKeyPressed(k) || ((uint)k < (uint)_queuedPress.Length && _queuedPress[(int)k]);

    private void Key(InputState state, Key key, bool down)
    {
        // A key not seen yet counts as up, so an untouched key sends nothing.
        _keysDown.TryGetValue(key, out bool was);
        if (was == down) return;
        _keysDown[key] = down;
        // Compared before SetKey changes the model; a key that a script already holds is not
        // logged again.
        if (_inputLog != null && state.RawKey(key) != down) _inputLog.OnKey(key, down);
        state.SetKey(key, down);
    }

    private void Button(InputState state, int button, bool down, Vec2 at)
    {
        if (_buttonsDown[button] == down) return;
        _inputLog?.OnMouseButton(button, down, at);
        _buttonsDown[button] = down;
        state.SetMouseButton(button, down);
    }
}
