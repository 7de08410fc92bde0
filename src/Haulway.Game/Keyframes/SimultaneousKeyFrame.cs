namespace Haulway.Game.Keyframes;

/// <summary>
/// Runs keyframes side by side: all members start with the group, each completed member is reported through the
/// scheduler's Finished and dropped (without its Stop), and the group completes when none is left.
/// </summary>
public sealed class SimultaneousKeyFrame : IAnimateKeyFrame
{
    public IAnimateKeyFrame[] KeyFrames;
    private readonly List<IAnimateKeyFrame> playingFrames;
    public int Id;

    public SimultaneousKeyFrame(int id, IAnimateKeyFrame[] keyFrames)
    {
        Id = id;
        KeyFrames = keyFrames ?? Array.Empty<IAnimateKeyFrame>();
        playingFrames = new List<IAnimateKeyFrame>(KeyFrames.Length);
    }

    public void Start()
    {
        playingFrames.Clear();
        for (int i = 0; i < KeyFrames.Length; i++)
        {
            playingFrames.Add(KeyFrames[i]);
            KeyFrames[i].Start();
        }
    }

    public void Stop() { }

    public bool Update()
    {
        int i = 0;
        while (i < playingFrames.Count)
        {
            var member = playingFrames[i];
            if (member.Update()) { i++; continue; }
            Animate.Instance?.OnFinished(member.GetId());
            playingFrames.RemoveAt(i);
        }
        return playingFrames.Count > 0;
    }

    public bool IsEqual(object obj)
    {
        if (obj is SimultaneousKeyFrame other) return other.Id == Id;
        int k = Math.Min(playingFrames.Count, KeyFrames.Length);
        for (int i = 0; i < k; i++)
            if (KeyFrames[i].IsEqual(obj)) return true;
        return false;
    }

    public int GetId() => Id;
}
