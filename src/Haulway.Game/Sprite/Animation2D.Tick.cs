namespace Haulway.Game.Sprite;

public partial class Animation2D
{
    /// <summary>Advances by one rendered frame; called by the registry.</summary>
    public void Tick()
    {
        if (CanInterpolate) TickInterpolating(Time.deltaTime);
        else TickStepping(Time.deltaTime);
    }

    private void TickStepping(float dt)
    {
        elapsedTime += dt;
        // A long frame steps several frames and keeps the remainder.
        while (elapsedTime >= currentFps && isPlaying)
        {
            NextFrame();
            elapsedTime -= currentFps;
        }
    }

    private void NextFrame()
    {
        var clip = CurrentEventPtr;
        int n = clip.Frames.Length;
        if (GoForward)
        {
            CurrentFrame++;
            if (CurrentFrame < n) { StepOnto(clip); return; }
            if (clip.Loop) { WrapTo(clip, 0); return; }
            EndAt(clip, n - 1);
        }
        else
        {
            CurrentFrame--;
            if (CurrentFrame >= 0) { StepOnto(clip); return; }
            if (clip.Loop) { WrapTo(clip, n - 1); return; }
            EndAt(clip, 0);
        }
    }

    private void StepOnto(Animation2DEvent clip)
    {
        if (CurrentFrame == eventFrame) eventHandler?.Invoke(this);
        SetFrame(clip.Frames[CurrentFrame], true);
    }

    private void WrapTo(Animation2DEvent clip, int frame)
    {
        CurrentFrame = frame;
        SetFrame(clip.Frames[frame], true);
        OnFinished();
    }

    private void EndAt(Animation2DEvent clip, int frame)
    {
        CurrentFrame = frame;
        if (clip.HideAfterStop) Hide();
        Stop(true);
    }

    /// <summary>
    /// The elapsed time is the position in the clip: it grows in forward play and shrinks in reverse play,
    /// so the frame index follows it either way.
    /// </summary>
    private void TickInterpolating(float dt)
    {
        var clip = CurrentEventPtr;
        int n = clip.Frames.Length;
        int i;
        if (GoForward)
        {
            elapsedTime += dt;
            i = (int)(elapsedTime / currentFps);
        }
        else
        {
            // Frame k owns the slot (k, k + 1] of frame durations, so each frame shows for one full duration
            // on the way down as it does on the way up, and reaching zero runs off the start.
            elapsedTime -= dt;
            i = elapsedTime <= 0f ? -1 : Math.Min((int)MathF.Ceiling(elapsedTime / currentFps) - 1, n - 1);
        }

        if (i == CurrentFrame) { InterpolateFramePosition(); return; }
        CurrentFrame = i;

        if (i >= 0 && i < n)
        {
            if (i == eventFrame) eventHandler?.Invoke(this);
            SetFrameInterpolate(clip.Frames[i], true);
            return;
        }
        if (clip.Loop)
        {
            // The overshoot is dropped at the wrap.
            CurrentFrame = GoForward ? 0 : n - 1;
            elapsedTime = GoForward ? 0f : currentFps * n;
            SetFrameInterpolate(clip.Frames[CurrentFrame], true);
            OnFinished();
            return;
        }
        EndAt(clip, GoForward ? n - 1 : 0);
    }
}
