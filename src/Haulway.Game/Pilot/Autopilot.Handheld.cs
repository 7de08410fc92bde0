/*
 * Turns the steering wanted by Feed into handheld input: touches on the side buttons, a tilted
 * acceleration, or a finger on the wheel. Touches are sent as begin and end events, so the held
 * flags must match what was sent; LetGo uses them to end fingers still down.
 */
namespace Haulway.Game.Pilot;

public sealed partial class Autopilot
{
    private const int LeftFinger = 11, RightFinger = 12, WheelFinger = 13;
    private bool _leftHeld, _rightHeld;

    /// <summary>Handheld steering: button fingers, tilt, or a finger on the wheel, by scheme.</summary>
    private void SteerHandheld(InputState state, int scheme, float steer)
    {
        state.SetHorizontalOverride(null);
        switch (scheme)
        {
            case 0:
            case 1:
            {
                // Button steering ramps at a fixed rate: hold the side the input has to move to.
                float now = _car!.steeringInput;
                // The 0.08 band stops the buttons chattering: at input 0.30, a wanted 0.50 holds
                // right, while 0.35 releases both.
                Finger(state, LeftFinger, "btnLeft", ref _leftHeld, steer < now - 0.08f);
                Finger(state, RightFinger, "btnRight", ref _rightHeld, steer > now + 0.08f);
                break;
            }
            case 2:
            case 3:
            {
                // Tilt reads a.x · 2.5 of the normalised acceleration inside ±0.5.
                float x = Math.Clamp(steer / 2.5f, -0.5f, 0.5f);
                state.SetDeviceOrientation(DeviceOrientation.LandscapeLeft);
                // Z keeps the vector at unit length: steer 1 gives x 0.4 and z about -0.917.
                state.SetAcceleration(new Vec3(x, 0f, -MathF.Sqrt(1f - x * x)));
                break;
            }
            case 4:
            case 5:
                if (WheelPoint(steer, out var p, out bool press))
                    state.AddTouch(new TouchInfo(WheelFinger, p, press ? TouchPhase.Began : TouchPhase.Moved));
                break;
        }
    }

    private void Finger(InputState state, int finger, string button, ref bool held, bool want)
    {
        if (held == want) return;
        var at = ButtonOnScreen(button);
        if (at == null) return;
        // Set only once the button is found, so a failed lookup is retried next frame and Lift can
        // tell the finger is still down.
        held = want;
        state.AddTouch(new TouchInfo(finger, at.Value, want ? TouchPhase.Began : TouchPhase.Ended));
    }

    private Vec2? ButtonOnScreen(string name)
    {
        var scene = _car!.node.scene;
        var cam = scene.FindIncludingInactive("camGUI")?.GetComponent<CameraRef>();
        var n = scene.Find(name);
        if (cam == null || n == null) return null;
        var s = cam.WorldToScreenPoint(n.position);
        return new Vec2(s.X, s.Y);
    }
}
