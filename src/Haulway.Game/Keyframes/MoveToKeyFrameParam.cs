namespace Haulway.Game.Keyframes;

/// <summary>Moves a node's world position along an easing curve after a delay.</summary>
public sealed class MoveToKeyFrameParam : EasedVectorKeyFrame
{
    /// <param name="speed">The duration in seconds.</param>
    public MoveToKeyFrameParam(int id, SceneNode src, Vec3 dst, float speed, float delay, Ease ease)
        : base(id, src, new TweenPositionObject { startValue = src.position, tweenValue = dst }, src.position, dst, speed, delay, ease) { }

    protected override void Apply(Vec3 value) => Source.position = value;
}
