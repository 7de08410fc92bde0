namespace Haulway.Game.Keyframes;

/// <summary>
/// Eases one vector property of a node along a curve after a delay. Live from construction: its clock and its start
/// value are taken when it is built, not when the scheduler starts it. Subclasses say which property they drive.
/// </summary>
public abstract class EasedVectorKeyFrame : IAnimateKeyFrame
{
    private readonly BaseTweenObject tween;
    private readonly Vec3 from;
    private readonly Vec3 to;
    public SceneNode Source;
    public int Id;

    /// <param name="speed">The duration in seconds.</param>
    protected EasedVectorKeyFrame(int id, SceneNode src, BaseTweenObject record, Vec3 start, Vec3 dst, float speed, float delay, Ease ease)
    {
        Id = id;
        Source = src;
        tween = record;
        from = start;
        to = dst;
        TweenClock.Arm(tween, speed, delay, ease);
    }

    /// <summary>Writes the eased value to the node.</summary>
    protected abstract void Apply(Vec3 value);

    public void Start() { }
    public void Stop() { }

    public bool Update()
    {
        DetectDelay();
        return UpdateTween();
    }

    public void DetectDelay() => TweenClock.DetectDelay(tween);

    public bool UpdateTween()
    {
        var phase = TweenClock.StepVector(tween, from, to, out Vec3 value);
        if (phase != TweenPhase.Waiting) Apply(value);
        return phase != TweenPhase.End;
    }

    public void EndTween(BaseTweenObject t) => t.ended = true;

    // Only a keyframe of the same kind on the same node replaces this one: a move never cancels a scale.
    public bool IsEqual(object obj) => obj is EasedVectorKeyFrame k && k.GetType() == GetType() && k.Source == Source;
    public int GetId() => Id;
}
