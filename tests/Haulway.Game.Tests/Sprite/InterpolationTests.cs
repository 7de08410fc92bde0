/*
 * Checks sprites that glide between frame positions instead of jumping. It needs Interpolate on
 * the sprite and AllowInterpolations on the registry; the constructor and Sprite() turn these on.
 * The node follows the anchors of the frames, while the frame numbers collected in shown must
 * still come in order, forwards and in reverse. A stage frame lasts 1/16 s, so a clip frame of
 * 0.25 s takes four of them.
 */
namespace Haulway.Game.Tests.Sprite;

public class InterpolationTests : IDisposable
{
    private readonly SpriteStage stage = new();
    private readonly List<int> shown = new();

    /// <summary>
    /// The field initialisers run first, so the stage already exists when Instance is asked for a
    /// registry.
    /// </summary>
    public InterpolationTests() => AnimationContainer.Instance.AllowInterpolations = true;

    public void Dispose() => stage.Dispose();

    private Animation2D Sprite()
    {
        var a = stage.Sprite();
        a.Interpolate = true;
        a.FrameChanged += s => shown.Add(s.CurrentFrame);
        return a;
    }

    /// <summary>
    /// FramePos is the centre of the image; taking off the correction gives the anchor, which is
    /// the point the node is moved to.
    /// </summary>
    private static Vec2 Anchor(Animation2DFrame f) => f.FramePos - f.Correct;

    [Fact]
    public void NeedsBothTheSpriteAndTheRegistry()
    {
        var a = Sprite();
        Assert.True(a.CanInterpolate);
        AnimationContainer.Instance.AllowInterpolations = false;
        Assert.False(a.CanInterpolate);
    }

    [Fact]
    public void ForwardPlayGlidesTheNodeBetweenFramePositions()
    {
        var a = Sprite();
        // The glide changes x and y only, so this depth of 7 has to survive.
        a.node.localPosition = new Vec3(0f, 0f, 7f);
        a.Play(0, 0.25f, AnimationFlags.EVENT_ONCE);
        var frames = a.EventsAsset!.Events[0].Frames;
        stage.Frames(2); // 0.125 s: half way from frame 0 to frame 1
        var mid = Vec2.Lerp(Anchor(frames[0]), Anchor(frames[1]), 0.5f);
        Assert.Equal(0, a.CurrentFrame);
        Assert.Equal(new Vec3(mid, 7f), a.node.localPosition);
        // With the two frames above this makes 1.625 s, past the 1.5 s that six frames of 0.25 s
        // need.
        stage.Frames(4 * 6);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, shown);
        Assert.False(a.IsPlaying);
        Assert.Equal(5, a.CurrentFrame);
    }

    [Fact]
    public void ReversePlayCountsDownFromTheLastFrameToTheFirst()
    {
        var a = Sprite();
        a.Play(0, 0.25f, AnimationFlags.EVENT_REVERSE);
        var frames = a.EventsAsset!.Events[0].Frames;
        Assert.Equal(5, a.CurrentFrame);
        Assert.Equal(Anchor(frames[5]), new Vec2(a.node.localPosition.X, a.node.localPosition.Y));
        stage.Frames(6); // 0.375 s: half way back from frame 5 to frame 4
        Assert.Equal(4, a.CurrentFrame);
        // The step to frame 4 came at 0.25 s and another 0.125 s have passed. In reverse
        // CurrentFrame is thus the frame the node is moving to, while in forward play it is the
        // one being left.
        var mid = Vec2.Lerp(Anchor(frames[4]), Anchor(frames[5]), 0.5f);
        Assert.True(Vec2.Distance(mid, new Vec2(a.node.localPosition.X, a.node.localPosition.Y)) < 1e-4f);
        stage.Frames(4 * 6);
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, shown);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, a.CurrentFrame);
    }

    [Fact]
    public void LoopingReverseWrapsToTheLastFrameWithFinished()
    {
        var a = Sprite();
        int wraps = 0;
        a.Finished += _ => wraps++;
        a.Play(1, SpriteStage.Step, AnimationFlags.EVENT_REVERSE);
        stage.Frames(7);
        // The first 2 comes from Play and the other seven from one step per stage frame. The wraps
        // are the third and sixth steps, where 0 is followed by 2.
        Assert.Equal(new[] { 2, 1, 0, 2, 1, 0, 2, 1 }, shown);
        Assert.Equal(2, wraps);
        Assert.True(a.IsPlaying);
    }
}
