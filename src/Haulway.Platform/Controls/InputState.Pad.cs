namespace Haulway.Platform.Controls;

public sealed partial class InputState
{
    /// <summary>Stick values closer to the centre than this read as 0; the rest is stretched to fill 0..1 again.</summary>
    public const float StickDeadZone = 0.15f;
    /// <summary>A trigger counts as a held pedal past this point.</summary>
    public const float TriggerThreshold = 0.5f;

    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private readonly LatchedButtons _pad = new(PadButtonCount);
    private readonly float[] _padAxes = new float[PadAxisCount];
    private readonly bool[] _actionHeld = new bool[ActionCount];
    private readonly bool[] _actionWas = new bool[ActionCount];
    private float _onScreenSteering;

    /// <summary>Which keys drive which action; replace its content (not the object) to rebind.</summary>
    public InputBindings Bindings { get; } = InputBindings.Defaults();

    /// <summary>A pad button changed (window devices, scripts).</summary>
    public void SetPadButton(PadButton b, bool down)
    {
        if (!_pad.Set((int)b, down)) return;
        Recorder?.OnPadButton(b, down);
    }

    /// <summary>A pad axis moved. NaN reads as 0; sticks are clamped to −1..1, triggers to 0..1.</summary>
    public void SetPadAxis(PadAxis a, float value)
    {
        int i = (int)a;
        if ((uint)i >= (uint)_padAxes.Length) return;
        float v = float.IsNaN(value) ? 0f : a is PadAxis.LeftTrigger or PadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
        if (v == _padAxes[i]) return;
        _padAxes[i] = v;
        Recorder?.OnPadAxis(a, v);
    }

    /// <summary>Lets go of every pad button and centres every axis (pad unplugged, focus lost).</summary>
    public void ReleasePad()
    {
        for (int b = 0; b < PadButtonCount; b++) if (_pad.Raw(b)) SetPadButton((PadButton)b, false);
        for (int a = 0; a < PadAxisCount; a++) SetPadAxis((PadAxis)a, 0f);
    }

    /// <summary>Steering from the level's on-screen left/right buttons held with the mouse (−1, 0 or 1), added to the keys'.</summary>
    public void SetOnScreenSteering(float v) => _onScreenSteering = Math.Clamp(v, -1f, 1f);

    public bool PadButtonHeld(PadButton b) => _pad.Held((int)b);
    public bool PadButtonDown(PadButton b) => _pad.Down((int)b);
    /// <summary>The axis as last set (clamped, no dead zone).</summary>
    public float PadAxisValue(PadAxis a) => (uint)a < (uint)_padAxes.Length ? _padAxes[(int)a] : 0f;

    /// <summary>The left stick's horizontal value with the dead zone applied.</summary>
    public float StickSteering()
    {
        float v = _padAxes[(int)PadAxis.LeftX];
        float m = MathF.Abs(v);
        return m <= StickDeadZone ? 0f : MathF.Sign(v) * (m - StickDeadZone) / (1f - StickDeadZone);
    }

    public bool ActionHeld(GameAction a) => (uint)a < (uint)ActionCount && _actionHeld[(int)a];
    public bool ActionDown(GameAction a) => (uint)a < (uint)ActionCount && _actionHeld[(int)a] && !_actionWas[(int)a];
    public bool ActionUp(GameAction a) => (uint)a < (uint)ActionCount && !_actionHeld[(int)a] && _actionWas[(int)a];

    private void LatchPadAndActions()
    {
        _pad.Latch();
        for (int i = 0; i < ActionCount; i++)
        {
            _actionWas[i] = _actionHeld[i];
            _actionHeld[i] = ActionSourceHeld((GameAction)i);
        }
        LatchPedals();
        RunAssist();
    }

    private bool ActionSourceHeld(GameAction a)
    {
        if (InputBindings.IsRebindable(a) && (HeldBound(a, 0) || HeldBound(a, 1))) return true;
        return a switch {
            GameAction.Accelerate => _padAxes[(int)PadAxis.RightTrigger] > TriggerThreshold,
            GameAction.Brake => _padAxes[(int)PadAxis.LeftTrigger] > TriggerThreshold,
            GameAction.Left => _pad.Held((int)PadButton.DPadLeft),
            GameAction.Right => _pad.Held((int)PadButton.DPadRight),
            GameAction.Back => _pad.Held((int)PadButton.B) || _pad.Held((int)PadButton.Start),
            GameAction.Restart => _pad.Held((int)PadButton.Select),
            GameAction.Horn => _pad.Held((int)PadButton.X),
            GameAction.Camera => _pad.Held((int)PadButton.Y),
            GameAction.Confirm => KeyHeld(Key.Enter) || KeyHeld(Key.Space) || _pad.Held((int)PadButton.A),
            GameAction.FocusUp => KeyHeld(Key.UpArrow) || _pad.Held((int)PadButton.DPadUp),
            GameAction.FocusDown => KeyHeld(Key.DownArrow) || _pad.Held((int)PadButton.DPadDown),
            GameAction.FocusLeft => KeyHeld(Key.LeftArrow) || _pad.Held((int)PadButton.DPadLeft),
            GameAction.FocusRight => KeyHeld(Key.RightArrow) || _pad.Held((int)PadButton.DPadRight),
            GameAction.FocusNext => KeyHeld(Key.Tab),
            _ => false,
        };
    }

    private bool HeldBound(GameAction a, int slot)
    {
        var k = Bindings.Get(a, slot);
        return k != Key.None && KeyHeld(k);
    }

    // Keys (and the D-pad) give full lock; the stick or the on-screen buttons win when they ask for more.
    private float HorizontalTarget()
    {
        float t = 0f;
        if (_actionHeld[(int)GameAction.Right]) t += 1f;
        if (_actionHeld[(int)GameAction.Left]) t -= 1f;
        if (t == 0f && _onScreenSteering != 0f) t = _onScreenSteering;
        float stick = StickSteering();
        return Math.Clamp((MathF.Abs(stick) > MathF.Abs(t) ? stick : t) + _assistSteer, -1f, 1f);
    }
}
