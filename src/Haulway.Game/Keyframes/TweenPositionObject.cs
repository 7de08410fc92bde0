namespace Haulway.Game.Keyframes;

/// <summary>A tween record of a position (also used for a scale).</summary>
public class TweenPositionObject : BaseTweenObject
{
    /// <summary>The end value.</summary>
    public Vec3 tweenValue;
    private Vec3 _startValue;

    public Vec3 startValue { get => _startValue; set => _startValue = value; }

    public TweenPositionObject() { tweenType = TweenType.TweenPosition; }
}
