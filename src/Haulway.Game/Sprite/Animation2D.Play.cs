namespace Haulway.Game.Sprite;

public partial class Animation2D
{
    public void Play() => Play(CurrentEvent);

    public void Play(int evt)
    {
        var clip = EventsAsset!.Events[evt];
        Begin(evt, 1f / clip.Fps, clip.Flags);
    }

    /// <summary><paramref name="fps"/> is the frame duration in seconds.</summary>
    public void Play(int evt, float fps) => Begin(evt, fps, EventsAsset!.Events[evt].Flags);

    public void Play(int evt, AnimationFlags flags) => Begin(evt, 1f / EventsAsset!.Events[evt].Fps, flags);

    /// <summary><paramref name="fps"/> is the frame duration in seconds.</summary>
    public void Play(int evt, float fps, AnimationFlags flags) => Begin(evt, fps, flags);

    public void Play(int evt, int frame)
    {
        var clip = EventsAsset!.Events[evt];
        CurrentEvent = evt;
        currentFps = 1f / clip.Fps;
        currentFlags = clip.Flags;
        CurrentFrame = frame;
        StartPlaying();
    }

    /// <summary><paramref name="fps"/> is the frame duration in seconds.</summary>
    public void Play(int evt, int frame, float fps, AnimationFlags flags)
    {
        if (isPlaying) Stop(false);
        CurrentEvent = evt;
        currentFps = fps;
        currentFlags = flags;
        CurrentFrame = frame;
        StartPlaying();
    }

    public void PlayFromFrame(int startFrame)
    {
        if (isPlaying) Stop(false);
        CurrentFrame = startFrame;
        StartPlaying();
    }

    public void PlayFromFrameSafe(int startFrame)
    {
        if (isPlaying) Stop(false);
        int n = CurrentEventPtr.Frames.Length;
        CurrentFrame = startFrame < 0 ? 0 : startFrame >= n ? n - 1 : startFrame;
        StartPlaying();
    }

    private void Begin(int evt, float duration, AnimationFlags flags)
    {
        CurrentEvent = evt;
        currentFps = duration;
        currentFlags = flags;
        CurrentFrame = (flags & AnimationFlags.EVENT_REVERSE) != 0 ? EventsAsset!.Events[evt].Frames.Length - 1 : 0;
        StartPlaying();
    }

    public void StartPlaying()
    {
        elapsedTime = 0f;
        isPlaying = true;
        if (CanInterpolate)
        {
            // Interpolated play reads the elapsed time as a position in the clip, so it starts at the first
            // frame's slot: forward at its start, reverse at its end, counting down from there.
            elapsedTime = currentFps * (GoReverse ? CurrentFrame + 1 : CurrentFrame);
            SetFrameInterpolate(CurrentFramePtr, true);
        }
        else
        {
            SetFrame(CurrentFramePtr, true);
        }
        AnimationContainer.Instance.AddAnimation2D(this);
        OnStarted();
    }

    public void Stop() => Stop(true);

    /// <summary>Stops and unregisters; with <paramref name="SendSignal"/> raises Finished even when not playing.</summary>
    public void Stop(bool SendSignal)
    {
        isPlaying = false;
        AnimationContainer.Instance.RemoveAnimation2D(this);
        ClearEvent();
        if (SendSignal) OnFinished();
    }

    public void OnPause(object? param)
    {
#if DEBUG
        Haulway.Platform.Core.Log.Info("Animation2D paused");
#endif
        isPaused = true;
        WasPlaying = isPlaying;
        WasHidden = !node.activeSelf;
        Stop(false);
        if (!WasHidden) DisableAndHide();
    }

    public void OnResume(object? param)
    {
#if DEBUG
        Haulway.Platform.Core.Log.Info("Animation2D resumed");
#endif
        isPaused = false;
        if (!WasHidden)
        {
            EnableAndShow();
            Show();
        }
        if (WasPlaying) Play(CurrentEvent);
    }
}
