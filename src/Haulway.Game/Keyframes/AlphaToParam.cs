namespace Haulway.Game.Keyframes;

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
        tween = new TweenAlphaObject { startValue = target.color.a, tweenValue = destination };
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
        var phase = TweenClock.StepFloat(tween, tween.startValue, tween.tweenValue, out float value);
        if (phase != TweenPhase.Waiting)
        {
            var c = Target.color;
            c.a = value;
            Target.color = c;
        }
        return phase != TweenPhase.End;
    }

    public bool IsEqual(object obj) => obj is AlphaToParam k && k.Id == Id;
    public int GetId() => Id;
}
