/*
 * Turns the control scheme and pedals into steering and throttle, points the steered wheel nodes
 * and advances the motor speed, once per physics step. Step runs the stages in a fixed order, and
 * they hand results on through the class's fields. RunMotor comes last, so SteerWheelNodes turns
 * the wheels by the steeringAngle of the step before. FixedUpdate steps the wheels straight
 * afterwards, so they act on the brake, hold and speed written here.
 */
namespace Haulway.Game.Vehicle;

public partial class Car
{
    /// <summary>One controller step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        // Inputs and motor speed freeze here, but FixedUpdate still steps the wheels with the
        // brake and hold they were last given.
        if (gameplay.isPaused || gameplay.isGameStopped) return;
        ReadSteering(dt);
        ReadPedals(dt);
        SteerWheelNodes();
        if (!frontWheelDrive && !rearWheelDrive) return;
        RunMotor(dt);
    }

    private void ReadSteering(float dt)
    {
        int scheme = CommonFunctions.ControlScheme;
        if (Application.platform == PlatformKind.Desktop)
        {
            if (scheme is 4 or 5) steeringInput = gameplay.wheelAngle / -100f;
            else steeringInput = DesktopSteering(dt);
            return;
        }
        switch (scheme)
        {
            case 0:
            case 1:
            {
                // Negative is left. With steeringInputIncr 1 and a dt of 0.02, k is 0.08, so
                // centre to full lock takes 13 steps.
                float k = 4f * steeringInputIncr * dt;
                bool left = objGamePlay != null && objGamePlay.isTurnLeft;
                bool right = objGamePlay != null && objGamePlay.isTurnRight;
                if (left) { if (steeringInput >= -1f) steeringInput -= k; }
                else if (steeringInput < 0f) steeringInput += k;
                if (right) { if (steeringInput <= 1f) steeringInput += k; }
                else if (steeringInput > 0f) steeringInput -= k;
                break;
            }
            case 2:
            case 3:
            {
                var a = Vec3.Normalize(Input.acceleration);
                var d = Input.deviceOrientation;
                var s = Screen.orientation;
                bool landscape = d == DeviceOrientation.LandscapeRight || s == ScreenOrientation.LandscapeRight
                                 || d == DeviceOrientation.LandscapeLeft || s == ScreenOrientation.LandscapeLeft;
                // A tilt of 0.2 steers 0.5; outside this window, or out of landscape, the last
                // steering stays.
                if (a.X >= -0.5f && a.X <= 0.5f && landscape) steeringInput = a.X * 2.5f;
                break;
            }
            case 4:
            case 5:
                steeringInput = gameplay.wheelAngle / -100f;
                break;
        }
    }

    // A fixed axis (the autopilot, a script) steers as given; keys and the stick follow it with the return of
    // SteeringReturn. A captured input (an overlay open) reads as centred.
    private float DesktopSteering(float dt)
    {
        var state = Input.State;
        if (state.HorizontalOverride is float fixedAxis) return Input.captured ? 0f : fixedAxis;
        float target = Input.captured ? 0f : state.Axis("Horizontal", raw: true);
        return SteeringReturn.Follow(steeringInput, target, bodySpeed, dt, state.Sensitivity, state.Gravity);
    }

    /// <summary>
    /// With both pedals up motorInput keeps its value, so slowing down comes from the drag that
    /// ControlWheels hands to the wheels and from motorDrag.
    /// </summary>
    private void ReadPedals(float dt)
    {
        if (objGamePlay == null) return;
        bool accelerate = objGamePlay.isAccelerate, brakePedal = objGamePlay.isBrake;
        if (accelerate)
        {
            if (motorInput <= 1f) motorInput += motorInputIncr * dt;
            // Accelerating cancels reverse motion quickly.
            if (motorSpeed < 0f) motorSpeed += 2f;
        }
        // Judged by the body's speed along its nose, not the motor's: at 0.4 m/s forwards the
        // pedal already reverses.
        bool braking = brakePedal && ForwardSpeed > StopSpeed;
        if (braking)
        {
            // The wheels brake; the motor is let go meanwhile, so it neither pushes nor winds up a reverse.
            motorInput = 0f;
        }
        else if (brakePedal)
        {
            // At rest (or already backing) the brake pedal reverses; a motor exactly at rest counts as forwards.
            if (motorSpeed >= 0f) motorInput += -3f * motorInputIncr * dt;
            else motorInput += motorInputIncr / -10f * dt;
        }
        ControlWheels(braking, accelerate || brakePedal, dt);
    }

    private void SteerWheelNodes()
    {
        // At full input a steeringAngle of 50 gives s = 0.56 and the direction (0.56, 0, 0.44),
        // about 51°; an angle of 6 gives about 4°.
        float s = steeringInput * (steeringAngle / 90f);
        if (frontWheelSteering)
        {
            var q = Mathx.LookRotation(new Vec3(s, 0f, 1f - MathF.Abs(s)), Vec3.UnitY);
            if (wheelFR != null) wheelFR.localRotation = q;
            if (wheelFL != null) wheelFL.localRotation = q;
        }
        if (rearWheelSteering)
        {
            // X is mirrored, so the rear wheels turn against the front ones.
            var q = Mathx.LookRotation(new Vec3(-s, 0f, 1f - MathF.Abs(s)), Vec3.UnitY);
            if (wheelBR != null) wheelBR.localRotation = q;
            if (wheelBL != null) wheelBL.localRotation = q;
        }
    }

    private void RunMotor(float dt)
    {
        // The floor of 1 keeps the drag division below finite when motorInput is 0.
        motorTorque = MathF.Max(1f, Mathx.Lerp(maxTorque / 30f, minTorque / 30f, motorSpeed / maxMotorSpeed) * MathF.Abs(motorInput));
        motorAccel = Mathx.Lerp(maxAcceleration, 0f, motorSpeed / maxMotorSpeed);
        float bodySpeed = body != null ? body.velocity.Length() : 0f;
        steeringAngle = Mathx.Lerp(maxSteeringAngle, minSteeringAngle, bodySpeed / highSpeed);

        // At or past either limit both input and drag stop acting, and wheel feedback through
        // AddForceOnMotor can bring the speed back.
        if (-maxReverseSpeed < motorSpeed && motorSpeed < maxMotorSpeed)
            motorSpeed += motorInput * motorAccel / motorMass * dt;

        // Driven wheels get the speed before this step's drag, which reaches them next step.
        if (frontWheelDrive) { SetSpeed(scriptWheelFR); SetSpeed(scriptWheelFL); }
        if (rearWheelDrive) { SetSpeed(scriptWheelBR); SetSpeed(scriptWheelBL); }

        if (-maxReverseSpeed < motorSpeed && motorSpeed < maxMotorSpeed)
            motorSpeed -= motorSpeed * motorDrag / motorTorque * dt;
    }

    private void SetSpeed(Wheel? w) { if (w != null) w.speed = motorSpeed; }
}
