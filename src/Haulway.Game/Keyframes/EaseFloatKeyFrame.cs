namespace Haulway.Game.Keyframes;

/// <summary>
/// Eases a named float field (one its class registered with <see cref="FloatFieldAccessor.Register{T}"/>) from <see cref="valueStart"/> to <see cref="valueEnd"/> over
/// <see cref="duration"/> seconds, writing it every frame and exactly <see cref="valueEnd"/> at the end.
/// </summary>
public class EaseFloatKeyFrame : IAnimateKeyFrame
{
    public int Id;
    protected EaseFloat easeFloatDelegate;
    protected FloatFieldAccessor animatedField;
    protected object target;
    protected float valueStart;
    protected float valueEnd;
    protected float duration;
    protected float elapsed;

    /// <summary>Fails with <see cref="ArgumentException"/> (no keyframe is made) when <paramref name="easeFunction"/> is
    /// not one of the four curves of <see cref="Animate.FloatDelegates"/> or <paramref name="target"/>'s class registered no
    /// float field named <paramref name="propertyName"/>.</summary>
    public EaseFloatKeyFrame(int id, string propertyName, object target, float valueStart, float valueEnd, float duration, Ease easeFunction)
    {
        ArgumentNullException.ThrowIfNull(target);
        if ((uint)easeFunction >= (uint)Animate.FloatDelegates.Length)
            throw new ArgumentException($"Ease {(int)easeFunction} cannot drive a float field: use Linear, EaseInQuad, EaseOutQuad or EaseInOutQuad.", nameof(easeFunction));
        animatedField = FloatFieldAccessor.For(target.GetType(), propertyName ?? "")
            ?? throw new ArgumentException($"{target.GetType().Name} has no float field registered as '{propertyName}'.", nameof(propertyName));
        Id = id;
        easeFloatDelegate = Animate.FloatDelegates[(int)easeFunction];
        this.target = target;
        this.valueStart = valueStart;
        this.valueEnd = valueEnd;
        this.duration = duration;
    }

    public void Start() => elapsed = 0f;
    public void Stop() { }

    public bool Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed > duration)
        {
            animatedField.Set(target, valueEnd);
            return false;
        }
        animatedField.Set(target, easeFloatDelegate(elapsed, valueStart, valueEnd - valueStart, duration));
        return true;
    }

    public bool IsEqual(object obj) => false;
    public int GetId() => Id;
}
