namespace Haulway.Game.Keyframes;

/// <summary>Turns a node's local rotation along the shortest arc, <see cref="Speed"/> being progress per second.</summary>
public sealed class RotateToKeyFrame : IAnimateKeyFrame
{
    /// <summary>Degrees from the destination at which the rotation snaps and completes.</summary>
    public const float MinArrivalDistance = 0.05f;

    public SceneNode Source;
    public Quat Destination;
    public float Speed;
    public Quat StartPos;
    public float Elapsed;
    public int Id;

    public RotateToKeyFrame(int id, SceneNode src, Quat dst, float speed)
    {
        Id = id; Source = src; Destination = dst; Speed = speed;
    }

    public void Start()
    {
        StartPos = Source.localRotation;
        Elapsed = 0f;
    }

    public void Stop() { }

    public bool Update()
    {
        Elapsed += Time.deltaTime * Speed;
        Source.localRotation = Quat.Slerp(StartPos, Destination, Mathx.Clamp01(Elapsed));
        if (AngleBetween(Source.localRotation, Destination) < MinArrivalDistance)
        {
            Source.localRotation = Destination;
            return false;
        }
        return true;
    }

    /// <summary>Degrees between two rotations; atan2 keeps small angles exact where acos of a dot product would not.</summary>
    internal static float AngleBetween(Quat a, Quat b)
    {
        var d = Quat.Conjugate(Quat.Normalize(a)) * Quat.Normalize(b);
        float v = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(v, MathF.Abs(d.W)) * Mathx.Rad2Deg;
    }

    public bool IsEqual(object obj) => obj is RotateToKeyFrame k && k.Source == Source;
    public int GetId() => Id;
}
