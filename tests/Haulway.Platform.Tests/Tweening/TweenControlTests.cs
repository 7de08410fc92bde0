/*
 * Checks how running tweens are controlled: completion calls, pausing, stopping, replacement,
 * reuse and the loss of their node. The tests start tweens from argument tables, step the engine
 * with Run, then read the node, the recorded calls or the tween that Find returns. Time moves only
 * through the engine's frames, so a tween stands still between two runs and checks made there see
 * settled values.
 */
using T = Haulway.Platform.Tweening.Tween;

namespace Haulway.Platform.Tests.Tweening;

// Counts the bytes this thread allocates, so it runs alone: beside other tests, one-off work of theirs can land in
// the count.
[Collection(ProcessWide.Name)]
public class TweenControlTests : TweenFixture
{
    [Fact]
    public void Completion_calls_the_named_operation_on_the_target_with_the_parameter()
    {
        var controller = new SceneNode("scriptObject");
        var r = controller.AddComponent<Receiver>();
        var popup = new SceneNode("popupPause");
        var own = popup.AddComponent<Receiver>();
        // The popup is both the tweened node and the argument, while the controller gets the call;
        // the popup's own Receiver is there to catch a call sent to the wrong node.
        T.ScaleTo(popup, T.Hash("x", 0, "time", 0.1, "easetype", EaseType.linear, "ignoretimescale", true,
            "oncomplete", "hideObj", "oncompleteparams", popup, "oncompletetarget", controller));
        Run(0.2f);
        Assert.Equal(new[] { ("hideObj", (object?)popup) }, r.calls);
        Assert.Empty(own.calls);
        Assert.False(popup.activeSelf);
        Assert.Equal(0f, popup.localScale.X);
        Assert.Equal(1f, popup.localScale.Y); // only the given axis moves
    }

    [Fact]
    public void Completion_defaults_to_the_tweened_node_and_a_missing_receiver_is_logged()
    {
        var n = new SceneNode("splash");
        var r = n.AddComponent<Receiver>();
        T.MoveBy(n, T.Hash("y", 2, "time", 0.1, "oncomplete", "done"));
        var m = new SceneNode("plain");
        T.MoveBy(m, T.Hash("y", 2, "time", 0.1, "oncomplete", "nobodyHome"));
        var errors = new List<string>();
        // Log.Line outlives the test, so the handler comes off in a finally block; left on, it
        // would go on collecting lines from later tests.
        void OnLine(bool err, string line) { if (err) errors.Add(line); }
        Log.Line += OnLine;
        try { Run(0.2f); }
        finally { Log.Line -= OnLine; }
        Assert.Single(r.calls);
        Assert.Equal(2f, n.position.Y, 5);
        Assert.Contains(errors, e => e.Contains("nobodyHome"));
    }

    [Fact]
    public void Pause_holds_resume_waits_the_delay_again_and_stop_ends_without_completion()
    {
        var n = new SceneNode("prop");
        var r = n.AddComponent<Receiver>();
        T.MoveTo(n, T.Hash("x", 10, "time", 1f, "oncomplete", "done"));
        Run(0.5f);
        T.Pause(n);
        float held = n.position.X;
        Run(0.5f);
        Assert.Equal(held, n.position.X);
        Assert.True(T.Find(n)!.isPaused);

        T.Resume(n);
        T.Find(n)!.delay = 0.25f; // a re-entered prop waits before going on
        Assert.False(T.Find(n)!.isPaused);
        Run(0.2f);
        Assert.Equal(held, n.position.X);
        // By now 0.45 s have passed since the resume, which is 0.2 s beyond the 0.25 s delay, so
        // the node must have moved on.
        Run(0.25f);
        Assert.True(n.position.X > held);

        T.Stop(n);
        float stoppedAt = n.position.X;
        Run(1f);
        Assert.Equal(stoppedAt, n.position.X);
        Assert.Null(T.Find(n));
        Assert.Empty(r.calls);
    }

    [Fact]
    public void A_new_tween_replaces_the_running_one_of_its_kind_only()
    {
        var n = new SceneNode("popup");
        var r = n.AddComponent<Receiver>();
        var first = T.ScaleTo(n, T.Hash("x", 1, "time", 1f, "oncomplete", "done"))!;
        T.MoveTo(n, T.Hash("y", 3, "time", 0.5f));
        Run(0.3f);
        var second = T.ScaleTo(n, T.Hash("x", 2, "time", 0.3f));
        // Starting the second scale ends the first at once, before another frame runs.
        Assert.False(first.isRunning);
        // These are the new scale and the move, which still has 0.2 s of its 0.5 s to go.
        Assert.Equal(2, T.Count(n));
        Run(0.5f);
        Assert.Equal(2f, n.localScale.X, 5);
        Assert.Equal(3f, n.position.Y, 5);
        Assert.Empty(r.calls); // the replaced scale never completes
        Assert.False(second!.isRunning);
    }

    [Fact]
    public void Restarting_a_tween_from_a_kept_table_reuses_finished_records_and_allocates_nothing()
    {
        // A prop started again by each collider of the truck entering its trigger, frame after frame.
        var n = new SceneNode("prop");
        // One table serves all the calls, because building a new one would itself allocate and
        // spoil the count.
        var args = T.Hash("x", 3f, "time", 0.5f, "looptype", LoopType.pingPong, "islocal", true);
        // Warms up first, so that one-time work and the records to be reused are in place before
        // counting starts.
        for (int i = 0; i < 20; i++) { T.MoveTo(n, args); Run(Frame); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Seven starts a frame mean that six tweens are replaced before they ever step, so their
        // records must come back for reuse too.
        for (int i = 0; i < 200; i++) { for (int k = 0; k < 7; k++) T.MoveTo(n, args); Run(Frame); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The reused records still behave as fresh tweens: one runs, from where the node stands.
        Assert.Equal(1, T.Count(n));
        var last = T.Find(n)!;
        Assert.Equal(n, last.node);
        Assert.True(last.isRunning && !last.isPaused);
    }

    [Fact]
    public void Tweens_of_destroyed_nodes_are_dropped_silently()
    {
        var n = new SceneNode("prop");
        var r = new SceneNode("controller").AddComponent<Receiver>();
        T.MoveTo(n, T.Hash("x", 10, "time", 0.5f, "oncomplete", "done", "oncompletetarget", r.node));
        Run(0.1f);
        n.Destroy();
        int errorsBefore = Engine.HookErrorCount;
        // The destroy takes effect during this run, which goes well past the tween's end at 0.5 s.
        // Moving the dead node or completing would show up in the error count or in the calls.
        Run(1f);
        Assert.Empty(r.calls);
        Assert.Empty(TweenSystem.all);
        Assert.Equal(errorsBefore, Engine.HookErrorCount);
    }

    [Fact]
    public void Local_moves_and_rotations_work_in_the_parent_space()
    {
        var parent = new SceneNode("track") { position = new Vec3(100, 0, 0), localEulerAngles = new Vec3(0, 90, 0) };
        var n = new SceneNode("lift", scene, parent);
        T.MoveTo(n, T.Hash("y", 4.0, "time", 0.2f, "islocal", true));
        T.RotateTo(n, T.Hash("z", 350, "time", 0.2f, "islocal", true)); // short way: −10°
        Run(0.1f);
        // Half of -10 degrees is -5, which reads back as 355.
        Assert.InRange(n.localEulerAngles.Z, 354f, 356f);
        Run(0.2f);
        Assert.Equal(new Vec3(0, 4, 0), n.localPosition);
        Assert.Equal(100f, n.position.X, 4);
        Assert.Equal(350f, n.localEulerAngles.Z, 2);
        // The parent's 90 degree yaw still shows in world space, so the tween has changed only the
        // node's own rotation.
        Assert.Equal(90f, n.eulerAngles.Y, 2);
    }

    [Fact]
    public void Value_tween_hands_every_value_to_onupdate()
    {
        var n = new SceneNode("menu");
        var r = n.AddComponent<Receiver>();
        var seen = new List<float>();
        T.ValueTo(n, T.Hash("from", 10, "to", 20, "time", 0.5f, "onupdate", "onValue"));
        T.ValueTo(n, T.Hash("from", 0f, "to", 1f, "time", 0.5f, "onupdate", (Action<float>)seen.Add));
        Run(0.6f);
        Assert.Equal(20f, (float)r.calls[^1].arg!);
        // At 60 frames a second 0.5 s is 30 frames; 29 leaves room for one fewer.
        Assert.True(r.calls.Count >= 29);
        Assert.Equal(1f, seen[^1]);
        // Compares each value with its neighbour, so a single step back would fail.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
    }
}
