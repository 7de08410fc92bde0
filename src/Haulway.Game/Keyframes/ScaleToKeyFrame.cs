namespace Haulway.Game.Keyframes;

/// <summary>Scales a node's local scale in a straight line, <see cref="Speed"/> being progress per second.</summary>
public sealed class ScaleToKeyFrame : IAnimateKeyFrame
{
    /// <summary>Distance from the destination scale at which the scale snaps and completes.</summary>
    public const float MinArrivalDistance = 0.05f;

    public SceneNode Source;
    public Vec3 Destination;
    public float Speed;
    public Vec3 StartPos;
    public float Elapsed;
    public int Id;

    public ScaleToKeyFrame(int id, SceneNode src, Vec3 dst, float speed)
    {
        Id = id; Source = src; Destination = dst; Speed = speed;
    }

    public void Start()
    {
        Elapsed = 0f;
        StartPos = Source.localScale;
    }

    public void Stop() { }

    public bool Update()
    {
        Elapsed += Time.deltaTime * Speed;
        Source.localScale = Mathx.Lerp(StartPos, Destination, Elapsed);
        if ((Source.localScale - Destination).Length() < MinArrivalDistance)
        {
            Source.localScale = Destination;
            return false;
        }
        return true;
    }

    public bool IsEqual(object obj) => obj is ScaleToKeyFrame k && k.Source == Source;
    public int GetId() => Id;
}
