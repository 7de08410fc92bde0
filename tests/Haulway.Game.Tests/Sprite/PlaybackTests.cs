/*
 * Checks how Animation2D plays clips over time: stepping, looping, ending, reverse play, the Play
 * overloads, stopping, pausing and autoplay. Most tests use Watched, which writes the sprite's
 * events into one log, so that their order can be compared as well as their number. A stage frame
 * lasts 1/16 s by default, and playing with SpriteStage.Step therefore moves one clip frame per
 * stage frame. The tests use clip 0 with six frames, clip 1 with three that loop, and clip 2 with
 * four that hide the sprite at the end.
 */
namespace Haulway.Game.Tests.Sprite;

public class PlaybackTests : IDisposable
{
    private readonly SpriteStage stage = new();
    private readonly List<string> log = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The handlers are attached before any Play, so the first frame and the start are in the log
    /// too.
    /// </summary>
    private Animation2D Watched(AnimationAsset? asset = null)
    {
        var a = stage.Sprite(asset: asset);
        a.Started += s => log.Add("start");
        a.FrameChanged += s => log.Add("f" + s.CurrentFrame);
        a.Finished += s => log.Add("end");
        return a;
    }

    [Fact]
    public void LongFrameStepsSeveralFramesAndKeepsTheRemainder()
    {
        var a = Watched();
        a.Play(0, 0.1f);
        Time.timeScale = 2.5f; // the engine caps a frame at 0.1 s; scaled, it lasts 0.25 s
        stage.Frame(0.1f);
        // 0.25 s at 0.1 s per frame is two steps with 0.05 s left over. The rest is kept for the
        // next frame; dropping it would make playback slow down on long frames.
        Assert.Equal(2, a.CurrentFrame);
        Assert.InRange(a.ElapsedTime, 0.05f - 1e-5f, 0.05f + 1e-5f);
        Assert.Equal(new[] { "f0", "start", "f1", "f2" }, log);
    }

    [Fact]
    public void LoopingClipWrapsWithFinishedAndKeepsPlaying()
    {
        var a = Watched();
        a.Play(1, SpriteStage.Step);
        stage.Frames(9);
        Assert.True(a.IsPlaying);
        Assert.Equal(3, log.Count(e => e == "end"));
        // A wrap shows frame 0 first and raises Finished after it, so a handler already sees the
        // new round.
        Assert.Equal(new[] { "f0", "start", "f1", "f2", "f0", "end", "f1", "f2", "f0", "end", "f1", "f2", "f0", "end" }, log);
        Assert.Contains(a, AnimationContainer.Instance.AnimationList);
    }

    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(2, 3, false)]
    public void OneShotClipEndsOnItsLastFrameOnce(int clip, int last, bool visibleAfter)
    {
        var a = Watched();
        a.Play(clip, SpriteStage.Step);
        // Twice as long as the longer clip needs, to show that the end is raised once and not
        // again on later frames.
        stage.Frames(12);
        Assert.False(a.IsPlaying);
        Assert.Equal(last, a.CurrentFrame);
        Assert.Equal(1, log.Count(e => e == "end"));
        Assert.Equal(visibleAfter, a.node.activeSelf);
        Assert.DoesNotContain(a, AnimationContainer.Instance.AnimationList);
    }

    [Fact]
    public void ReversePlayCountsDownAndStopsOnTheFirstFrame()
    {
        var a = Watched();
        a.Play(0, 0.5f, AnimationFlags.EVENT_REVERSE);
        Assert.Equal(5, a.CurrentFrame);
        stage.Frames(7); // 0.4375 s: not yet a step
        Assert.Equal(5, a.CurrentFrame);
        // Together with the seven above this makes 48 frames, or 3 s: exactly six steps of 0.5 s.
        stage.Frames(41); // five steps down to frame 0, the sixth runs off the start
        Assert.Equal(new[] { "f5", "start", "f4", "f3", "f2", "f1", "f0", "end" }, log);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, a.CurrentFrame);
    }

    [Fact]
    public void LoopingIsReadFromTheClipNotTheRequest()
    {
        // At 16 frames per second the clip's own speed matches the stage frame, so ten frames are
        // enough to pass its end.
        var a = Watched(stage.Asset(fps: 16f));
        a.Play(0, AnimationFlags.EVENT_LOOP);
        stage.Frames(10);
        Assert.False(a.IsPlaying);
        Assert.Equal(5, a.CurrentFrame);
        Assert.Equal(1, log.Count(e => e == "end"));
    }

    [Fact]
    public void PlayOverloadsPickDurationFlagsAndFirstFrame()
    {
        var a = stage.Sprite(asset: stage.Asset(fps: 8f));
        a.Play();
        // currentFps holds the seconds per frame, not a rate: 8 frames per second are stored as
        // 0.125.
        Assert.Equal((0, 0, 0.125f), (a.CurrentEvent, a.CurrentFrame, a.currentFps));
        a.Play(1);
        Assert.Equal(AnimationFlags.EVENT_LOOP, a.CurrentFlags);
        // Reverse play without a given first frame begins on the last one, here 5.
        a.Play(0, AnimationFlags.EVENT_REVERSE);
        Assert.Equal((5, 0.125f), (a.CurrentFrame, a.currentFps));
        // A second whole number is the first frame to show, not a duration.
        a.Play(2, 3);
        Assert.Equal((2, 3), (a.CurrentEvent, a.CurrentFrame));
        a.Play(0, 4, 0.25f, AnimationFlags.EVENT_ONCE);
        Assert.Equal((0, 4, 0.25f), (a.CurrentEvent, a.CurrentFrame, a.currentFps));
        // The frame is clamped to the clip in use: 99 becomes 5 and -3 becomes 0.
        a.PlayFromFrameSafe(99);
        Assert.Equal(5, a.CurrentFrame);
        a.PlayFromFrameSafe(-3);
        Assert.Equal(0, a.CurrentFrame);
        // Playing again and again must not register the sprite more than once, or it would be
        // ticked several times per frame.
        Assert.Single(AnimationContainer.Instance.AnimationList);
    }

    [Fact]
    public void ReplayRaisesNoFinishedAndStartedFollowsTheFirstFrame()
    {
        var a = Watched();
        a.Play(0);
        stage.Frames(2);
        a.Play(1);
        // No "end" stands between f2 and the second f0: cutting a clip short with a new Play is
        // not an ending.
        Assert.Equal(new[] { "f0", "start", "f1", "f2", "f0", "start" }, log);
    }

    [Fact]
    public void FrameHookOnFrameZeroFiresOnlyWhenReverseStepsOntoIt()
    {
        var a = Watched();
        Animation2DEventHandler hook = s => log.Add("hook" + s.CurrentFrame);

        a.SetEvent(0, hook);
        a.Play(1, SpriteStage.Step); // starts on 0 and wraps to 0: never fires
        stage.Frames(4);
        Assert.DoesNotContain("hook0", log);

        log.Clear();
        a.Play(0, 2, SpriteStage.Step, AnimationFlags.EVENT_REVERSE); // stops first, which disarms the hook
        // Has to come after Play, which clears the hook.
        a.SetEvent(0, hook);
        stage.Frames(3);
        // The hook runs after CurrentFrame has become 0 but before FrameChanged reports it. The
        // end follows one tick later, when the clip runs off its start.
        Assert.Equal(new[] { "f2", "start", "f1", "hook0", "f0", "end" }, log);
    }

    [Fact]
    public void StopSignals()
    {
        var a = Watched();
        a.Play(1);
        // With false the sprite stops and leaves the registry without raising Finished.
        a.Stop(false);
        Assert.DoesNotContain("end", log);
        Assert.False(a.IsPlaying);
        Assert.DoesNotContain(a, AnimationContainer.Instance.AnimationList);
        // Without an argument Finished is raised even though the sprite has already stopped.
        a.Stop();
        Assert.Equal("end", log[^1]);
    }

    [Fact]
    public void FramesMoveTheNodeOnlyWithStayOnPosition()
    {
        var a = stage.Sprite();
        a.node.localPosition = new Vec3(1f, 2f, 3f);
        a.SetFrame(0, 2);
        Assert.Equal(new Vec3(1f, 2f, 3f), a.node.localPosition);

        a.stayOnPosition = true;
        a.SetFrame(0, 3);
        var f = a.CurrentFramePtr;
        // The position comes wholly from the frame's anchor, and the old depth of 3 is replaced by
        // 0.
        Assert.Equal(new Vec3(f.FramePos - f.Correct, 0f), a.node.localPosition);
        Assert.Equal(a.node.localPosition, a.CurrentPosition);
    }

    [Fact]
    public void PauseAndResumeRestartTheClipAndKeepAHiddenSpriteHidden()
    {
        var playing = stage.Sprite("playing");
        playing.Play(0, SpriteStage.Step);
        stage.Frames(3);
        var hidden = stage.Sprite("hidden");
        hidden.Hide();

        // Both sprites are paused in the same way, but only the playing one has its renderer
        // switched off; the hidden one is already out of sight through its inactive node.
        foreach (var s in new[] { playing, hidden }) s.OnPause(null);
        Assert.True(playing.IsPaused);
        Assert.False(playing.IsPlaying);
        Assert.False(playing.Renderer!.enabled);
        Assert.True(hidden.Renderer!.enabled);

        foreach (var s in new[] { playing, hidden }) s.OnResume(null);
        Assert.True(playing.IsPlaying);
        // The clip had reached frame 3 before the pause. Resuming starts it over instead of going
        // on from there.
        Assert.Equal(0, playing.CurrentFrame);
        Assert.True(playing.Renderer.enabled);
        Assert.False(hidden.node.activeSelf);
        Assert.False(hidden.IsPlaying);
    }

    [Fact]
    public void AutoplayStartsBeforeTheFirstFrame()
    {
        var n = new SceneNode("auto", stage.Scene);
        n.AddComponent<MeshRenderer>();
        // The values are set in the callback, so they are in place before the component starts and
        // reads Autoplay.
        var a = n.AddComponent<Animation2D>(x => { x.EventsAsset = stage.Asset(); x.Autoplay = true; x.CurrentEvent = 1; });
        a.InitAnimationMesh();
        stage.Frame();
        Assert.True(a.IsPlaying);
        Assert.Equal(1, a.CurrentEvent);
    }

    [Fact]
    public void SafeFrameLookupClampsAndStores()
    {
        var a = stage.Sprite();
        a.CurrentEvent = 7;
        a.CurrentFrame = -2;
        // Clip 7 is clamped to the last one, 2, and frame -2 to 0. The corrected numbers are also
        // stored in the sprite, as the next check shows.
        Assert.Same(a.EventsAsset!.Events[2].Frames[0], a.GetCurrentFrameSafe());
        Assert.Equal((2, 0), (a.CurrentEvent, a.CurrentFrame));
        a.EventsAsset = null;
        Assert.Null(a.GetCurrentFrameSafe());
    }
}
