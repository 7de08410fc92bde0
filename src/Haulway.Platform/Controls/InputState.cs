namespace Haulway.Platform.Controls;

/// <summary>
/// Raw device state plus the per-frame latch. Writers (backend, script, autopilot) call the Set/Add methods
/// any time before <see cref="Latch"/>; the engine latches once at the start of each frame.
/// </summary>
public sealed partial class InputState
{
    private const int KeyCount = 128;
    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _heldKeys = new bool[KeyCount];
    private readonly bool[] _downKeys = new bool[KeyCount];
    private readonly bool[] _upKeys = new bool[KeyCount];
    // Presses and releases that happened between two latches, so a tap within one frame is not lost.
    private readonly bool[] _pendingDown = new bool[KeyCount];
    private readonly bool[] _pendingUp = new bool[KeyCount];

    private readonly bool[] _rawMouse = new bool[3];
    private readonly bool[] _heldMouse = new bool[3];
    private readonly bool[] _downMouse = new bool[3];
    private readonly bool[] _upMouse = new bool[3];
    private readonly bool[] _pendingMouseDown = new bool[3];
    private readonly bool[] _pendingMouseUp = new bool[3];

    internal readonly List<TouchInfo> frameTouches = new(16);
    private readonly List<TouchInfo> _pendingTouches = new(16);

    internal Vec2 mousePosition;
    internal Vec3 acceleration = new(0, 0, -1);
    internal DeviceOrientation deviceOrientation = DeviceOrientation.LandscapeLeft;
    private float _horizontal;
    private float _vertical;
    private float? _horizontalOverride;

    /// <summary>
    /// Axis smoothing, units per second: full in a sixth of a second and back as fast, so at speed a tap of a
    /// steering key moves the truck over a lane and a hold turns it through a curve.
    /// </summary>
    public float Gravity = 6f, Sensitivity = 6f;

    /// <summary>Sees every change written here, from any writer (--record).</summary>
    public IInputRecorder? Recorder { get; set; }

    // ---- writers ----
    public void SetKey(Key k, bool down)
    {
        int i = (int)k;
        if ((uint)i >= KeyCount || _rawKeys[i] == down) return;
        _rawKeys[i] = down;
        Recorder?.OnKey(k, down);
        if (down) _pendingDown[i] = true; else _pendingUp[i] = true;
    }

    /// <summary>Releases every held key and button (focus loss).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) if (_rawKeys[i]) SetKey((Key)i, false);
        for (int b = 0; b < 3; b++) if (_rawMouse[b]) SetMouseButton(b, false);
        ReleasePad();
        SetOnScreenSteering(0f);
        ReleaseLatches();
    }

    public bool RawKey(Key k) => _rawKeys[(int)k];

    /// <summary>A press written since the last frame took its keys, even one released again (a quick tap).</summary>
    public bool KeyPressPending(Key k) => _pendingDown[(int)k];

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public void SetMousePosition(Vec2 p)
    {
        if (p == mousePosition) return;
        mousePosition = p;
        Recorder?.OnMouseMove(p);
    }

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= 3 || _rawMouse[button] == down) return;
        _rawMouse[button] = down;
        Recorder?.OnMouseButton(button, down, mousePosition);
        if (down) _pendingMouseDown[button] = true; else _pendingMouseUp[button] = true;
    }

    /// <summary>Queues a touch for the next frame.</summary>
    public void AddTouch(TouchInfo t)
    {
        _pendingTouches.Add(t);
        Recorder?.OnTouch(t);
    }

    /// <summary>Overrides the smoothed "Horizontal" axis with a fixed value (script, autopilot); null gives it back to the keys.</summary>
    public void SetHorizontalOverride(float? v)
    {
        if (v == _horizontalOverride) return;
        _horizontalOverride = v;
        Recorder?.OnHorizontalOverride(v);
    }
    public float? HorizontalOverride => _horizontalOverride;

    public void SetAcceleration(Vec3 a)
    {
        if (a == acceleration) return;
        acceleration = a;
        Recorder?.OnAcceleration(a);
    }
    public void SetDeviceOrientation(DeviceOrientation o) => deviceOrientation = o;

    // ---- latch ----
    /// <summary>Makes the pending state this frame's state and advances the axes by <paramref name="dt"/>.</summary>
    public void Latch(float dt)
    {
        Recorder?.OnLatch();
        for (int i = 0; i < KeyCount; i++)
        {
            _downKeys[i] = _pendingDown[i];
            _upKeys[i] = _pendingUp[i];
            // A key pressed and released inside one frame reads as down this frame and up the next.
            _heldKeys[i] = _rawKeys[i] || (_pendingDown[i] && _pendingUp[i]);
            if (_pendingDown[i] && _pendingUp[i] && !_rawKeys[i]) { _upKeys[i] = false; _pendingUp[i] = true; }
            else _pendingUp[i] = false;
            _pendingDown[i] = false;
        }
        for (int b = 0; b < 3; b++)
        {
            _downMouse[b] = _pendingMouseDown[b];
            _upMouse[b] = _pendingMouseUp[b];
            _heldMouse[b] = _rawMouse[b] || (_pendingMouseDown[b] && _pendingMouseUp[b]);
            if (_pendingMouseDown[b] && _pendingMouseUp[b] && !_rawMouse[b]) { _upMouse[b] = false; _pendingMouseUp[b] = true; }
            else _pendingMouseUp[b] = false;
            _pendingMouseDown[b] = false;
        }
        frameTouches.Clear();
        frameTouches.AddRange(_pendingTouches);
        _pendingTouches.Clear();
        LatchPadAndActions();
        LatchText();
        LatchEditing();

        _horizontal = Smooth(_horizontal, HorizontalTarget(), dt * _steeringSensitivity);
        float vt = 0f;
        if (ActionHeld(GameAction.Accelerate)) vt += 1f;
        if (ActionHeld(GameAction.Brake)) vt -= 1f;
        _vertical = Smooth(_vertical, vt, dt);
    }

    private float Smooth(float current, float target, float dt)
    {
        // Reversing direction snaps through zero, as players expect from keyboard steering.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        float rate = target == 0f ? Gravity : Sensitivity;
        float step = rate * dt;
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }

    // ---- readers ----
    public bool KeyHeld(Key k) => _heldKeys[(int)k];
    public bool KeyDown(Key k) => _downKeys[(int)k];
    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public bool AnyDown() => Array.IndexOf(_downKeys, true) >= 0 || Array.IndexOf(_downMouse, true) >= 0 || _pad.AnyDown();
    public bool KeyUp(Key k) => _upKeys[(int)k];
    public bool MouseHeld(int b) => (uint)b < 3 && _heldMouse[b];
    public bool MouseDown(int b) => (uint)b < 3 && _downMouse[b];
    public bool MouseUp(int b) => (uint)b < 3 && _upMouse[b];
    public Vec2 MousePosition => mousePosition;

    public float Axis(string axis, bool raw)
    {
        if (axis == "Horizontal")
        {
            if (_horizontalOverride is float o) return o;
            return raw ? HorizontalTarget() : _horizontal;
        }
        if (axis == "Vertical") return _vertical;
        return 0f;
    }
}
