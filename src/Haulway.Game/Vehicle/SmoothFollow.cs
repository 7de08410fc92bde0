namespace Haulway.Game;

/// <summary>Chase camera: behind and above the target, heading blended the short way, fixed 20° pitch.</summary>
public class SmoothFollow : Component
{
    public static SceneNode? target;

    private static readonly float[] s_distance = { 9f, 7f, 9f, 9f, 10.8f };
    private static readonly float[] s_height = { 5f, 4f, 4f, 5f, 5f };

    public float distance = 0.2f;
    public float height = 0.08f;
    public float heightDamping = 70f;
    public float rotationDamping = 10f;
    private new SceneNode transform = null!;

    public override void Start()
    {
        int car = MenuUI.selectedCar;
        if (car >= 0 && car <= 4)
        {
            distance = s_distance[car];
            height = s_height[car];
        }
        transform = node;
    }

    public override void LateUpdate() => Follow(Time.deltaTime);

    /// <summary>One follow step of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (SceneNode.IsMissing(target) || gameplay.isGameStopped || gameplay.isPaused) return;
        transform ??= node;
        var t = target!;
        float wantedYaw = t.eulerAngles.Y;
        float wantedHeight = t.position.Y + height;
        float yaw = transform.eulerAngles.Y;
        float h = transform.position.Y;

        yaw = LerpAngle(yaw, wantedYaw, rotationDamping * dt);
        h = Mathx.Lerp(h, wantedHeight, heightDamping * dt);

        var p = t.position - Vec3.Transform(Vec3.UnitZ, Mathx.Euler(0f, yaw, 0f)) * distance;
        p.Y = h;
        transform.position = p;
        transform.localRotation = Mathx.Euler(20f, yaw, 0f);
    }

    private static float LerpAngle(float a, float b, float t)
    {
        float d = Mathx.Repeat360(b - a);
        if (d > 180f) d -= 360f;
        return a + d * Mathx.Clamp01(t);
    }
}
