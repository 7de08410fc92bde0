using Haulway.Game.Content;
using Haulway.Game.Pilot;

namespace Haulway.Game.Access;

/// <summary>
/// The assists of an assisted run, in its level scene: a pull of the steering toward the driving line, the brake
/// before a bend too fast for the cargo, the accelerator let go above a cargo-safe speed. It works through the input
/// model (<see cref="InputState.Assist"/>), reading only the truck's pose and the line, so a replay with the same
/// aids drives the same; and it says on the HUD which assists are on.
/// </summary>
public sealed class AssistDriver : Component, IDrivingAssist
{
    public const string NodeName = "Assists";
    /// <summary>The speed limit, m/s (50 km/h): the cargo stays on through the bends at it.</summary>
    public const float SafeSpeed = 50f / 3.6f;
    /// <summary>The sideways acceleration the brake assist keeps a bend to, m/s².</summary>
    public const float BendAccel = 3.5f;
    private static readonly float[] s_pull = [0f, 0.2f, 0.35f, 0.5f];

    public DrivingAids aids = new();
    private Vehicle.Car? _car;
    private RigidBody? _body;
    private DrivingLine? _line;
    private int _nearest;
    private string _badge = "";
    private TextureRef? _white;

    /// <summary>Whether the last frame's input was changed by an assist, and which (tests and tools).</summary>
    public bool braked { get; private set; }
    public bool limited { get; private set; }
    public float pulled { get; private set; }

    public override void Awake() => Input.State.Assist = this;

    public override void Start()
    {
        _car = node.scene.FindObjectOfType<Vehicle.Car>();
        _body = _car?.node.GetComponent<RigidBody>();
        _line = node.scene.FindObjectOfType<DrivingLine>();
        var words = new List<string>();
        if (aids.steeringAssist > 0) words.Add("steering " + aids.steeringAssist);
        if (aids.brakeAssist) words.Add("brake");
        if (aids.speedLimit) words.Add("50 km/h limit");
        // The run's times are the assisted table's: the badge says so beside what is helping.
        _badge = "ASSISTED: " + string.Join(", ", words);
    }

    public override void OnDestroy()
    {
        if (Input.State.Assist == this) Input.State.Assist = null;
    }

    public void Adjust(ref bool accelerate, ref bool brake, ref float steer)
    {
        braked = limited = false;
        pulled = 0f;
        if (Component.IsMissing(_car) || _body == null || gameplay.isPaused || gameplay.isGameStopped) return;
        var truck = _car!.node;
        float speed = Vec3.Dot(_body.velocity, truck.forward);
        if (aids.speedLimit && accelerate && speed > SafeSpeed) { accelerate = false; limited = true; }
        if (_line == null || _line.points.Length < 2) return;
        var pts = _line.points;
        _nearest = Autopilot.Nearest(pts, truck.position, _nearest);
        if (aids.brakeAssist && speed > 2f)
        {
            float bend = Autopilot.CurvatureAhead(pts, _nearest, 10f + speed * 2f);
            float fast = MathF.Sqrt(BendAccel / MathF.Max(bend, 1e-4f));
            if (speed > fast + 1.5f) { accelerate = false; brake = true; braked = true; }
        }
        if (aids.steeringAssist > 0 && speed > 1f)
        {
            var local = truck.InverseTransformPoint(Autopilot.PointAhead(pts, _nearest, Math.Clamp(5f + 0.7f * speed, 7f, 18f)));
            float off = MathF.Atan2(local.X, MathF.Max(local.Z, 0.1f));
            pulled = s_pull[Math.Clamp(aids.steeringAssist, 0, s_pull.Length - 1)] * Math.Clamp(off / 0.5f, -1f, 1f);
            steer += pulled;
        }
    }

    // The split display under the timer, in pixels at 720 high: half its width, and its bottom edge.
    private const float SplitHalfWidth = 135f, SplitBottom = 168f;

    public override void OnGUI()
    {
        // Under a pop-up (pause, settings) it would cover the pop-up's own words.
        if (gameplay.isGameStopped || gameplay.isPopup) return;
        float u = MathF.Max(0.5f, MathF.Min(Screen.width, Screen.height) / 720f), k = UiScale.hud.top;
        // Wide enough for the words at about 0.6 of the size a letter, within the screen: set smaller only where
        // even the whole width is too narrow for them.
        float size = MathF.Min(20f * u * k, (Screen.width - 60f * u) / (_badge.Length * 0.62f));
        float h = size * 1.5f, w = MathF.Min(_badge.Length * size * 0.62f + 24f * u, Screen.width - 36f * u);
        // Under the level's name, right of the split under the timer; lower, under the split, when too long for that.
        float x = Screen.width - w - 18f * u;
        float y = x >= Screen.width * 0.5f + SplitHalfWidth * u * k ? 150f * u * k : SplitBottom * u * k;
        var r = new RectF(x, y, w, h);
        var oldColor = Gui.color;
        Gui.color = new Rgba(0f, 0f, 0f, 0.7f);
        Gui.DrawTexture(r, White());
        Gui.color = Rgba.White;
        Gui.Label(new RectF(r.x, r.y + (h - size * 1.2f) * 0.5f, w, h), _badge, size, 0.5f, bold: true);
        Gui.color = oldColor;
    }

    private TextureRef White()
    {
        if (_white != null) return _white;
        _white = new TextureRef(1, 1, "assists-white");
        _white.Fill(Rgba.White);
        _white.Apply();
        return _white;
    }
}
