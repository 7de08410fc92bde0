/*
 * Plays whole touches through the dispatcher frame by frame and checks the events raised and the
 * state left in the touch records. A finger takes a free record when it goes down, stays bound to
 * the object found then, and frees the record when it ends or is cancelled. Further tests cover
 * limits and faults: more fingers than records, two fingers on one button, and a handler that
 * throws. The last two check the log output. TouchScene.events gathers event names in order, so
 * most checks compare whole sequences.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

/// <summary>Whole touches through the dispatcher's frame step: which events a finger raises, and where.</summary>
public class TouchSequenceTests
{
    /// <summary>
    /// Each row gives a description, one finger step per frame and the full expected event list. In
    /// the slide row the first Moved step raises BeginMove, the next two raise Moving, and Ended
    /// raises EndMove and then TouchUp. The last row shows that Canceled closes a touch just as
    /// Ended does.
    /// </summary>
    public static TheoryData<string, (float x, float y, TouchPhase ph)[], string[]> Sequences => new()
    {
        {
            "tap: down and a later up, no move events",
            new[] { (0f, 0f, TouchPhase.Began), (0f, 0f, TouchPhase.Stationary), (0f, 0f, TouchPhase.Ended) },
            new[] { "btn.TouchDown", "btn.TouchUp" }
        },
        {
            "slide off and lift elsewhere: everything stays on the button",
            new[] { (0f, 0f, TouchPhase.Began), (0.5f, 0f, TouchPhase.Moved), (5f, 0f, TouchPhase.Moved), (6f, 3f, TouchPhase.Moved), (7f, 3f, TouchPhase.Ended) },
            new[] { "btn.TouchDown", "btn.BeginMove", "btn.Moving", "btn.Moving", "btn.EndMove", "btn.TouchUp" }
        },
        {
            "down on nothing, moving onto the button: the dispatcher's events",
            new[] { (5f, 0f, TouchPhase.Began), (0f, 0f, TouchPhase.Moved), (0f, 0f, TouchPhase.Canceled) },
            new[] { "NC.TouchDown", "NC.BeginMove", "NC.EndMove", "NC.TouchUp" }
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_finger_raises_its_events_on_the_object_it_went_down_on(string why, (float x, float y, TouchPhase ph)[] steps, string[] expected)
    {
        using var s = new TouchScene();
        s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        s.Frame();
        // Each step gets its own frame, so the dispatcher sees one phase at a time.
        foreach (var (x, y, ph) in steps) { s.Touch(3, x, y, ph); s.Frame(); }
        Assert.True(expected.SequenceEqual(s.events), why + ": " + string.Join(", ", s.events));

        // The record is free again but keeps what it saw until it is reused.
        var r = s.observer.Touches[0];
        var last = steps[^1];
        Assert.False(r.Running);
        Assert.Equal(FingerState.Ended, r.CurrentState);
        // The record names the object hit at the start, or null for a touch that began on nothing,
        // even if the finger later crossed btn.
        Assert.Equal(expected[0] == "btn.TouchDown" ? "btn" : null, r.TouchCollider?.name);
        Assert.Equal(3, r.FingerId);
        TouchScene.Near(new Vec3(last.x, last.y, -10f), r.LastPos);
        TouchScene.Near(new Vec3(steps[0].x, steps[0].y, -10f), r.StartPos);
    }

    [Fact]
    public void A_ninth_finger_raises_nothing_while_eight_are_down()
    {
        using var s = new TouchScene();
        s.Frame();
        // Fingers 0 to 7 fill records 0 to 7 in order, which leaves none for finger 8.
        for (int f = 0; f < 9; f++) s.Touch(f, f - 4f, 0, TouchPhase.Began);
        s.Frame();
        Assert.Equal(8, s.events.Count(e => e == "NC.TouchDown"));
        Assert.Equal(-1, s.observer.FindObserverTouch(8));

        s.events.Clear();
        // An untracked finger must stay silent for its whole life, so its later move and end are
        // played as well.
        s.Touch(8, 0, 1, TouchPhase.Moved);
        s.Frame();
        s.Touch(8, 0, 1, TouchPhase.Ended);
        s.Frame();
        Assert.Empty(s.events);
        Assert.Equal(7, s.observer.FindObserverTouch(7));
        Assert.True(s.observer.Touches.All(t => t.Running));
    }

    [Theory]
    [InlineData(false, "NC.TouchDown")]
    [InlineData(true, "btn.TouchDown")]
    public void A_second_finger_on_a_held_button_gets_it_only_when_the_first_allows_many(bool allowMany, string secondDown)
    {
        using var s = new TouchScene();
        var btn = s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        // Set from the first touch's down handler; BeginTouch clears it for every new touch.
        btn.TouchDown += t => { if (t.FingerId == 1) t.AllowManyTouches = allowMany; };
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Began);
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Stationary);
        s.Touch(2, 0.5f, 0, TouchPhase.Began);
        s.Frame();
        // The second finger lands inside btn in both cases. When the first touch does not share
        // the button, the new one is treated as a touch on nothing and the dispatcher raises its
        // event.
        Assert.Equal(new[] { "btn.TouchDown", secondDown }, s.events);
        Assert.Equal(allowMany ? btn : null, s.observer.Touches[1].TouchCollider);
        // The handler sets the flag for finger 1 only, so sharing is not passed on to the second
        // touch.
        Assert.False(s.observer.Touches[1].AllowManyTouches);
    }

    [Fact]
    public void A_throwing_touch_up_handler_leaves_the_record_running_and_the_frame_goes_on()
    {
        using var s = new TouchScene();
        var btn = s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        // TouchScene's recording handler was attached first, so the event is still logged before
        // this one throws.
        btn.TouchUp += t => throw new InvalidOperationException("handler fault");
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Began);
        s.Frame();
        // The counter is static and may already hold errors from elsewhere, so only the increase
        // is checked.
        int errors = Engine.HookErrorCount;

        s.Touch(1, 0, 0, TouchPhase.Ended);
        s.Touch(2, 5, 0, TouchPhase.Began); // after the fault in the same frame: not processed
        s.Frame();
        Assert.Equal(errors + 1, Engine.HookErrorCount);
        var r = s.observer.Touches[0];
        Assert.True(r.Running);
        // The exception escapes before the record is marked Ended and freed, so finger 1 keeps
        // occupying record 0.
        Assert.Equal(FingerState.FingerDown, r.CurrentState);
        Assert.Equal(-1, s.observer.FindObserverTouch(2));

        // The engine keeps running the dispatcher in later frames.
        s.Touch(3, 5, 0, TouchPhase.Began);
        s.Frame();
        Assert.Equal("NC.TouchDown", s.events[^1]);
    }

    [Fact]
    public void Debug_log_counts_running_records_and_groups()
    {
        using var s = new TouchScene();
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Began);
        s.Touch(2, 1, 0, TouchPhase.Began);
        s.Frame();
        s.observer.CreateMultiTouch(new[] { 0, 1 });
        var lines = new List<string>();
        void Listen(bool err, string line) => lines.Add(line);
        // Listening starts only after the frames have run, so the list holds nothing but
        // DebugLog's own output.
        Log.Line += Listen;
        try { s.observer.DebugLog(); }
        finally { Log.Line -= Listen; }
        Assert.Equal(new[] { "Touches: 2; MultiTouches: 1" }, lines);
    }

    [Fact]
    public void The_event_log_writes_a_line_per_event_only_when_switched_on()
    {
        using var s = new TouchScene();
        s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        var lines = new List<string>();
        void Listen(bool err, string line) { if (line.StartsWith("[Touch]")) lines.Add(line); }
        Log.Line += Listen;
        try
        {
            s.Frame();
            s.Touch(3, 0, 0, TouchPhase.Began); s.Frame();
            // Switched on after the first down event, which is why that event is missing from the
            // expected lines. TouchScene.Dispose switches it off again.
            DragObserver.LogTouchEvents = true;
            s.Touch(3, 0, 0, TouchPhase.Ended);
            s.Touch(4, 5, 0, TouchPhase.Began);
            s.Frame();
        }
        finally { Log.Line -= Listen; }
        // Finger 3 is handled first and frees record 0, which finger 4 takes over in the same
        // frame. The dash stands where the object name would be, since finger 4 hit nothing.
        Assert.Equal(new[] { "[Touch] TouchUp btn finger 3 record 0", "[Touch] NCTouchDown - finger 4 record 0" }, lines);
    }
}
