/*
 * Checks when tweens start, finish and repeat, measured in whole frames of the TweenFixture
 * engine. Positions after a given run time are compared with values worked out by hand, often
 * loosely, because frame times add up with float error. The Receiver's calls tell whether
 * completion fired, which a looping tween must not do.
 */
using T = Haulway.Platform.Tweening.Tween;

namespace Haulway.Platform.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    [Theory]
    [InlineData(true, 0f, true)]   // pop-ups open while the level is paused
    [InlineData(false, 0f, false)] // props stand still while paused
    [InlineData(false, 1f, true)]
    [InlineData(true, 1f, true)]
    public void A_short_tween_completes_on_its_own_clock(bool ignoreTimeScale, float timeScale, bool completes)
    {
        var n = new SceneNode("popup") { localScale = new Vec3(0, 1, 1) };
        var r = n.AddComponent<Receiver>();
        Time.timeScale = timeScale;
        T.ScaleTo(n, T.Hash("x", 1, "time", 0.3, "ignoretimescale", ignoreTimeScale, "oncomplete", "done"));

        // This is 15 of the 18 frames that 0.3 s takes, so a completion here would be too early.
        Run(0.25f);
        Assert.Empty(r.calls);
        Run(0.05f + Frame); // one frame of slack for the float sum of frame times
        Assert.Equal(completes ? 1 : 0, r.calls.Count);
        Assert.Equal(completes ? 1f : 0f, n.localScale.X, 5);
        Run(1f);
        Assert.Equal(completes ? 1 : 0, r.calls.Count); // completes once
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_taken_when_it_ends()
    {
        var n = new SceneNode("prop");
        T.MoveTo(n, T.Hash("x", 10f, "time", 0.5f, "delay", 0.5f));
        Run(0.4f);
        Assert.Equal(0f, n.position.X);
        n.position = new Vec3(2, 0, 0); // moved by something else while the tween waits
        Run(0.35f);
        // The 0.75 s run so far leave 0.25 s of movement, half the duration: 2 + 8 * 0.5 = 6. A
        // start value taken before the wait would give 5.
        Assert.Equal(2f + 8f * 0.25f / 0.5f, n.position.X, 1);
        Run(0.3f);
        Assert.Equal(10f, n.position.X);
        Assert.Null(T.Find(n));
    }

    [Theory]
    [InlineData(LoopType.pingPong, 0.5f, 5f)]
    [InlineData(LoopType.pingPong, 1.5f, 5f)]
    [InlineData(LoopType.pingPong, 1.75f, 2.5f)]
    [InlineData(LoopType.pingPong, 2.25f, 2.5f)]
    [InlineData(LoopType.loop, 1.25f, 2.5f)]
    [InlineData(LoopType.loop, 2.5f, 5f)]
    public void Looping_tweens_repeat_and_never_complete(LoopType loop, float at, float expectedX)
    {
        var n = new SceneNode("prop");
        var r = n.AddComponent<Receiver>();
        T.MoveTo(n, T.Hash("x", 10, "time", 1f, "looptype", loop, "oncomplete", "done"));
        // A ping-pong turns round at whole seconds: 1.75 s is 0.75 s into the way back, so X is
        // 2.5. A loop jumps back to the start instead, so 1.25 s gives 2.5 on the way out.
        Run(at);
        Assert.Equal(expectedX, n.position.X, 1);
        Assert.Empty(r.calls);
        Assert.True(T.Find(n)!.isRunning);
    }

    [Fact]
    public void Loop_kinds_and_eases_are_also_accepted_by_name()
    {
        var n = new SceneNode("prop");
        var tw = T.MoveTo(n, T.Hash("z", -79, "time", 3.0, "easetype", "easeOutBack", "looptype", "pingpong"))!;
        Assert.Equal(LoopType.pingPong, tw.loopType);
        Assert.Equal(EaseType.easeOutBack, tw.easeType);

        var errors = new List<string>();
        void OnLine(bool err, string line) { if (err) errors.Add(line); }
        Log.Line += OnLine;
        try { tw = T.MoveTo(n, T.Hash("z", 1, "easetype", "wobbly", "x", "far")); }
        finally { Log.Line -= OnLine; }
        Assert.Equal(EaseType.linear, tw!.easeType);
        // One error is for the unknown ease and one for the "x" that is not a number; the tween
        // still starts, with a linear ease.
        Assert.Equal(2, errors.Count);
        // No time was given, so this run has to outlast the default duration.
        Run(1.1f);
        Assert.Equal(new Vec3(0, 0, 1), n.position); // the bad "x" is ignored, the pingpong was replaced
        Assert.Contains(errors, e => e.Contains("wobbly"));
    }
}
