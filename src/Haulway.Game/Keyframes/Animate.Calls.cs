namespace Haulway.Game.Keyframes;

// One call per common animation: each builds exactly one keyframe and starts it through StartKeyFrame.
public sealed partial class Animate
{
    public void MoveTo(int id, SceneNode obj, Vec3 dst, float speed) =>
        StartKeyFrame(new MoveToKeyFrame(id, obj, dst, speed));

    /// <param name="speed">The duration in seconds.</param>
    public void MoveTo(int id, SceneNode obj, Vec3 dst, float speed, float delay, Ease ease) =>
        StartKeyFrame(new MoveToKeyFrameParam(id, obj, dst, speed, delay, ease));

    public void RotateTo(int id, SceneNode obj, Quat dst, float speed) =>
        StartKeyFrame(new RotateToKeyFrame(id, obj, dst, speed));

    /// <param name="dst">World Euler angles, degrees.</param>
    /// <param name="speed">The duration in seconds.</param>
    public void RotateTo(int id, SceneNode obj, Vec3 dst, float speed, float delay, Ease ease) =>
        StartKeyFrame(new RotateToKeyFrameParam(id, obj, dst, speed, delay, ease));

    public void ScaleTo(int id, SceneNode obj, Vec3 dst, float speed) =>
        StartKeyFrame(new ScaleToKeyFrame(id, obj, dst, speed));

    /// <param name="speed">The duration in seconds.</param>
    public void ScaleTo(int id, SceneNode obj, Vec3 dst, float speed, float delay, Ease ease) =>
        StartKeyFrame(new ScaleToKeyFrameParam(id, obj, dst, speed, delay, ease));

    public void RotateAroundLerp(int id, SceneNode src, Vec3 point, Vec3 around, float end, float speed) =>
        StartKeyFrame(new RotateAroundKeyFrame(id, src, point, around, end, speed));

    /// <param name="dst">Degrees.</param>
    public void AnnRotateTo(int id, Animation2D obj, float dst, float speed) =>
        StartKeyFrame(new AnnRotateToKeyFrame(id, obj, dst, speed));

    public void PlaySequence(int id, params IAnimateKeyFrame[] keyFrames) =>
        StartKeyFrame(new SequenceKeyFrame(id, keyFrames));

    /// <summary>An anonymous sequence: id −1.</summary>
    public void PlaySequence(params IAnimateKeyFrame[] keyFrames) =>
        StartKeyFrame(new SequenceKeyFrame(-1, keyFrames));

    public void PlayTimeKeyFrame(int id, float time, IAnimateKeyFrame frame) =>
        StartKeyFrame(new TimeKeyFrame(id, time, frame));

    /// <param name="speed">The duration in seconds.</param>
    public void AlphaTo(int id, MaterialRef obj, float dst, float speed, float delay, Ease ease) =>
        StartKeyFrame(new AlphaToParam(id, obj, dst, speed, delay, ease));

    public void Animation2DMoveTo(int id, Animation2D obj, Vec2 dst, float speed) =>
        StartKeyFrame(new MoveToAnimation2DKeyFrame(id, obj, dst, speed));

    /// <param name="eventName">The clip index in the sprite's asset.</param>
    public void PlayAnimation2D(int id, Animation2D anim, int eventName) =>
        StartKeyFrame(new PlayAnimation2DKeyFrame(id, anim, eventName));

    public void CamSizeLerp(int id, CameraRef c, float target, float speed) =>
        StartKeyFrame(new SizeCamOrtho(id, c, target, speed));

    /// <summary>On the scene's main camera.</summary>
    public void CamSizeLerp(int id, float target, float speed) =>
        StartKeyFrame(new SizeCamOrtho(id, target, speed));

    public void AudioFade(int id, SoundSource a, float target, float speed) =>
        StartKeyFrame(new MusicFade(id, a, target, speed));
}
