namespace Haulway.Game.Keyframes;

/// <summary>
/// Swings a node about a world point and axis from the z of its local Euler angles towards
/// <see cref="EndAngle"/>, closing a fraction step × <see cref="Speed"/> of the remaining angle each frame.
/// </summary>
public sealed class RotateAroundKeyFrame : IAnimateKeyFrame
{
    /// <summary>Degrees from the end angle at which the last turn is applied.</summary>
    public const float MinArrivalDistance = 0.005f;

    public SceneNode Source;
    public float Speed;
    public float EndAngle;
    public Vec3 Point;
    public Vec3 Around;
    public float Elapsed;
    public int Id;
    private float curAngle;
    private float lastAngle;

    public RotateAroundKeyFrame(int id, SceneNode src, Vec3 point, Vec3 around, float end, float speed)
    {
        Id = id; Source = src; Point = point; Around = around; EndAngle = end; Speed = speed;
    }

    public void Start()
    {
        curAngle = lastAngle = Source.localEulerAngles.Z;
        Elapsed = 0f;
    }

    public void Stop() { }

    public bool Update()
    {
        curAngle = Mathx.Lerp(curAngle, EndAngle, Time.deltaTime * Speed);
        if (MathF.Abs(curAngle - EndAngle) < MinArrivalDistance)
        {
            RotateAround(Source, Point, Around, EndAngle - lastAngle);
            return false;
        }
        RotateAround(Source, Point, Around, curAngle - lastAngle);
        lastAngle = curAngle;
        return true;
    }

    /// <summary>Turns <paramref name="node"/>'s placement and orientation by <paramref name="angle"/> degrees about a world point and axis.</summary>
    internal static void RotateAround(SceneNode node, Vec3 point, Vec3 axis, float angle)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Mathx.AngleAxis(angle, axis);
        node.position = point + Vec3.Transform(node.position - point, q);
        node.rotation = q * node.rotation;
    }

    public bool IsEqual(object obj) => obj is RotateAroundKeyFrame k && k.Source == Source;
    public int GetId() => Id;
}
