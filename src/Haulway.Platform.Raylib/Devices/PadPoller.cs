using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Devices;

/// <summary>
/// Reads the first connected gamepad into the input model each frame. A pad plugged in mid-game is picked up at the
/// next frame; one pulled out lets go of everything it held. Only changes are forwarded, so a script holding a pad
/// button is not released by an idle pad.
/// </summary>
internal sealed class PadPoller
{
    private const int MaxPads = 4;
    private static readonly (PadButton ours, GamepadButton raylib)[] s_buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    };
    private static readonly (PadAxis ours, GamepadAxis raylib)[] s_axes =
    {
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    };

    private int _pad = -1;
    private readonly bool[] _down = new bool[s_buttons.Length];
    private readonly float[] _axes = new float[s_axes.Length];

    public void Poll(InputState state)
    {
        if (_pad < 0 || !RL.IsGamepadAvailable(_pad))
        {
            if (_pad >= 0) { Log.Info("Gamepad disconnected."); LetGo(state); _pad = -1; }
            for (int i = 0; i < MaxPads; i++)
                if (RL.IsGamepadAvailable(i)) { _pad = i; Log.Info($"Gamepad connected: {RL.GetGamepadName_(i)}."); break; }
            if (_pad < 0) return;
        }
        for (int i = 0; i < s_buttons.Length; i++)
        {
            bool down = RL.IsGamepadButtonDown(_pad, s_buttons[i].raylib);
            if (down == _down[i]) continue;
            _down[i] = down;
            state.SetPadButton(s_buttons[i].ours, down);
        }
        for (int i = 0; i < s_axes.Length; i++)
        {
            float v = RL.GetGamepadAxisMovement(_pad, s_axes[i].raylib);
            // Triggers rest at −1 and read 1 fully pressed; the model wants 0..1.
            if (s_axes[i].ours is PadAxis.LeftTrigger or PadAxis.RightTrigger) v = (v + 1f) * 0.5f;
            if (v == _axes[i] || (float.IsNaN(v) && float.IsNaN(_axes[i]))) continue;
            _axes[i] = v;
            state.SetPadAxis(s_axes[i].ours, v);
        }
    }

    /// <summary>Releases what the pad held (unplugged, focus lost).</summary>
    public void LetGo(InputState state)
    {
        for (int i = 0; i < s_buttons.Length; i++)
            if (_down[i]) { _down[i] = false; state.SetPadButton(s_buttons[i].ours, false); }
        for (int i = 0; i < s_axes.Length; i++)
            if (_axes[i] != 0f) { _axes[i] = 0f; state.SetPadAxis(s_axes[i].ours, 0f); }
    }
}
