namespace Haulway.Platform.Controls;

public sealed partial class InputState
{
    // Per action: whether a press latches it on until the next press (a player who cannot hold a key), and the
    // latch itself with the source's state last frame, to see the presses.
    private readonly bool[] _toggles = new bool[ActionCount];
    private readonly bool[] _latched = new bool[ActionCount];
    private readonly bool[] _sourceWas = new bool[ActionCount];

    /// <summary>
    /// Makes <paramref name="a"/> (the accelerator or the brake) a switch: a press holds it until the next press, or
    /// until a press of the other pedal. Read at each <see cref="Latch"/>; turning it off lets go of the latch.
    /// </summary>
    public void SetToggle(GameAction a, bool on)
    {
        if (a is not (GameAction.Accelerate or GameAction.Brake)) throw new ArgumentOutOfRangeException(nameof(a), a, "only the pedals can be switches");
        _toggles[(int)a] = on;
        if (!on) _latched[(int)a] = false;
    }

    public bool IsToggle(GameAction a) => (uint)a < (uint)ActionCount && _toggles[(int)a];

    /// <summary>While true, pedal presses leave the switches as they are: the arrows that work a pause pop-up must
    /// not switch the accelerator on or off behind it. Set by the game each frame.</summary>
    public bool HoldLatches { get; set; }

    /// <summary>Lets go of every latched pedal (a level starts or ends), so none drives on into the next scene.</summary>
    public void ReleaseLatches() => Array.Clear(_latched);

    /// <summary>How fast the "Horizontal" axis follows the steering keys, as a share of the usual speed
    /// (0.25–4): lower gives finer steering from a tap, higher a quicker lock.</summary>
    public float SteeringSensitivity
    {
        get => _steeringSensitivity;
        set => _steeringSensitivity = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }
    private float _steeringSensitivity = 1f;

    /// <summary>Adjusts the pedals and steering at each latch (steering, brake and speed assists); null for none.</summary>
    public IDrivingAssist? Assist { get; set; }
    private float _assistSteer;

    private void RunAssist()
    {
        _assistSteer = 0f;
        if (Assist == null) return;
        const int acc = (int)GameAction.Accelerate, brake = (int)GameAction.Brake;
        bool a = _actionHeld[acc], b = _actionHeld[brake];
        float steer = 0f;
        Assist.Adjust(ref a, ref b, ref steer);
        _actionHeld[acc] = a;
        _actionHeld[brake] = b;
        _assistSteer = float.IsFinite(steer) ? Math.Clamp(steer, -1f, 1f) : 0f;
    }

    // Pedals set as switches read their latch, not the key; a press of one lets go of the other's latch.
    private void LatchPedals()
    {
        const int acc = (int)GameAction.Accelerate, brake = (int)GameAction.Brake;
        Press(acc, brake);
        Press(brake, acc);
        if (_toggles[acc]) _actionHeld[acc] = _latched[acc];
        if (_toggles[brake]) _actionHeld[brake] = _latched[brake];
    }

    private void Press(int i, int other)
    {
        bool source = _actionHeld[i], pressed = source && !_sourceWas[i];
        _sourceWas[i] = source;
        if (!pressed || HoldLatches) return;
        if (_toggles[i]) _latched[i] = !_latched[i];
        if (_toggles[other] && (_latched[i] || !_toggles[i])) _latched[other] = false;
    }
}
