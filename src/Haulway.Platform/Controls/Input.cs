namespace Haulway.Platform.Controls;

/// <summary>
/// The input of the current frame, read by the game on the main thread. Backends, scripts and the autopilot
/// write raw state through <see cref="InputState"/> before the frame's updates; the engine latches it once
/// per frame so every component sees the same values. The state belongs to the current <see cref="EngineContext"/>.
/// </summary>
public static class Input
{
    internal static InputState state { get => EngineContext.Current.input; set => EngineContext.Current.input = value; }

    /// <summary>The writable device state (for backends, scripted input and the autopilot).</summary>
    public static InputState State => EngineContext.Current.input;

    private static readonly List<TouchInfo> s_noTouches = new();

    // The readers below report nothing while input is captured; they take the context once.
    private static InputState? Live { get { var c = EngineContext.Current; return c.inputCaptured ? null : c.input; } }

    /// <summary>
    /// While set (an overlay such as the settings panel is open), every reader here reports nothing pressed, no
    /// touches and centred axes, so nothing under the overlay reacts; the overlay reads <see cref="State"/> itself.
    /// </summary>
    public static bool captured { get => EngineContext.Current.inputCaptured; set => EngineContext.Current.inputCaptured = value; }

    /// <summary>The touches latched for this frame.</summary>
    public static IReadOnlyList<TouchInfo> touches => Live?.frameTouches ?? s_noTouches;
    public static int touchCount => Live?.frameTouches.Count ?? 0;
    public static TouchInfo GetTouch(int i) => State.frameTouches[i];

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public static Vec3 mousePosition { get { var p = State.mousePosition; return new(p.X, p.Y, 0); } }
    public static bool GetMouseButton(int button) => Live?.MouseHeld(button) ?? false;
    /// <summary>The button went down in this frame's input; 0 left, 1 right.</summary>
    public static bool GetMouseButtonDown(int button) => Live?.MouseDown(button) ?? false;
    /// <summary>The button went up in this frame's input; 0 left, 1 right.</summary>
    public static bool GetMouseButtonUp(int button) => Live?.MouseUp(button) ?? false;

    public static bool GetKey(Key k) => Live?.KeyHeld(k) ?? false;
    /// <summary>The key went down in this frame's input.</summary>
    public static bool GetKeyDown(Key k) => Live?.KeyDown(k) ?? false;
    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public static bool anyKeyDown => Live?.AnyDown() ?? false;
    /// <summary>The key went up in this frame's input.</summary>
    public static bool GetKeyUp(Key k) => Live?.KeyUp(k) ?? false;

    /// <summary>The action became held this frame (a second key of the same action does not press it again).</summary>
    public static bool GetActionDown(GameAction a) => Live?.ActionDown(a) ?? false;
    /// <summary>The action was let go this frame.</summary>
    public static bool GetActionUp(GameAction a) => Live?.ActionUp(a) ?? false;
    /// <summary>The keys of the rebindable actions.</summary>
    public static InputBindings bindings => State.Bindings;

    /// <summary>Smoothed axis: "Horizontal" (left/right, A/D, stick) or "Vertical".</summary>
    public static float GetAxis(string axis) => Live?.Axis(axis, raw: false) ?? 0f;

    /// <summary>Device acceleration in g; a phone lying flat in landscape reads about (0, 0, −1).</summary>
    public static Vec3 acceleration => State.acceleration;
    public static DeviceOrientation deviceOrientation => State.deviceOrientation;
}
