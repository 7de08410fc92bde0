using Haulway.Game.Content;

namespace Haulway.Game;

/// <summary>
/// A virtual driver for headless runs: follows the level's driving line by pure pursuit and holds a speed
/// set by the curvature ahead. It reads the truck's pose and writes only input (the "Horizontal" axis and the
/// up and down arrows).
/// </summary>
public sealed class Autopilot : IInputSource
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
            state.SetHorizontalOverride(null);
            return;
        }
        var pts = _line!.points;
        var truck = _car!.node;
        var pos = truck.position;
        float speed = _body?.velocity.Length() ?? 0f;
        _nearest = Nearest(pts, pos, _nearest);

        float lookahead = Math.Clamp(5f + 0.7f * speed, 7f, 18f);
        var target = PointAhead(pts, _nearest, lookahead);
        var local = truck.InverseTransformPoint(target);
        state.SetHorizontalOverride(SteerFor(local, _car));

        float want = Math.Clamp(MathF.Sqrt(LateralAccel / MathF.Max(CurvatureAhead(pts, _nearest, 10f + speed * 2f), 1e-4f)), MinSpeed, MaxSpeed);
        bool up = speed < want - 0.3f || (_up && speed < want + 0.5f);
        bool down = !up && speed > want + 2f;
        Press(state, Key.UpArrow, ref _up, up);
        Press(state, Key.DownArrow, ref _down, down);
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

    private static void Press(InputState s, Key k, ref bool held, bool want)
    {
        if (held == want) return;
        held = want;
        s.SetKey(k, want);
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
        }
        return _car != null && _line != null && _line.points.Length > 1;
    }

    private static int Nearest(Vec3[] pts, Vec3 p, int from)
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

    private static Vec3 PointAhead(Vec3[] pts, int i, float dist)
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

    private static float CurvatureAhead(Vec3[] pts, int i, float dist)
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
