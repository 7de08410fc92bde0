namespace Haulway.Game.Keyframes;

/// <summary>
/// Turns a node's world rotation, as Euler angles in degrees, along an easing curve after a delay. The angles are
/// eased component by component from the values the node reports (each in 0..360), so a turn can go the long way.
/// </summary>
public sealed class RotateToKeyFrameParam : EasedVectorKeyFrame
{
    /// <param name="speed">The duration in seconds.</param>
    public RotateToKeyFrameParam(int id, SceneNode src, Vec3 dst, float speed, float delay, Ease ease)
        : base(id, src, new TweenRotationObject { startValue = src.eulerAngles, tweenValue = dst }, src.eulerAngles, dst, speed, delay, ease) { }

    protected override void Apply(Vec3 value) => Source.eulerAngles = value;
}
