namespace Haulway.Platform.Controls;

/// <summary>
/// The input of the current frame, read by the game on the main thread. Backends, scripts and the autopilot
/// write raw state through <see cref="InputState"/> before the frame's updates; the engine latches it once
/// per frame so every component sees the same values.
/// </summary>
public static class Input
{
    internal static InputState state = new();

    /// <summary>The writable device state (for backends, scripted input and the autopilot).</summary>
    public static InputState State => state;

    private static readonly List<TouchInfo> s_noTouches = new();

    /// <summary>
    /// While set (an overlay such as the settings panel is open), every reader here reports nothing pressed, no
    /// touches and centred axes, so nothing under the overlay reacts; the overlay reads <see cref="State"/> itself.
    /// </summary>
    public static bool captured { get; set; }

    /// <summary>The touches latched for this frame.</summary>
    public static IReadOnlyList<TouchInfo> touches => captured ? s_noTouches : state.frameTouches;
    public static int touchCount => captured ? 0 : state.frameTouches.Count;
    public static TouchInfo GetTouch(int i) => state.frameTouches[i];
    public static bool touchSupported => Application.platform != PlatformKind.Desktop;
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public static Vec3 mousePosition => new(state.mousePosition.X, state.mousePosition.Y, 0);
    public static bool GetMouseButton(int button) => !captured && state.MouseHeld(button);
    /// <summary>The button went down in this frame's input; 0 left, 1 right.</summary>
    public static bool GetMouseButtonDown(int button) => !captured && state.MouseDown(button);
    /// <summary>The button went up in this frame's input; 0 left, 1 right.</summary>
    public static bool GetMouseButtonUp(int button) => !captured && state.MouseUp(button);

    public static bool GetKey(Key k) => !captured && state.KeyHeld(k);
    /// <summary>The key went down in this frame's input.</summary>
    public static bool GetKeyDown(Key k) => !captured && state.KeyDown(k);
    /// <summary>The key went up in this frame's input.</summary>
    public static bool GetKeyUp(Key k) => !captured && state.KeyUp(k);
    public static bool anyKeyDown => !captured && state.AnyKeyDown;

    /// <summary>An action is held by any of its keys or pad inputs this frame.</summary>
    public static bool GetAction(GameAction a) => !captured && state.ActionHeld(a);
    /// <summary>The action became held this frame (a second key of the same action does not press it again).</summary>
    public static bool GetActionDown(GameAction a) => !captured && state.ActionDown(a);
    /// <summary>The action was let go this frame.</summary>
    public static bool GetActionUp(GameAction a) => !captured && state.ActionUp(a);
    public static bool GetPadButton(PadButton b) => !captured && state.PadButtonHeld(b);
    public static bool GetPadButtonDown(PadButton b) => !captured && state.PadButtonDown(b);
    /// <summary>The pad axis as last reported, clamped (no dead zone).</summary>
    public static float GetPadAxis(PadAxis a) => captured ? 0f : state.PadAxisValue(a);
    /// <summary>The keys of the rebindable actions.</summary>
    public static InputBindings bindings => state.Bindings;

    /// <summary>Smoothed axis: "Horizontal" (left/right, A/D, stick) or "Vertical".</summary>
    public static float GetAxis(string axis) => captured ? 0f : state.Axis(axis, raw: false);
    /// <summary>The axis without smoothing (keys, stick, or an override as set).</summary>
    public static float GetAxisRaw(string axis) => captured ? 0f : state.Axis(axis, raw: true);

    /// <summary>Device acceleration in g; a phone lying flat in landscape reads about (0, 0, −1).</summary>
    public static Vec3 acceleration => state.acceleration;
    public static DeviceOrientation deviceOrientation => state.deviceOrientation;
}
