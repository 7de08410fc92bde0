namespace Haulway.Game.Sprite;

/// <summary>One clip: its rate, its own flags and its frames in play order.</summary>
public sealed class Animation2DEvent
{
    public float Fps;
    public AnimationFlags Flags;
    public Animation2DFrame[] Frames;

    public Animation2DEvent()
    {
        Frames = Array.Empty<Animation2DFrame>();
    }

    public Animation2DEvent(float fps, AnimationFlags flags, Animation2DFrame[] frames)
    {
        Fps = fps;
        Flags = flags;
        Frames = frames;
    }

    /// <summary>A clip with <paramref name="framesNo"/> empty slots, filled later by <see cref="SetFrame"/>.</summary>
    public Animation2DEvent(float fps, int flags, int framesNo)
    {
        Fps = fps;
        Flags = (AnimationFlags)flags;
        Frames = new Animation2DFrame[framesNo];
    }

    public bool Loop => ((int)Flags & 1) != 0;
    public bool HideAfterStop => ((int)Flags & 2) != 0;
    public bool DontStopWav => ((int)Flags & 4) != 0;

    public void SetFrame(int idx, Animation2DFrame frame) => Frames[idx] = frame;
}
