namespace Haulway.Game.Keyframes;

/// <summary>
/// Starts one keyframe once more than <see cref="StartTime"/> seconds have passed since its own start; at that
/// moment a running keyframe that counts the held one as equal is stopped and removed, so the held one takes over.
/// </summary>
public sealed class TimeKeyFrame : IAnimateKeyFrame
{
    public float StartTime;
    public float Elapsed;
    public IAnimateKeyFrame KeyFrame;
    public bool Started;
    public int Id;

    public TimeKeyFrame(int id, float startTime, IAnimateKeyFrame keyFrame)
    {
        Id = id; StartTime = startTime; KeyFrame = keyFrame;
    }

    public void Start()
    {
        Started = false;
        Elapsed = 0f;
    }

    public void Stop() { }

    public bool Update()
    {
        if (Started) return KeyFrame.Update();
        Elapsed += Time.deltaTime;
        if (Elapsed <= StartTime) return true;
        var animate = Animate.Instance;
        // This keyframe (or the composite holding it) counts the held keyframe as equal too; passing over it keeps
        // the delayed keyframe from taking itself out of the scheduler.
        var running = animate?.FindOtherKeyframe(KeyFrame, this);
        if (running != null)
        {
            running.Stop();
            animate!.Animations.Remove(running);
        }
        Started = true;
        KeyFrame.Start();
        return true;
    }

    public bool IsEqual(object obj)
    {
        if (obj is TimeKeyFrame other) return ReferenceEquals(other.KeyFrame, KeyFrame);
        return KeyFrame.IsEqual(obj);
    }

    public int GetId() => Id;
}
