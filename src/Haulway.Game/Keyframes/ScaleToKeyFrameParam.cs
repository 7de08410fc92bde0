namespace Haulway.Game.Keyframes;

/// <summary>Scales a node's local scale along an easing curve after a delay.</summary>
public sealed class ScaleToKeyFrameParam : EasedVectorKeyFrame
{
    /// <param name="speed">The duration in seconds.</param>
    public ScaleToKeyFrameParam(int id, SceneNode src, Vec3 dst, float speed, float delay, Ease ease)
        : base(id, src, new TweenPositionObject { startValue = src.localScale, tweenValue = dst }, src.localScale, dst, speed, delay, ease) { }

    protected override void Apply(Vec3 value) => Source.localScale = value;
}
