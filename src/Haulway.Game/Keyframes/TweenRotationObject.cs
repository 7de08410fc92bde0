namespace Haulway.Game.Keyframes;

/// <summary>A tween record of a rotation given as Euler angles in degrees.</summary>
public class TweenRotationObject : BaseTweenObject
{
    /// <summary>The end Euler angles, degrees.</summary>
    public Vec3 tweenValue;
    private Vec3 _startValue;

    public Vec3 startValue { get => _startValue; set => _startValue = value; }

    public TweenRotationObject() { tweenType = TweenType.TweenRotation; }
}
