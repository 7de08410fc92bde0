namespace Haulway.Game.Vehicle;

/// <summary>
/// Chase camera: behind and above the target, heading blended the short way, fixed 20° pitch. The heading is
/// the truck's nose on the ground plane, so a tumbling truck never rolls the horizon; the camera stays above the
/// ground and rises to see over a crest, and the camera key cycles the views.
/// </summary>
public partial class SmoothFollow : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public SceneNode? target;
        public CameraView view = CameraView.Chase;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public static SceneNode? target { get => S.target; set => S.target = value; }

    private static readonly float[] s_distance = { 9f, 7f, 9f, 9f, 10.8f };
    private static readonly float[] s_height = { 5f, 4f, 4f, 5f, 5f };

    public float distance = 0.2f;
    public float height = 0.08f;
    public float heightDamping = 70f;
    public float rotationDamping = 10f;
    private SceneNode transform = null!;

    public override void Start()
    {
        int car = MenuUI.selectedCar;
        if (car >= 0 && car <= 4)
        {
            distance = s_distance[car];
            height = s_height[car];
        }
        transform = node;
        TakeBumper(car);
    }

    public override void LateUpdate()
    {
        ReadViewKey();
        Follow(Time.deltaTime);
        KeepSeeThrough();
    }

    /// <summary>One follow step of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (SceneNode.IsMissing(target) || gameplay.isGameStopped || gameplay.isPaused) return;
        transform ??= node;
        var t = target!;
        float yaw = transform.eulerAngles.Y;
        float wantedYaw = Heading(t, yaw);
        if (view == CameraView.Bumper) { FollowBumper(t, wantedYaw, yaw, dt); return; }

        var (dist, up, pitch) = view == CameraView.High ? (distance * HighDistance, height * HighHeight, HighPitch) : (distance, height, 20f);
        float wantedHeight = t.position.Y + up;
        float h = transform.position.Y;

        yaw = LerpAngle(yaw, wantedYaw, Motion.Follow(rotationDamping * dt) * Upright(t));
        h = Mathx.Lerp(h, wantedHeight, heightDamping * dt);

        var p = t.position - Vec3.Transform(Vec3.UnitZ, Mathx.Euler(0f, yaw, 0f)) * dist;
        p.Y = h;
        p.Y = OverCrest(p, t, dt);
        p.Y = AboveGround(p, t);
        transform.position = p;
        transform.localRotation = Mathx.Euler(pitch, yaw, 0f);
    }

    /// <summary>
    /// The heading of the target's nose on the ground plane, in degrees. It equals the Y Euler angle for a truck on
    /// its wheels, stays put when the truck rolls onto its side or roof, and falls back to <paramref name="current"/>
    /// while the nose points straight up or down.
    /// </summary>
    public static float Heading(SceneNode t, float current)
    {
        var f = t.forward;
        if (f.X * f.X + f.Z * f.Z < 0.04f) return current;
        return Mathx.Repeat360(MathF.Atan2(f.X, f.Z) * Mathx.Rad2Deg);
    }

    /// <summary>
    /// How much the heading is followed: fully while the truck is on its wheels (up within 45° of vertical), not at
    /// all on its side or roof, so the camera holds still while a truck tumbles instead of swinging round it.
    /// </summary>
    public static float Upright(SceneNode t) => Mathx.Clamp01((t.up.Y - 0.3f) / 0.4f);

    private static float LerpAngle(float a, float b, float t)
    {
        float d = Mathx.Repeat360(b - a);
        if (d > 180f) d -= 360f;
        return a + d * Mathx.Clamp01(t);
    }
}
