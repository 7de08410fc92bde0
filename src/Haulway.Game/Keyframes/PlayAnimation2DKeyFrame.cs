namespace Haulway.Game.Keyframes;

/// <summary>
/// Plays one clip of a sprite and completes once the sprite reports it finished (a looping clip: at its first wrap).
/// Stopping the keyframe stops the sprite with its Finished signal, also after a natural end.
/// </summary>
public sealed class PlayAnimation2DKeyFrame : IAnimateKeyFrame
{
    /// <summary>Kept for the family's shape: completion comes from the sprite.</summary>
    public const float MinArrivalDistance = 0.05f;

    public Animation2D Source;
    /// <summary>The clip index in the sprite's asset.</summary>
    public int EventName;
    public int Id;
    public bool Playing;
    public Animation2DEventHandler? handler;
    public int frameNo;

    public PlayAnimation2DKeyFrame(int id, Animation2D anim, int eventName) : this(id, anim, eventName, -1, null) { }

    /// <summary>With a frame hook: <paramref name="hdlr"/> is called as the clip steps onto frame <paramref name="evtFrame"/>.</summary>
    public PlayAnimation2DKeyFrame(int id, Animation2D anim, int eventName, int evtFrame, Animation2DEventHandler? hdlr)
    {
        Id = id; Source = anim; EventName = eventName; frameNo = evtFrame; handler = hdlr;
    }

    public void Start()
    {
        Playing = true;
        if (frameNo >= 0 && handler != null) Source.SetEvent(frameNo, handler);
        Source.Finished -= OnAnimationFinished; // a restart must not subscribe twice
        Source.Finished += OnAnimationFinished;
        Source.Play(EventName);
    }

    public bool Update() => Playing;

    public void OnAnimationFinished(Animation2D source)
    {
        Source.Finished -= OnAnimationFinished;
        Playing = false;
    }

    public void Stop()
    {
        Source.Stop();
        Playing = false;
    }

    public bool IsEqual(object obj) => false;
    public int GetId() => Id;
}
