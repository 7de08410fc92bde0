namespace Haulway.Platform.Controls;

/// <summary>
/// A set of on/off inputs latched once a frame, with the same rules as the keys: a press and release between two
/// latches reads as held and down this frame, so a quick tap is never lost.
/// </summary>
internal sealed class LatchedButtons
{
    private readonly bool[] _raw, _held, _down, _pendingDown, _pendingUp;

    public LatchedButtons(int count)
    {
        _raw = new bool[count]; _held = new bool[count]; _down = new bool[count];
        _pendingDown = new bool[count]; _pendingUp = new bool[count];
    }

    /// <summary>Returns whether the raw state changed.</summary>
    public bool Set(int i, bool on)
    {
        if ((uint)i >= (uint)_raw.Length || _raw[i] == on) return false;
        _raw[i] = on;
        if (on) _pendingDown[i] = true; else _pendingUp[i] = true;
        return true;
    }

    public bool Raw(int i) => (uint)i < (uint)_raw.Length && _raw[i];

    public void Latch()
    {
        for (int i = 0; i < _raw.Length; i++)
        {
            _down[i] = _pendingDown[i];
            _held[i] = _raw[i] || (_pendingDown[i] && _pendingUp[i]);
            _pendingDown[i] = false;
            _pendingUp[i] = false;
        }
    }

    public bool Held(int i) => (uint)i < (uint)_raw.Length && _held[i];
    public bool Down(int i) => (uint)i < (uint)_raw.Length && _down[i];

    public bool AnyDown() => Array.IndexOf(_down, true) >= 0;
}
