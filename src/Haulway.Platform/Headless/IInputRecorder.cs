namespace Haulway.Platform.Headless;

/// <summary>
/// Sees every change written to <see cref="InputState"/>, whatever wrote it (window devices, scripts, the autopilot).
/// Called on the main thread; <see cref="OnLatch"/> marks the frame the changes take effect in.
/// </summary>
public interface IInputRecorder
{
    void OnKey(Key key, bool down);
    void OnMouseMove(Vec2 position);
    void OnMouseButton(int button, bool down, Vec2 position);
    void OnTouch(in TouchInfo touch);
    void OnHorizontalOverride(float? value);
    void OnAcceleration(Vec3 acceleration);
    void OnPadButton(PadButton button, bool down) { }
    /// <summary>A pad axis moved (already clamped).</summary>
    void OnPadAxis(PadAxis axis, float value) { }
    /// <summary>The changes since the previous latch become this frame's input.</summary>
    void OnLatch();
}
