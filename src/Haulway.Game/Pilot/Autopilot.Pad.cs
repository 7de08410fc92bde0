namespace Haulway.Game.Pilot;

public sealed partial class Autopilot
{
    /// <summary>Drive with the gamepad instead of the keys: the triggers for the pedals and the left stick for steering.</summary>
    public bool UsePad { get; init; }

    private bool _padHeld;

    // The stick's dead zone is added back, so the truck reads the steering asked for.
    private static void PadSteer(InputState s, float steer)
    {
        float m = MathF.Min(MathF.Abs(steer), 1f);
        s.SetPadAxis(PadAxis.LeftX, m < 1e-3f ? 0f : MathF.Sign(steer) * (InputState.StickDeadZone + m * (1f - InputState.StickDeadZone)));
    }

    private void PadPedals(InputState s, bool up, bool down)
    {
        _up = up; _down = down;
        _padHeld = true;
        s.SetPadAxis(PadAxis.RightTrigger, up ? 1f : 0f);
        s.SetPadAxis(PadAxis.LeftTrigger, down ? 1f : 0f);
    }

    private void LetGoPad(InputState s)
    {
        if (!_padHeld) return;
        _padHeld = false;
        PadPedals(s, false, false);
        _padHeld = false;
        s.SetPadAxis(PadAxis.LeftX, 0f);
    }
}
