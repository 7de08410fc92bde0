namespace Haulway.Game.Vehicle;

public partial class Car
{
    /// <summary>The engine's drag with both pedals up, as a share of each driven wheel's load.</summary>
    public float engineBrake = 0.12f;

    // Rolling forwards faster than this (m/s), the brake pedal brakes; slower, it reverses.
    private const float StopSpeed = 0.5f;
    // With no pedal the truck is held below walking pace, and let go again only when pushed well past it.
    private const float HoldBelow = 1.4f, HoldUntil = 2.5f;

    // The engine's drag comes in over this long (s) once both pedals are up: lifting off for a moment to hold a
    // speed costs little, a truck left to roll slows down firmly.
    private const float EngineBrakeRamp = 2.5f;

    private bool holding;
    private float pedalsUpFor;

    /// <summary>The truck is held at rest: no pedal and slower than walking pace.</summary>
    public bool isHeld => holding;

    private float ForwardSpeed => body != null ? Vec3.Dot(body.velocity, node.forward) : 0f;

    /// <summary>Brake, engine drag and the hold at rest, for this step's pedals.</summary>
    private void ControlWheels(bool braking, bool pedal, float dt)
    {
        pedalsUpFor = pedal ? 0f : pedalsUpFor + dt;
        float speed = body != null ? body.velocity.Length() : 0f;
        holding = !pedal && speed < (holding ? HoldUntil : HoldBelow);
        float brakeShare = braking ? 1f : 0f;
        float drag = engineBrake * MathF.Min(pedalsUpFor / EngineBrakeRamp, 1f);
        Control(scriptWheelFL, brakeShare, frontWheelDrive ? drag : 0f);
        Control(scriptWheelFR, brakeShare, frontWheelDrive ? drag : 0f);
        Control(scriptWheelBL, brakeShare, rearWheelDrive ? drag : 0f);
        Control(scriptWheelBR, brakeShare, rearWheelDrive ? drag : 0f);
    }

    private void Control(Wheel? w, float brakeShare, float drag) => w?.Control(brakeShare, drag, holding);
}
