namespace Haulway.Game;

/// <summary>
/// Turns a node's world rotation, as Euler angles in degrees, along an easing curve after a delay. Live from
/// construction: its clock and its start angles are taken when it is built. The angles are eased component by
/// component from the values the node reports (each in 0..360), so a turn can go the long way.
/// </summary>
public sealed class RotateToKeyFrameParam : IAnimateKeyFrame
{
    private TweenRotationObject tween;
    public SceneNode Source;
    public int Id;

    /// <param name="speed">The duration in seconds.</param>
    public RotateToKeyFrameParam(int id, SceneNode src, Vec3 dst, float speed, float delay, Ease ease)
    {
        Id = id;
        Source = src;
        tween = new TweenRotationObject { startValue = src.eulerAngles, tweenValue = dst };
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
        if (phase != TweenPhase.Waiting) Source.eulerAngles = value;
        return phase != TweenPhase.End;
    }

    public void EndTween(BaseTweenObject t) => t.ended = true;

    public bool IsEqual(object obj) => obj is RotateToKeyFrameParam k && k.Source == Source;
    public int GetId() => Id;
}
