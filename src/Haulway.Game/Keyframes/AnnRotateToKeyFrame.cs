namespace Haulway.Game.Keyframes;

/// <summary>
/// Turns a sprite towards an angle: <see cref="Current"/> closes a fraction step × <see cref="Speed"/> of the
/// remaining angle each frame, starting from <see cref="StartPos"/>. The angle is shown as the z rotation (degrees)
/// of the sprite's node, and the sprite re-applies its current frame every update.
/// </summary>
public sealed class AnnRotateToKeyFrame : IAnimateKeyFrame
{
    /// <summary>Degrees from the destination at which the angle snaps and completes.</summary>
    public const float MinArrivalDistance = 0.05f;

    public Animation2D Source;
    public float Destination;
    public float Speed;
    /// <summary>The angle to start from, degrees; 0 unless the caller sets it.</summary>
    public float StartPos;
    public float Elapsed;
    public int Id;
    private float Current;

    public AnnRotateToKeyFrame(int id, Animation2D src, float dst, float speed)
    {
        Id = id; Source = src; Destination = dst; Speed = speed;
    }

    public void Start()
    {
        Elapsed = 0f;
        Current = StartPos;
    }

    public void Stop() { }

    public bool Update()
    {
        float step = Time.deltaTime * Speed;
        Elapsed += step;
        Current = Mathx.Lerp(Current, Destination, step);
        bool arrived = MathF.Abs(Current - Destination) < MinArrivalDistance;
        if (arrived) Current = Destination;
        // z is the innermost Euler turn, so replacing it spins the sprite in its own plane and keeps x and y.
        var e = Source.node.localEulerAngles;
        Source.node.localEulerAngles = new Vec3(e.X, e.Y, Current);
        if (Source.EventsAsset != null) Source.SetFrame();
        return !arrived;
    }

    public bool IsEqual(object obj) => obj is AnnRotateToKeyFrame k && k.Source == Source;
    public int GetId() => Id;
}
