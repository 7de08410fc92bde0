/*
 * Pins the scheduler's contract: how Animate is found, how keyframes are started, replaced,
 * stopped and announced, and what happens when a Finished subscriber changes the list during a
 * pass. Probes write their calls to _log, which shows the order across keyframes, while their
 * counters show how often each was called. Probes with the same key count as equal, which is how
 * the tests provoke a replacement. FinishedIds stays empty where a keyframe is stopped or replaced
 * instead of completing.
 */
namespace Haulway.Game.Tests.Keyframes;

public class SchedulerTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Works without a stage because the lookup must first run in a scene that has no scheduler.
    /// </summary>
    [Fact]
    public void Instance_logs_when_missing_then_finds_and_keeps_the_scene_scheduler()
    {
        SceneManager.CreateEmpty();
        var lines = new List<string>();
        void Listen(bool error, string line) => lines.Add(line);
        Log.Line += Listen;
        try
        {
            Assert.Null(Haulway.Game.Keyframes.Animate.Instance);
            Assert.Equal(new[] { "Could not locate an Animate object. You have to have exactly one Animate in the scene." }, lines);

            var a = new SceneNode("a").AddComponent<Haulway.Game.Keyframes.Animate>();
            Assert.Same(a, Haulway.Game.Keyframes.Animate.Instance);
            Assert.Empty(a.Animations);

            // The cached one goes with its scene; the next scene's own is found.
            SceneManager.CreateEmpty();
            var b = new SceneNode("b").AddComponent<Haulway.Game.Keyframes.Animate>();
            Assert.Same(b, Haulway.Game.Keyframes.Animate.Instance);
            // Still the one message from the first lookup: finding a scheduler, also after a scene
            // change, logs nothing.
            Assert.Single(lines);
        }
        finally { Log.Line -= Listen; }
    }

    /// <summary>
    /// first and second share the key "node", so starting second stops first before second's own
    /// Start, and second joins the end of the list behind other. The next frame no longer updates
    /// first.
    /// </summary>
    [Fact]
    public void An_equal_keyframe_replaces_the_running_one_without_Finished_and_others_run_beside_it()
    {
        using var stage = new AnimateStage();
        var first = new ProbeKeyFrame(_log, "first", id: 1, updates: 5, key: "node");
        var other = new ProbeKeyFrame(_log, "other", id: 2, updates: 5, key: "another node");
        var second = new ProbeKeyFrame(_log, "second", id: 3, updates: 5, key: "node");
        stage.Animate.StartKeyFrame(first);
        stage.Animate.StartKeyFrame(other);
        stage.Frame();
        stage.Animate.StartKeyFrame(second);

        Assert.Equal(1, first.Stops);
        Assert.Equal(new IAnimateKeyFrame[] { other, second }, stage.Animate.Animations);
        Assert.Equal(new[] { "start first", "start other", "update first", "update other", "stop first", "start second" }, _log);
        stage.Frame();
        Assert.Equal(1, first.Updates);
        Assert.Empty(stage.FinishedIds);
    }

    /// <summary>
    /// The keyframe asks for two updates but gets four frames, so a repeated update, stop or
    /// announcement would show up in the log. Stop comes before Finished, so subscribers hear of a
    /// keyframe that has already been stopped.
    /// </summary>
    [Fact]
    public void A_completed_keyframe_is_stopped_once_then_announced_once()
    {
        using var stage = new AnimateStage();
        stage.Animate.Finished += id => _log.Add("finished " + id);
        var k = new ProbeKeyFrame(_log, "k", id: 4, updates: 2);
        stage.Animate.StartKeyFrame(k);
        stage.Frames(4);
        Assert.Equal(new[] { "start k", "update k", "update k", "stop k", "finished 4" }, _log);
        Assert.Empty(stage.Animate.Animations);
    }

    /// <summary>
    /// a and b sit next to each other on purpose: removing a moves b into its slot, and a loop that
    /// simply stepped forward would skip b.
    /// </summary>
    [Fact]
    public void Stop_by_id_takes_out_every_match_even_adjacent_ones_without_Finished()
    {
        using var stage = new AnimateStage();
        var a = new ProbeKeyFrame(_log, "a", id: 7, updates: 9);
        var b = new ProbeKeyFrame(_log, "b", id: 7, updates: 9);
        var c = new ProbeKeyFrame(_log, "c", id: 3, updates: 9);
        foreach (var k in new[] { a, b, c }) stage.Animate.StartKeyFrame(k);
        stage.Animate.Stop(7);
        Assert.Equal(new IAnimateKeyFrame[] { c }, stage.Animate.Animations);
        Assert.Equal((1, 1, 0), (a.Stops, b.Stops, c.Stops));
        Assert.False(stage.Animate.IsPlaying(7));
        Assert.True(stage.Animate.IsPlaying(3));
        stage.Frame();
        Assert.Empty(stage.FinishedIds);
    }

    /// <summary>
    /// StopKeyFrame calls Stop even on a keyframe that was not started, so Stop must cope without a
    /// Start before it. StopAll stops each listed keyframe once and leaves none for the next frame.
    /// </summary>
    [Fact]
    public void StopKeyFrame_and_StopAll_stop_without_Finished()
    {
        using var stage = new AnimateStage();
        var idle = new ProbeKeyFrame(_log, "idle");
        stage.Animate.StopKeyFrame(idle); // not running: only its Stop
        Assert.Equal(1, idle.Stops);

        var a = new ProbeKeyFrame(_log, "a", updates: 9);
        var b = new ProbeKeyFrame(_log, "b", updates: 9);
        stage.Animate.StartKeyFrame(a);
        stage.Animate.StartKeyFrame(b);
        stage.Animate.StopAll();
        Assert.Empty(stage.Animate.Animations);
        Assert.Equal((1, 1), (a.Stops, b.Stops));
        stage.Frame();
        Assert.Equal((0, 0), (a.Updates, b.Updates));
        Assert.Empty(stage.FinishedIds);
    }

    /// <summary>
    /// A sequence keeps its steps to itself, so neither the id nor the object of a running step is
    /// found. Callers have to ask for the sequence.
    /// </summary>
    [Fact]
    public void IsPlaying_sees_only_top_level_keyframes()
    {
        using var stage = new AnimateStage();
        var step = new ProbeKeyFrame(_log, "step", id: 5, updates: 9);
        var sequence = new SequenceKeyFrame(2, new IAnimateKeyFrame[] { step });
        stage.Animate.StartKeyFrame(sequence);
        stage.Frame();
        Assert.True(stage.Animate.IsPlaying(2));
        Assert.False(stage.Animate.IsPlaying(5));
        Assert.True(stage.Animate.IsPlaying(sequence));
        Assert.False(stage.Animate.IsPlaying(step));
    }

    /// <summary>
    /// Finished is raised in the middle of the update pass. The new keyframe joins the end of the
    /// list, and the pass still reaches it, so a chain of keyframes loses no frame between links.
    /// </summary>
    [Fact]
    public void A_keyframe_started_by_a_Finished_subscriber_is_updated_in_the_same_pass()
    {
        using var stage = new AnimateStage();
        var next = new ProbeKeyFrame(_log, "next", id: 2, updates: 9);
        stage.Animate.Finished += id => { if (id == 1) stage.Animate.StartKeyFrame(next); };
        stage.Animate.StartKeyFrame(new ProbeKeyFrame(_log, "first", id: 1, updates: 1));
        stage.Frame();
        Assert.Equal(1, next.Updates);
    }

    /// <summary>
    /// early is at index 0 and done at index 1. When done ends, its subscriber starts replacement,
    /// which takes early out and shifts the later entries down during the pass. An index remembered
    /// from before the event could then point at replacement. The pass must still drop done and
    /// give replacement its update in the same frame.
    /// </summary>
    [Fact]
    public void A_subscriber_replacing_an_earlier_keyframe_does_not_make_the_pass_drop_the_wrong_one()
    {
        using var stage = new AnimateStage();
        var early = new ProbeKeyFrame(_log, "early", id: 1, updates: 9, key: "n");
        var done = new ProbeKeyFrame(_log, "done", id: 2, updates: 1);
        var replacement = new ProbeKeyFrame(_log, "replacement", id: 3, updates: 9, key: "n");
        stage.Animate.Finished += id => { if (id == 2) stage.Animate.StartKeyFrame(replacement); };
        stage.Animate.StartKeyFrame(early);
        stage.Animate.StartKeyFrame(done);
        stage.Frame();
        Assert.Equal(new IAnimateKeyFrame[] { replacement }, stage.Animate.Animations);
        Assert.Equal(1, replacement.Updates);
        Assert.Equal(1, done.Stops);
    }

    /// <summary>
    /// The exception reaches the test because the stage turns on RethrowHookErrors. The keyframe
    /// must be gone all the same; otherwise the second frame would update it and raise the failing
    /// event again.
    /// </summary>
    [Fact]
    public void A_throwing_Finished_subscriber_still_lets_the_keyframe_go()
    {
        using var stage = new AnimateStage();
        var k = new ProbeKeyFrame(_log, "k", id: 1);
        stage.Animate.Finished += _ => throw new InvalidOperationException("handler failed");
        stage.Animate.StartKeyFrame(k);
        Assert.Throws<InvalidOperationException>(() => stage.Frame());
        Assert.Empty(stage.Animate.Animations);
        stage.Frame();
        Assert.Equal((1, 1), (k.Updates, k.Stops));
    }

    /// <summary>
    /// The overload with an ease creates a MoveToKeyFrameParam, which does not count as equal to a
    /// plain MoveToKeyFrame. The second move therefore replaces the first, while the third runs
    /// beside it on the same node.
    /// </summary>
    [Fact]
    public void Convenience_calls_replace_their_own_kind_only()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        stage.Animate.MoveTo(1, n, new Vec3(10, 0, 0), 1f);
        stage.Animate.MoveTo(2, n, new Vec3(-10, 0, 0), 1f);
        stage.Animate.MoveTo(3, n, new Vec3(0, 5, 0), 1f, 0f, Ease.Linear);
        Assert.Equal(new[] { typeof(MoveToKeyFrame), typeof(MoveToKeyFrameParam) }, stage.Animate.Animations.Select(k => k.GetType()));
        Assert.Equal(2, stage.Animate.Animations[0].GetId());

        // Anonymous sequences share id −1, so a new one replaces the running one and Stop(−1) ends it.
        stage.Animate.PlaySequence(new DelayKeyframe(0, 5f));
        // Delays do not count as equal, so the replacement here can only come from the shared id.
        stage.Animate.PlaySequence(new DelayKeyframe(0, 5f));
        Assert.Single(stage.Animate.Animations, k => k.GetId() == -1);
        stage.Animate.Stop(-1);
        Assert.False(stage.Animate.IsPlaying(-1));
    }
}
