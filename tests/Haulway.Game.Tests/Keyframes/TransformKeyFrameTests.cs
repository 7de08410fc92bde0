/*
 * Steps move, scale, rotate and rotate-around keyframes frame by frame and checks the node midway
 * and at the end. Each test makes its own AnimateStage, starts keyframes through stage.Animate,
 * advances time with Frame, Frames or FramesUntil, then reads the node and the list of running
 * animations. A frame without a given length lasts 1/16 s, so frame counts stand for times: 8
 * frames are half a second. Keyframes given only a speed add speed times frame time to their
 * progress or close in on the target, while eased ones take a duration, a delay and a curve.
 */
namespace Haulway.Game.Tests.Keyframes;

public class TransformKeyFrameTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference vector, not each axis apart, and a
    /// distance equal to it still passes.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length() <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Plain_move_lands_exactly_on_the_destination_once_its_progress_passes_one()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n", new Vec3(1, 1, 1));
        var move = new MoveToKeyFrame(1, n, new Vec3(3, 5, 1), 2f);
        stage.Animate.StartKeyFrame(move);
        // 0.06 s frames at speed 2: 8 frames reach 0.96, the 9th passes 1.
        stage.Frames(8, 0.06f);
        Assert.True(stage.Animate.IsPlaying(move));
        // Start plus progress times the offset: 0.96 of (2, 4, 0) from (1, 1, 1) gives (2.92,
        // 4.84, 1).
        Near(new Vec3(1, 1, 1) + 0.96f * new Vec3(2, 4, 0), n.localPosition);
        stage.Frame(0.06f);
        Assert.False(stage.Animate.IsPlaying(move));
        // Compared exactly, because progress is now 1.08 and an unclamped step would overshoot to
        // (3.16, 5.32, 1).
        Assert.Equal(new Vec3(3, 5, 1), n.localPosition);
        Assert.Equal(new[] { 1 }, stage.FinishedIds);
    }

    [Fact]
    public void Plain_move_at_speed_zero_never_completes()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n", new Vec3(1, 0, 0));
        stage.Animate.MoveTo(1, n, new Vec3(9, 0, 0), 0f);
        // 6.25 s pass, but speed 0 adds nothing to progress, so the keyframe stays in the list
        // until something stops it.
        stage.Frames(100);
        Assert.True(stage.Animate.IsPlaying(1));
        Assert.Equal(new Vec3(1, 0, 0), n.localPosition);
    }

    [Fact]
    public void Scale_and_rotation_already_near_their_target_snap_on_the_first_update()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        n.localRotation = Mathx.Euler(0, 30, 0);
        // At speed 0.01 one frame adds only 0.000625 of progress, so ending in a single frame can
        // only come from the closeness check. The scale is 0.04 off on one axis and the rotation
        // is already on its target.
        stage.Animate.ScaleTo(1, n, new Vec3(1.04f, 1, 1), 0.01f);
        stage.Animate.RotateTo(2, n, Mathx.Euler(0, 30, 0), 0.01f);
        stage.Frame();
        Assert.Empty(stage.Animate.Animations);
        Assert.Equal(new Vec3(1.04f, 1, 1), n.localScale);
        Assert.Equal(new[] { 1, 2 }, stage.FinishedIds);
    }

    [Fact]
    public void Plain_rotation_and_scale_reach_their_targets()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        var target = Mathx.Euler(0, 90, 0);
        stage.Animate.RotateTo(1, n, target, 1f);
        stage.Animate.ScaleTo(2, n, new Vec3(2, 2, 2), 1f);
        stage.Frames(8); // half way
        Assert.Equal(45f, n.localEulerAngles.Y, 2);
        Near(new Vec3(1.5f, 1.5f, 1.5f), n.localScale);
        // Both keyframes share the node, so the wait is for the whole list to empty, not for one
        // id.
        stage.FramesUntil(() => stage.Animate.Animations.Count == 0);
        Assert.Equal(Quat.Normalize(target), n.localRotation); // the node keeps rotations normalised
        Assert.Equal(new Vec3(2, 2, 2), n.localScale);
    }

    [Fact]
    public void Rotate_around_turns_by_the_full_angle_with_the_last_update_applying_the_remainder()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n", new Vec3(3, 1, 0));
        // The node sits at (2, 0, 0) from the pivot (1, 1, 0). A quarter turn about Z makes that
        // (0, 2, 0), hence the end at (1, 3, 0).
        stage.Animate.RotateAroundLerp(1, n, new Vec3(1, 1, 0), Vec3.UnitZ, 90f, 4f);
        stage.Frame();
        Assert.True(stage.Animate.IsPlaying(1));
        int frames = stage.FramesUntil(() => !stage.Animate.IsPlaying(1));
        // Steps of 4 × 0.0625 = 0.25 would cover a linear turn in four frames, so more than 10
        // shows that the turn slows down as it nears the end.
        Assert.True(frames > 10);
        Near(new Vec3(1, 3, 0), n.position);
        Assert.Equal(90f, n.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Eased_move_waits_its_delay_then_follows_the_curve_and_ends_on_the_target()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n", new Vec3(0, 0, 0));
        stage.Animate.MoveTo(1, n, new Vec3(8, 0, 0), 2f, 1f, Ease.Linear);
        stage.Frames(16); // game time 1.0: not yet later than the delay
        Assert.Equal(Vec3.Zero, n.position);
        stage.Frames(16); // 1 s into the curve
        Near(new Vec3(4, 0, 0), n.position);
        stage.Frames(16); // 2 s in: still running, the curve's own end
        Assert.True(stage.Animate.IsPlaying(1));
        // The end has to be passed, not just reached: delay plus duration is 3 s, and this frame
        // brings the time to 3.0625 s.
        stage.Frame();
        Assert.Equal(new Vec3(8, 0, 0), n.position);
        Assert.False(stage.Animate.IsPlaying(1));
    }

    [Fact]
    public void Eased_move_of_zero_duration_jumps_on_its_first_update_after_the_delay()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        stage.Animate.MoveTo(1, n, new Vec3(0, 4, 0), 0f, 0.5f, Ease.EaseOutBack);
        // Exactly 0.5 s, equal to the delay, which does not yet count as over.
        stage.Frames(8);
        Assert.Equal(Vec3.Zero, n.position);
        stage.Frame();
        // The exact comparison also rules out a NaN from dividing by the zero duration.
        Assert.Equal(new Vec3(0, 4, 0), n.position);
        Assert.Empty(stage.Animate.Animations);
    }

    [Fact]
    public void Eased_keyframes_run_on_the_clock_of_their_construction()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n", new Vec3(1, 0, 0));
        var late = new MoveToKeyFrameParam(1, n, new Vec3(5, 0, 0), 1f, 0f, Ease.Linear);
        n.position = new Vec3(-3, 0, 0); // the start was read at construction
        // 2 s go by between construction and start, twice the duration, so the first update is
        // already past the end and writes the destination.
        stage.Frames(32);
        stage.Animate.StartKeyFrame(late);
        stage.Frame();
        Assert.Equal(new Vec3(5, 0, 0), n.position);
        Assert.False(stage.Animate.IsPlaying(late));
    }

    [Fact]
    public void Eased_rotation_and_scale_follow_their_curves()
    {
        using var stage = new AnimateStage();
        var parent = stage.Node("parent");
        parent.localEulerAngles = new Vec3(0, 10, 0);
        var n = stage.Node("n");
        n.SetParent(parent, false);
        stage.Animate.RotateTo(1, n, new Vec3(0, 90, 0), 1f, 0f, Ease.Linear);
        stage.Animate.ScaleTo(2, n, new Vec3(3, 1, 1), 1f, 0f, Ease.EaseInQuad);
        stage.Frames(8);
        // Half of the way from 10 to 90 is 50. Easing the local angle from 0 would instead show 55
        // in the world.
        Assert.Equal(50f, n.eulerAngles.Y, 3); // world angles, from the parent's 10
        // EaseInQuad at half time gives 0.5² = 0.25, so x is 1 + 2 × 0.25 = 1.5.
        Near(new Vec3(1.5f, 1, 1), n.localScale);
        // Frame 17 is at 1.0625 s, the first one later than the duration of 1 s.
        stage.Frames(9);
        Assert.Equal(90f, n.eulerAngles.Y, 3);
        Assert.Equal(new Vec3(3, 1, 1), n.localScale);
        Assert.Empty(stage.Animate.Animations);
    }
}
