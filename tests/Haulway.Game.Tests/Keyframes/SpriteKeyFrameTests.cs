/*
 * Checks the keyframes that drive an Animation2D: playing a clip, turning, sliding and showing or
 * hiding it. Sprite builds a small sprite on the stage; each test then starts a keyframe through
 * Animate and compares the sprite's state with the scheduler's list. Two events both called
 * Finished are involved: the sprite's own, raised when a clip ends or is stopped, and the
 * scheduler's, recorded in FinishedIds.
 */
namespace Haulway.Game.Tests.Keyframes;

public class SpriteKeyFrameTests
{
    /// <summary>
    /// Indexes into the asset's Events array, so they must follow its order.
    /// </summary>
    private const int OnceClip = 0, LoopClip = 1;

    /// <summary>A sprite on its own quad with a 4-frame clip played once and a 3-frame looping clip, both at 8 fps.</summary>
    private static Animation2D Sprite(AnimateStage stage)
    {
        var frames = new Animation2DFrame[4];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = new Animation2DFrame(0, "f" + i, 255, 1f, 1f, 0f, 16, 16, "", 100 + 10 * i, 100, 128, 32, 32, 32, 32 * i, 0);
        var asset = new AnimationAsset {
            Materials = new[] { new MaterialRef("2D/UnlitAlpha Opacity", "sheet") },
            Events = new[]
            {
                new Animation2DEvent(8f, AnimationFlags.EVENT_ONCE, frames),
                new Animation2DEvent(8f, AnimationFlags.EVENT_LOOP, frames[..3]),
            },
        };
        var n = stage.Node("sprite");
        n.AddComponent<MeshRenderer>();
        var sprite = n.AddComponent<Animation2D>(a => a.EventsAsset = asset);
        // Done by hand because the tests use the sprite before the engine has run a frame.
        sprite.InitAnimationMesh();
        return sprite;
    }

    /// <summary>
    /// The sprite signals first, when the clip ends on its last frame, index 3. The keyframe
    /// completes within the next two frames, and its stop makes the sprite signal a second time, so
    /// a subscriber to the sprite's event must expect two calls for one play.
    /// </summary>
    [Fact]
    public void Playing_a_clip_completes_after_its_end_and_the_stop_signals_the_sprite_again()
    {
        using var stage = new AnimateStage();
        var sprite = Sprite(stage);
        int spriteFinished = 0;
        sprite.Finished += _ => spriteFinished++;
        stage.Animate.PlayAnimation2D(3, sprite, OnceClip);
        Assert.True(sprite.IsPlaying);
        stage.FramesUntil(() => spriteFinished == 1);
        Assert.Equal(3, sprite.CurrentFrame);
        stage.FramesUntil(() => !stage.Animate.IsPlaying(3), max: 2);
        Assert.Equal(2, spriteFinished);
        Assert.Equal(new[] { 3 }, stage.FinishedIds);
    }

    /// <summary>
    /// The hook is tied to frame 2, the last of the looping clip, and runs once. The first play
    /// signals twice, at the wrap and at the stop that follows.
    /// </summary>
    [Fact]
    public void A_looping_clip_plays_once_and_an_early_stop_ends_the_sprite_with_its_signal()
    {
        using var stage = new AnimateStage();
        var sprite = Sprite(stage);
        int spriteFinished = 0;
        sprite.Finished += _ => spriteFinished++;
        var hooked = new List<int>();
        var play = new PlayAnimation2DKeyFrame(1, sprite, LoopClip, 2, s => hooked.Add(s.CurrentFrame));
        stage.Animate.StartKeyFrame(play);
        stage.FramesUntil(() => !stage.Animate.IsPlaying(play));
        Assert.Equal(new[] { 2 }, hooked);
        Assert.False(sprite.IsPlaying); // stopped after the first wrap
        Assert.Equal(2, spriteFinished);

        // The same keyframe object can be started again. Three frames are 0.1875 s, half of the
        // clip's 3 / 8 = 0.375 s, so no wrap has happened and the stop adds just one signal,
        // making three.
        stage.Animate.StartKeyFrame(play); // again, stopped half way
        stage.Frames(3);
        stage.Animate.StopKeyFrame(play);
        Assert.False(sprite.IsPlaying);
        Assert.Equal(3, spriteFinished);
        Assert.False(play.Playing);
    }

    /// <summary>
    /// StartPos sets where the turn begins, whatever angle the node has. At speed 4 one frame
    /// covers 4 × 0.0625 = 0.25 of the way, so Z is 10 + 80 × 0.25 = 30. The tilt around Y must
    /// survive the turn.
    /// </summary>
    [Fact]
    public void Sprite_angle_turns_the_node_in_its_plane_from_the_start_angle()
    {
        using var stage = new AnimateStage();
        var sprite = Sprite(stage);
        sprite.node.localEulerAngles = new Vec3(0, 30, 0);
        var turn = new AnnRotateToKeyFrame(1, sprite, 90f, 4f) { StartPos = 10f };
        stage.Animate.StartKeyFrame(turn);
        stage.Frame();
        Assert.Equal(10f + 80f * 0.25f, sprite.node.localEulerAngles.Z, 3);
        stage.FramesUntil(() => !stage.Animate.IsPlaying(turn));
        Assert.Equal(90f, sprite.node.localEulerAngles.Z, 3);
        Assert.Equal(30f, sprite.node.localEulerAngles.Y, 3);
        Assert.Equal(0, sprite.CurrentFrame); // the frame is re-applied, not advanced
    }

    /// <summary>
    /// Progress after four frames is 4 × 0.0625 × 2 = 0.5, halfway from (2, 2) to (6, −2), which is
    /// (4, 0). The target has no depth, so Z stays at the node's own 5.
    /// </summary>
    [Fact]
    public void Sprite_move_slides_the_node_from_where_it_stands_and_keeps_its_depth()
    {
        using var stage = new AnimateStage();
        var sprite = Sprite(stage);
        sprite.node.localPosition = new Vec3(2, 2, 5);
        stage.Animate.Animation2DMoveTo(1, sprite, new Vec2(6, -2), 2f);
        stage.Frames(4); // progress 0.5
        Assert.Equal(new Vec3(4, 0, 5), sprite.node.localPosition);
        stage.FramesUntil(() => !stage.Animate.IsPlaying(1));
        Assert.Equal(new Vec3(6, -2, 5), sprite.node.localPosition);
    }

    /// <summary>
    /// The first command group acts as soon as the sequence starts, so the sprite is hidden before
    /// a frame has run. Hiding deactivates the sprite's node, but the scheduler sits on a node of
    /// its own, so the delay goes on and the last step can show the sprite again.
    /// </summary>
    [Fact]
    public void Visibility_command_shows_and_hides_the_sprite()
    {
        using var stage = new AnimateStage();
        var sprite = Sprite(stage);
        stage.Animate.PlaySequence(1,
            new CommandGroupKeyFrame(2, new ICommand[] { new SetVisibleAnimation2D(sprite, false) }),
            new DelayKeyframe(3, 0.2f),
            new CommandGroupKeyFrame(4, new ICommand[] { new SetVisibleAnimation2D(sprite, true) }));
        Assert.False(sprite.node.activeSelf);
        stage.FramesUntil(() => !stage.Animate.IsPlaying(1));
        Assert.True(sprite.node.activeSelf);
    }
}
