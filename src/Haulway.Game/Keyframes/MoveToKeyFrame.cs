namespace Haulway.Game.Keyframes;

/// <summary>Moves a node's local position in a straight line, <see cref="Speed"/> being progress per second.</summary>
public sealed class MoveToKeyFrame : IAnimateKeyFrame
{
    // Kept for the family's shape: completion here is time-based.
    public const float MinArrivalDistance = 0.005f;

    public SceneNode Source;
    public Vec3 Destination;
    public float Speed;
    public Vec3 StartPos;
    public float Elapsed;
    public int Id;
    private bool isPlaying;

    public MoveToKeyFrame(int id, SceneNode src, Vec3 dst, float speed)
    {
        Id = id; Source = src; Destination = dst; Speed = speed;
    }

    public void Start()
    {
        StartPos = Source.localPosition;
        isPlaying = true;
        Elapsed = 0f;
    }

    public void Stop() { }

    public bool Update()
    {
        Elapsed += Time.deltaTime * Speed;
        if (Elapsed > 1f)
        {
            Elapsed = 1f;
            isPlaying = false;
        }
        Source.localPosition = Mathx.Lerp(StartPos, Destination, Elapsed);
        return isPlaying;
    }

    public bool IsEqual(object obj) => obj is MoveToKeyFrame k && k.Source == Source;
    public int GetId() => Id;
}
