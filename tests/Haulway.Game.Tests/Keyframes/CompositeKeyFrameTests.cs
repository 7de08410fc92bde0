/*
 * Checks how keyframes that wrap, delay or trigger other work behave under the scheduler:
 * sequences, side-by-side groups, command groups, invokes, waits and timed starts. Each test
 * builds an AnimateStage, hands keyframes to its Animate, advances frames of 0.0625 s and then
 * reads FinishedIds, the probes' counters or the node's transform. Frame counts are exact because
 * that step adds up without rounding. xUnit creates a new instance of the class for each test, so
 * _log starts empty, and disposing the stage resets the static StopSequence flag that sequences
 * share.
 */
namespace Haulway.Game.Tests.Keyframes;

public class CompositeKeyFrameTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Counts its executions, so a test can tell a command that ran once from one that ran again on
    /// a later update.
    /// </summary>
    private sealed class Record : ICommand
    {
        public int Runs;
        public void Execute() => Runs++;
    }

    /// <summary>
    /// The steps cover three ways to end: by reaching a target, by time, and after acting once.
    /// FinishedIds must list the steps in order and the sequence's own id 5 last.
    /// </summary>
    [Fact]
    public void Sequence_runs_its_steps_in_turn_announcing_each_then_itself()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        var record = new Record();
        var steps = new IAnimateKeyFrame[]
        {
            new MoveToKeyFrame(11, n, new Vec3(2, 0, 0), 1f),
            new DelayKeyframe(12, 0.5f),
            new CommandGroupKeyFrame(13, new ICommand[] { record, new SetLocalScale(n, new Vec3(2, 2, 2)), new SetLocalPosition(n, new Vec3(0, 7, 0)) }),
        };
        stage.Animate.PlaySequence(5, steps);

        stage.FramesUntil(() => stage.FinishedIds.Count == 1);
        Assert.Equal(new Vec3(2, 0, 0), n.localPosition);
        Assert.Equal(0, record.Runs);
        int waited = stage.FramesUntil(() => stage.FinishedIds.Count == 2);
        Assert.Equal(1, record.Runs); // the delay's completion starts the command group
        Assert.Equal(new Vec3(0, 7, 0), n.localPosition);
        Assert.Equal(new Vec3(2, 2, 2), n.localScale);
        Assert.Equal(8, waited); // 0.5 s of 0.0625 s frames
        // The command group acted when it was started, but needs one more update to complete. The
        // sequence ends in that same frame, so 13 and 5 arrive together.
        stage.Frame();
        Assert.Equal(new[] { 11, 12, 13, 5 }, stage.FinishedIds);
        Assert.Equal(1, record.Runs);
        Assert.Empty(stage.Animate.Animations);
    }

    /// <summary>
    /// The flag is raised while the first step still has two of its three updates left. That step
    /// runs to its end, the second is not started, and the sequence still announces its id 9. The
    /// flag has to be lowered again by then, because it is static and would cut short the next
    /// sequence too.
    /// </summary>
    [Fact]
    public void StopSequence_ends_the_sequence_after_its_current_step_and_is_cleared()
    {
        using var stage = new AnimateStage();
        var first = new ProbeKeyFrame(_log, "first", id: 1, updates: 3);
        var second = new ProbeKeyFrame(_log, "second", id: 2);
        stage.Animate.PlaySequence(9, first, second, new ProbeKeyFrame(_log, "third", id: 3));
        stage.Frame();
        Haulway.Game.Keyframes.Animate.StopSequence = true;
        stage.Frames(3);
        Assert.Equal(0, second.Starts);
        Assert.False(Haulway.Game.Keyframes.Animate.StopSequence);
        Assert.Equal(new[] { 1, 9 }, stage.FinishedIds);
    }

    /// <summary>
    /// One frame is enough for a single-update step to end and take its sequence with it. The step
    /// gets one stop for its own completion and another as the sequence is stopped, so a step's
    /// Stop must tolerate being called again.
    /// </summary>
    [Fact]
    public void The_last_step_of_a_sequence_is_stopped_twice()
    {
        using var stage = new AnimateStage();
        var only = new ProbeKeyFrame(_log, "only", id: 1);
        stage.Animate.PlaySequence(2, only);
        stage.Frame();
        Assert.Equal(2, only.Stops);
        Assert.Equal(new[] { "start only", "update only", "stop only", "stop only" }, _log);
    }

    /// <summary>
    /// A sequence answers IsEqual through the step it is on. Here that is a move of n, so a new
    /// move of the same node pushes out the whole sequence, including the delay still to come. A
    /// sequence with the same id also counts as equal, whatever its steps.
    /// </summary>
    [Fact]
    public void A_sequence_is_replaced_by_what_its_current_step_counts_as_equal()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        var sequence = new SequenceKeyFrame(1, new IAnimateKeyFrame[] { new MoveToKeyFrame(0, n, Vec3.One, 1f), new DelayKeyframe(0, 1f) });
        stage.Animate.StartKeyFrame(sequence);
        stage.Animate.MoveTo(2, n, new Vec3(5, 0, 0), 1f);
        Assert.False(stage.Animate.IsPlaying(sequence));
        Assert.True(sequence.IsEqual(new SequenceKeyFrame(1, Array.Empty<IAnimateKeyFrame>())));
    }

    /// <summary>
    /// The two differ in when they act: the command group runs inside StartKeyFrame, while the
    /// invoke waits for its first update. The three frames show that neither acts or is announced a
    /// second time.
    /// </summary>
    [Fact]
    public void Command_group_and_invoke_act_once_and_are_gone_after_one_update()
    {
        using var stage = new AnimateStage();
        var record = new Record();
        var calls = new List<(int, object?)>();
        stage.Animate.StartKeyFrame(new CommandGroupKeyFrame(1, new ICommand[] { record }));
        Assert.Equal(1, record.Runs); // at start
        stage.Animate.StartKeyFrame(new InvokeDelagate(2, (id, p) => calls.Add((id, p)), "param"));
        Assert.Empty(calls);
        stage.Frames(3);
        Assert.Equal(1, record.Runs);
        Assert.Equal(new[] { (2, (object?)"param") }, calls);
        Assert.Empty(stage.Animate.Animations);
        Assert.Equal(new[] { 1, 2 }, stage.FinishedIds);
    }

    /// <summary>
    /// For 0.125 s the delay ends on frame 2, since 2 × 0.0625 reaches the duration, while the
    /// sleep needs the time to be exceeded and ends on frame 3. With zero seconds both end on the
    /// first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.125f, 2, 3)] // landing exactly on the duration: a sleep runs one frame more
    public void Waits_complete_after_their_time(float seconds, int delayFrames, int sleepFrames)
    {
        using var stage = new AnimateStage();
        var delay = new DelayKeyframe(1, seconds);
        var sleep = new SleepKeyFrame(2, seconds);
        stage.Animate.StartKeyFrame(delay);
        stage.Animate.StartKeyFrame(sleep);
        Assert.Equal(delayFrames, stage.FramesUntil(() => !stage.Animate.IsPlaying(delay)));
        // FramesUntil runs a frame before it asks, so its smallest answer is 1. The row with equal
        // counts therefore uses 0 instead of calling it.
        Assert.Equal(sleepFrames - delayFrames, sleepFrames == delayFrames ? 0 : stage.FramesUntil(() => !stage.Animate.IsPlaying(sleep)));
        // Waits do not count as equal even with the same id and time, or to themselves, so
        // parallel waits do not replace each other.
        Assert.False(delay.IsEqual(new DelayKeyframe(1, seconds)) || sleep.IsEqual(sleep));
    }

    /// <summary>
    /// The start time must be exceeded, not just reached: frame 32 lands on 2 s and nothing
    /// happens, and frame 33 starts the held keyframe without updating it yet. Its two updates
    /// follow in the next two frames. Only the outer id 3 is announced.
    /// </summary>
    [Fact]
    public void Time_keyframe_starts_its_keyframe_once_more_than_its_start_time_has_passed()
    {
        using var stage = new AnimateStage();
        var held = new ProbeKeyFrame(_log, "held", id: 4, updates: 2);
        var timed = new TimeKeyFrame(3, 2f, held);
        stage.Animate.StartKeyFrame(timed);
        stage.Frames(32); // exactly 2 s
        Assert.Equal(0, held.Starts);
        stage.Frame();
        Assert.Equal((1, 0), (held.Starts, held.Updates));
        stage.Frames(2);
        Assert.Equal(2, held.Updates);
        Assert.Equal(new[] { 3 }, stage.FinishedIds);
        // The probe has no key, so its own IsEqual returns false. The match comes from both time
        // keyframes holding the same object, although their ids and times differ.
        Assert.True(timed.IsEqual(new TimeKeyFrame(0, 1f, held)));
        Assert.False(timed.IsEqual(new TimeKeyFrame(0, 1f, new ProbeKeyFrame(_log, "other"))));
    }

    /// <summary>
    /// While it waits, the time keyframe leaves the slow move alone, so both are listed. Frame 8
    /// lands on 0.5 s and frame 9 passes it, which starts the held move and removes the running
    /// one. The replaced id 3 and the held id 2 are not announced.
    /// </summary>
    [Fact]
    public void Time_keyframe_takes_over_from_an_equal_running_keyframe()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        stage.Animate.MoveTo(3, n, new Vec3(9, 0, 0), 0.1f); // a slow move of the same node
        stage.Animate.PlayTimeKeyFrame(1, 0.5f, new MoveToKeyFrame(2, n, new Vec3(0, 0, 4), 4f));
        Assert.Equal(2, stage.Animate.Animations.Count);
        stage.Frames(9);
        Assert.Equal(new[] { 1 }, stage.Animate.Animations.Select(k => k.GetId()));
        stage.FramesUntil(() => stage.Animate.Animations.Count == 0);
        Assert.Equal(new Vec3(0, 0, 4), n.localPosition);
        Assert.Equal(new[] { 1 }, stage.FinishedIds);
    }

    /// <summary>
    /// The time keyframe counts as equal to the move it holds. When it clears equal keyframes to
    /// make room for that move, it must pass over itself, or the move would be dropped as it
    /// starts.
    /// </summary>
    [Fact]
    public void Time_keyframe_counting_its_own_keyframe_as_equal_does_not_take_itself_out()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        stage.Animate.PlayTimeKeyFrame(1, 0.25f, new MoveToKeyFrame(2, n, new Vec3(0, 0, 4), 4f));
        stage.FramesUntil(() => stage.Animate.Animations.Count == 0);
        Assert.Equal(new Vec3(0, 0, 4), n.localPosition);
        Assert.Equal(new[] { 1 }, stage.FinishedIds);
    }

    /// <summary>
    /// As a step, the time keyframe is not in the scheduler's list; the sequence is, and it counts
    /// as equal to what its current step matches. Clearing equal keyframes must therefore spare the
    /// enclosing sequence, or step 4 would not run.
    /// </summary>
    [Fact]
    public void Time_keyframe_inside_a_sequence_keeps_the_sequence_running()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        stage.Animate.PlaySequence(1,
            new TimeKeyFrame(2, 0.25f, new MoveToKeyFrame(3, n, new Vec3(1, 0, 0), 4f)),
            new CommandGroupKeyFrame(4, new ICommand[] { new SetLocalScale(n, new Vec3(3, 3, 3)) }));
        stage.FramesUntil(() => !stage.Animate.IsPlaying(1));
        Assert.Equal(new Vec3(1, 0, 0), n.localPosition);
        Assert.Equal(new Vec3(3, 3, 3), n.localScale);
        Assert.Equal(new[] { 2, 4, 1 }, stage.FinishedIds);
    }

    /// <summary>
    /// moveA has twice the speed of moveB and is announced first; the group follows the slower one.
    /// While running, the group counts as equal to a move of a member's node, but once finished it
    /// matches only through its id here.
    /// </summary>
    [Fact]
    public void Simultaneous_group_runs_its_members_side_by_side_and_completes_with_the_last()
    {
        using var stage = new AnimateStage();
        var a = stage.Node("a");
        var b = stage.Node("b");
        var moveA = new MoveToKeyFrame(1, a, new Vec3(1, 0, 0), 4f);
        var moveB = new MoveToKeyFrame(2, b, new Vec3(0, 1, 0), 2f);
        var group = new SimultaneousKeyFrame(9, new IAnimateKeyFrame[] { moveA, moveB });
        stage.Animate.StartKeyFrame(group);
        stage.Frames(2);
        Assert.True(a.localPosition.X > 0 && b.localPosition.Y > 0);
        Assert.True(group.IsEqual(new MoveToKeyFrame(0, b, Vec3.Zero, 1f)));
        stage.FramesUntil(() => !stage.Animate.IsPlaying(group));
        Assert.Equal(new[] { 1, 2, 9 }, stage.FinishedIds);
        Assert.Equal((new Vec3(1, 0, 0), new Vec3(0, 1, 0)), (a.localPosition, b.localPosition));
        Assert.False(group.IsEqual(new MoveToKeyFrame(0, b, Vec3.Zero, 1f)));
        Assert.True(group.IsEqual(new SimultaneousKeyFrame(9, Array.Empty<IAnimateKeyFrame>())));
    }
}
