namespace Haulway.Game.Keyframes;

/// <summary>
/// Slides a sprite in its plane: <see cref="TargetPos"/> runs in a straight line from where the sprite's node stood
/// at start (read into <see cref="StartPos"/>) to <see cref="Destination"/>, <see cref="Speed"/> being progress per
/// second, and is written into the local x and y of the node the sprite's frames move (z is kept).
/// </summary>
public sealed class MoveToAnimation2DKeyFrame : IAnimateKeyFrame
{
    /// <summary>Distance from the destination at which the position snaps and completes.</summary>
    public const float MinArrivalDistance = 0.005f;

    public Animation2D Source;
    public Vec2 Destination;
    public float Speed;
    public Vec2 StartPos;
    public float Elapsed;
    public int Id;
    public Vec2 TargetPos;

    public MoveToAnimation2DKeyFrame(int id, Animation2D src, Vec2 dst, float speed)
    {
        Id = id; Source = src; Destination = dst; Speed = speed;
    }

    private SceneNode Moved => Source.trans ?? Source.node;

    public void Start()
    {
        Elapsed = 0f;
        var p = Moved.localPosition;
        StartPos = new Vec2(p.X, p.Y);
    }

    public void Stop() { }

    public bool Update()
    {
        Elapsed += Time.deltaTime * Speed;
        TargetPos = Mathx.Lerp(StartPos, Destination, Elapsed);
        bool arrived = (TargetPos - Destination).Length() < MinArrivalDistance;
        if (arrived) TargetPos = Destination;
        var n = Moved;
        n.localPosition = new Vec3(TargetPos.X, TargetPos.Y, n.localPosition.Z);
        return !arrived;
    }

    public bool IsEqual(object obj) => obj is MoveToAnimation2DKeyFrame k && k.Source == Source;
    public int GetId() => Id;
}
