namespace Haulway.Game;

/// <summary>
/// Scales a node's local scale along an easing curve after a delay. Live from construction: its clock and its
/// start scale are taken when it is built, not when the scheduler starts it.
/// </summary>
public sealed class ScaleToKeyFrameParam : IAnimateKeyFrame
{
    private TweenPositionObject tween; // holds scales
    public SceneNode Source;
    public int Id;

    /// <param name="speed">The duration in seconds.</param>
    public ScaleToKeyFrameParam(int id, SceneNode src, Vec3 dst, float speed, float delay, Ease ease)
    {
        Id = id;
        Source = src;
        tween = new TweenPositionObject { startValue = src.localScale, tweenValue = dst };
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
        if (phase != TweenPhase.Waiting) Source.localScale = value;
        return phase != TweenPhase.End;
    }

    public void EndTween(BaseTweenObject t) => t.ended = true;

    public bool IsEqual(object obj) => obj is ScaleToKeyFrameParam k && k.Source == Source;
    public int GetId() => Id;
}
