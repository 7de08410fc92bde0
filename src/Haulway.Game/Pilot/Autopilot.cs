using Haulway.Game.Content;

namespace Haulway.Game.Pilot;

/// <summary>
/// A virtual driver for headless runs: follows the level's driving line by pure pursuit and holds a speed
/// set by the curvature ahead. It reads the truck's pose and writes only input (the "Horizontal" axis and the
/// up and down arrows).
/// </summary>
public sealed partial class Autopilot : IInputSource
{
    /// <summary>Lateral acceleration the speed choice allows in bends, m/s².</summary>
    public float LateralAccel = 3f;
    public float MinSpeed = 5f, MaxSpeed = 13f;

    private Scene? _scene;
    private Car? _car;
    private RigidBody? _body;
    private DrivingLine? _line;
    private int _nearest;
    private bool _up, _down;

    public void Feed(double unscaledTime, InputState state)
    {
        if (!Bind())
        {
            // Leaving the level (home, a reload) must not carry a held mouse or key into the next scene.
            LetGo(state);
            return;
        }
        if (gameplay.isGameStopped || gameplay.isPaused)
        {
            LetGo(state);
            return;
        }
        _letGo = false;
        var pts = _line!.points;
        var truck = _car!.node;
        var pos = truck.position;
        float speed = _body?.velocity.Length() ?? 0f;
        _nearest = Nearest(pts, pos, _nearest);

        float lookahead = Math.Clamp(5f + 0.7f * speed, 7f, 18f);
        var target = PointAhead(pts, _nearest, lookahead);
        var local = truck.InverseTransformPoint(target);
        float steer = SteerFor(local, _car);
        int scheme = CommonFunctions.ControlScheme;
        if (Application.platform != PlatformKind.Desktop) SteerHandheld(state, scheme, steer);
        else if (scheme is 4 or 5) TurnWheelWithMouse(state, steer);
        else if (UsePad) PadSteer(state, steer);
        else state.SetHorizontalOverride(steer);

        float want = Math.Clamp(MathF.Sqrt(LateralAccel / MathF.Max(CurvatureAhead(pts, _nearest, 10f + speed * 2f), 1e-4f)), MinSpeed, MaxSpeed);
        bool stopping = Caution(pts, speed, ref want);
        // A stop is judged by the speed along the truck: a lift's deck carries it upwards, which is no reason to brake.
        if (stopping && _body != null) speed = Vec3.Dot(_body.velocity, truck.forward);
        bool up = speed < want - 0.3f || (_up && speed < want + 0.5f);
        // Once on the brake for a bend, shed down to a little over the wanted speed: a press that only takes off the
        // overshoot leaves the truck running into the bend hot and on the throttle late.
        bool down = !up && (speed > want + (stopping ? 0.4f : 2f) || (_down && !stopping && speed > want + 1.5f));
        // Come to rest with both pedals up: the brake held at a standstill would start reversing.
        if (stopping && want < 0.3f) { up = false; down = speed > 0.15f; }
        // The level takes one arrow event a frame: release the throttle a frame before braking.
        if (down && _up) down = false;
        if (UsePad) { PadPedals(state, up, down); return; }
        Press(state, PedalKey(state, GameAction.Accelerate), ref _up, up);
        Press(state, PedalKey(state, GameAction.Brake), ref _down, down);
    }

    private bool _mouseOnWheel;
    private float _wheelTarget;

    /// <summary>
    /// Holds the on-screen wheel with the mouse: pressed at its top, then kept on a circle round its centre at
    /// the wanted wheel angle (anticlockwise positive). A change of side passes through the top first, so the
    /// wheel's angle follows the pointer exactly.
    /// </summary>
    private void TurnWheelWithMouse(InputState state, float steer)
    {
        state.SetHorizontalOverride(null);
        if (WheelPoint(steer, out var p, out bool press))
        {
            state.SetMousePosition(p);
            if (press) state.SetMouseButton(0, false);
            if (press || !state.MouseHeld(0)) state.SetMouseButton(0, true);
        }
    }

    /// <summary>Where the pointer holding the wheel goes this frame; <paramref name="press"/> on the first frame.</summary>
    private bool WheelPoint(float steer, out Vec2 p, out bool press)
    {
        p = default; press = false;
        var game = _car!.node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        if (game == null || game.WheelPosition.width <= 0f) return false;
        var c = game.WheelCenter;
        float r = MathF.Max(game.WheelPosition.width * 0.35f, 24f);
        if (!_mouseOnWheel || !game.WheelBeingHeld)
        {
            _wheelTarget = 0f;
            _mouseOnWheel = true;
            press = true;
            p = _wheelPointer = c + new Vec2(0f, r);
            return true;
        }
        float want = Math.Clamp(-100f * steer, -80f, 80f);
        if (MathF.Sign(want) != MathF.Sign(_wheelTarget) && _wheelTarget != 0f) want = 0f;
        _wheelTarget = want;
        float a = want * Mathx.Deg2Rad;
        p = _wheelPointer = c + new Vec2(-MathF.Sin(a) * r, MathF.Cos(a) * r);
        return true;
    }

    /// <summary>The steering input that turns the front wheels onto the arc through <paramref name="local"/>.</summary>
    public static float SteerFor(Vec3 local, Car car)
    {
        float ld2 = local.X * local.X + local.Z * local.Z;
        if (ld2 < 1e-4f) return 0f;
        float wheelbase = WheelBase(car);
        float curvature = 2f * local.X / ld2;
        float t = MathF.Tan(MathF.Atan(curvature * wheelbase));
        // The controller turns the wheels to atan2(s, 1 − |s|) with s = input · angle / 90.
        float s = t / (1f + MathF.Abs(t));
        float range = MathF.Max(car.steeringAngle, car.minSteeringAngle) / 90f;
        return Math.Clamp(s / range, -1f, 1f);
    }

    private static float WheelBase(Car car) =>
        car.wheelFL != null && car.wheelBL != null ? MathF.Max(Vec3.Distance(car.wheelFL.localPosition, car.wheelBL.localPosition), 1f) : 3f;

    // The player's first key for the pedal, so the autopilot drives whatever the bindings say.
    private static Key PedalKey(InputState s, GameAction a) => s.Bindings.Get(a, 0) is var k and not Key.None ? k : s.Bindings.Get(a, 1);

    private static void Press(InputState s, Key k, ref bool held, bool want)
    {
        held = want;
        // A windowed backend writes the physical keys every frame; hold ours again when it let go.
        if (s.RawKey(k) != want) s.SetKey(k, want);
    }

    private bool Bind()
    {
        var scene = SceneManager.activeScene;
        if (scene != _scene || Component.IsMissing(_car) || !_car!.isActiveAndEnabled || Component.IsMissing(_line) || !_line!.isActiveAndEnabled)
        {
            _scene = scene;
            _car = scene.FindObjectOfType<Car>();
            _body = _car?.node.GetComponent<RigidBody>();
            _line = scene.FindObjectOfType<DrivingLine>();
            _nearest = 0;
            _boarding = null;
        }
        return _car != null && _line != null && _line.points.Length > 1;
    }

    internal static int Nearest(Vec3[] pts, Vec3 p, int from)
    {
        int best = from;
        float bd = float.MaxValue;
        int lo = Math.Max(0, from - 5), hi = Math.Min(pts.Length - 1, from + 40);
        for (int i = lo; i <= hi; i++)
        {
            float d = Vec3.DistanceSquared(pts[i], p);
            if (d < bd) { bd = d; best = i; }
        }
        return best;
    }

    internal static Vec3 PointAhead(Vec3[] pts, int i, float dist)
    {
        float acc = 0f;
        for (int k = i + 1; k < pts.Length; k++)
        {
            acc += Vec3.Distance(pts[k - 1], pts[k]);
            if (acc >= dist) return pts[k];
        }
        // Past the end, keep heading along the last segment.
        var last = pts[^1]; var dir = Vec3.Normalize(pts[^1] - pts[^2]);
        return last + dir * (dist - acc);
    }

    internal static float CurvatureAhead(Vec3[] pts, int i, float dist)
    {
        float max = 0f, acc = 0f;
        for (int k = Math.Max(i, 1); k < pts.Length - 1 && acc < dist; k++)
        {
            var a = pts[k] - pts[k - 1]; var b = pts[k + 1] - pts[k];
            a.Y = 0; b.Y = 0;
            float la = a.Length(), lb = b.Length();
            acc += lb;
            if (la < 1e-4f || lb < 1e-4f) continue;
            float ang = MathF.Acos(Math.Clamp(Vec3.Dot(a, b) / (la * lb), -1f, 1f));
            max = MathF.Max(max, ang / lb);
        }
        return max;
    }
}
