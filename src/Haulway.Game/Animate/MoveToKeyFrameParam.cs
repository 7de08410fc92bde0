namespace Haulway.Game;

/// <summary>
/// Moves a node's world position along an easing curve after a delay. Live from construction: its clock and its
/// start position are taken when it is built, not when the scheduler starts it.
/// </summary>
public sealed class MoveToKeyFrameParam : IAnimateKeyFrame
{
    private TweenPositionObject tween;
    public SceneNode Source;
    public int Id;

    /// <param name="speed">The duration in seconds.</param>
    public MoveToKeyFrameParam(int id, SceneNode src, Vec3 dst, float speed, float delay, Ease ease)
    {
        Id = id;
        Source = src;
        tween = new TweenPositionObject { startValue = src.position, tweenValue = dst };
        TweenClock.Arm(tween, speed, delay, ease);
    }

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
        var phase = TweenClock.StepVector(tween, tween.startValue, tween.tweenValue, out Vec3 value);
        if (phase != TweenPhase.Waiting) Source.position = value;
        return phase != TweenPhase.End;
    }

    public void EndTween(BaseTweenObject t) => t.ended = true;

    public bool IsEqual(object obj) => obj is MoveToKeyFrameParam k && k.Source == Source;
    public int GetId() => Id;
}
