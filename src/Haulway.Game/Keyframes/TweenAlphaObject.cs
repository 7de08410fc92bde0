namespace Haulway.Game.Keyframes;

/// <summary>A tween record of an alpha.</summary>
public class TweenAlphaObject : BaseTweenObject
{
    /// <summary>The end alpha.</summary>
    public float tweenValue;
    private float _startValue;

    public float startValue { get => _startValue; set => _startValue = value; }

    public TweenAlphaObject() { tweenType = TweenType.TweenAlpha; }
}
