namespace Haulway.Game;

/// <summary>
/// Fades a material's colour alpha along an easing curve after a delay, keeping its red, green and blue. Live from
/// construction: its clock and its start alpha are taken when it is built.
/// </summary>
public sealed class AlphaToParam : IAnimateKeyFrame
{
    public int Id;
    private TweenAlphaObject tween;
    public MaterialRef Target;
    public float Speed;

    /// <param name="speed">The duration in seconds.</param>
    public AlphaToParam(int id, MaterialRef target, float destination, float speed, float delay, Ease ease)
    {
        Id = id;
        Target = target;
        Speed = speed;
        tween = new TweenAlphaObject
        {
            ease = ease,
            startValue = target.color.a,
            tweenValue = destination,
            totalTime = speed,
            startTime = Time.time,
            delay = delay,
            canStart = delay == 0f,
        };
        tween.Init();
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
        var phase = TweenClock.Step(tween, out float elapsed);
        if (phase == TweenPhase.Waiting) return true;
        var c = Target.color;
        if (phase == TweenPhase.Running)
        {
            c.a = Equations.ChangeFloat(elapsed, tween.startValue, tween.tweenValue - tween.startValue, tween.totalTime, tween.ease);
            Target.color = c;
            return true;
        }
        c.a = tween.tweenValue;
        Target.color = c;
        return false;
    }

    public bool IsEqual(object obj) => obj is AlphaToParam k && k.Id == Id;
    public int GetId() => Id;
}
