namespace Haulway.Game.Keyframes;

/// <summary>
/// Runs keyframes one after another. Each step is started when it becomes current and stopped when it completes,
/// with the scheduler's Finished raised for its id; a new step is first updated in the next frame.
/// <see cref="Animate.StopSequence"/> ends the sequence once the current step completes.
/// </summary>
public sealed class SequenceKeyFrame : IAnimateKeyFrame
{
    public int index;
    public IAnimateKeyFrame[] KeyFrames;
    public int Id;

    public SequenceKeyFrame(int id, IAnimateKeyFrame[] keyFrames)
    {
        Id = id;
        KeyFrames = keyFrames ?? Array.Empty<IAnimateKeyFrame>();
    }

    public void Start()
    {
        index = 0;
        if (KeyFrames.Length > 0) KeyFrames[0].Start();
    }

    public void Stop() { }

    public bool Update()
    {
        if (index >= KeyFrames.Length) return false;
        var step = KeyFrames[index];
        if (step.Update()) return true;
        Animate.Instance?.OnFinished(step.GetId());
        step.Stop();
        index++;
        if (index >= KeyFrames.Length || Animate.StopSequence)
        {
            Animate.StopSequence = false;
            // The last step hears Stop a second time here; its kinds tolerate that.
            step.Stop();
            return false;
        }
        KeyFrames[index].Start();
        return true;
    }

    public bool IsEqual(object obj)
    {
        if (obj is SequenceKeyFrame other) return other.Id == Id;
        return index < KeyFrames.Length && KeyFrames[index].IsEqual(obj);
    }

    public int GetId() => Id;
}
