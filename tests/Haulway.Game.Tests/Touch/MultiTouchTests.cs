/*
 * Checks touch groups: how records join one, which events members still raise, and how a group
 * ends. CreateMultiTouch takes record indices and fills a slot from a fixed pool, and the group's
 * TouchDelegate then hears its members' changes. SendMessagesWhileMultiTouch decides whether a
 * member also raises events on its own object. A group outlives its touches until EndMultiTouch is
 * called.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

public class MultiTouchTests
{
    [Fact]
    public void A_member_with_messages_off_raises_non_collider_events_and_nothing_at_its_end_while_the_group_hears_all()
    {
        using var s = new TouchScene();
        s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        var o = s.observer;
        var heard = new List<string>();
        ObserverMultiTouch? group = null;
        // Every new touch joins a fresh group before its down event and stops delivering its own messages.
        o.DispatchDelegate = () =>
        {
            int k = o.GetFirstNonMultiTouch(); // the touch being begun: running, not yet in a group
            group = o.CreateMultiTouch(new[] { k });
            group!.TouchDelegate = g => heard.Add($"{g.ModifiedTouch.TouchId}:{g.Start}:{g.ModifiedTouch.CurrentState}");
            o.Touches[k].SendMessagesWhileMultiTouch = false;
        };
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Began); s.Frame();
        // The only running touch is now in a group, so GetFirstNonMultiTouch would give -1 and the
        // delegate would have no valid index to pass on.
        o.DispatchDelegate = null;
        s.Touch(1, 0.5f, 0, TouchPhase.Moved); s.Frame();
        s.Touch(1, 0.6f, 0, TouchPhase.Moved); s.Frame();
        Assert.Equal(0, o.FindObserverMultiTouch(1));
        Assert.Equal(-1, o.GetFirstNonMultiTouch());
        Assert.Equal(0, o.GetFirstTouch());
        s.Touch(1, 0.6f, 0, TouchPhase.Ended); s.Frame();

        // The finger is on btn, yet its events go to the dispatcher because member messages are
        // off. The end raises neither EndMove nor TouchUp.
        Assert.Equal(new[] { "NC.TouchDown", "NC.BeginMove", "NC.Moving" }, s.events);
        // Each entry is record id, Start flag and state; Start is true only for the first call.
        Assert.Equal(new[] { "0:True:FingerDown", "0:False:FingerMove", "0:False:FingerMove", "0:False:Ended" }, heard);
        // Ending a touch does not end its group or its membership.
        Assert.True(group!.Running);
        Assert.True(o.Touches[0].MultiTouch);
    }

    [Fact]
    public void Ending_a_group_releases_running_members_which_then_raise_their_own_events()
    {
        using var s = new TouchScene();
        s.Button("btn", Vec3.Zero, new Vec2(2, 2));
        var o = s.observer;
        s.Frame();
        s.Touch(1, 0, 0, TouchPhase.Began);
        s.Touch(2, 5, 0, TouchPhase.Began);
        s.Frame();
        // The group keeps the order of the indices given, so record 1 becomes its first member.
        var g = o.CreateMultiTouch(new[] { 1, 0 })!;
        int calls = 0;
        g.TouchDelegate = _ => calls++;
        o.Touches[0].SendMessagesWhileMultiTouch = false;
        Assert.Same(o.Touches[1], g.Touches[0]);
        Assert.Equal(2, g.TouchCount);

        o.EndMultiTouch(g);
        Assert.False(g.Running);
        Assert.Null(g.TouchDelegate);
        Assert.False(o.Touches[0].MultiTouch || o.Touches[1].MultiTouch);
        // Ending the group frees slot 0 but leaves the old member count readable.
        Assert.Equal(2, g.TouchCount);
        Assert.Equal(0, o.FindAvailableMultiTouch());

        s.events.Clear();
        s.Touch(1, 0, 0, TouchPhase.Ended); s.Frame();
        // Record 0 had its messages switched off, but that applies only inside a group, so btn
        // gets the up event again.
        Assert.Equal(new[] { "btn.TouchUp" }, s.events);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Group_pool_runs_out_and_bad_indices_take_no_slot()
    {
        using var s = new TouchScene();
        var o = s.observer;
        // One bad index rejects the whole request, even though index 0 is valid, and slot 0 stays
        // available.
        Assert.Null(o.CreateMultiTouch(new[] { 0, DragObserver.MaxTouchCount }));
        Assert.Equal(0, o.FindAvailableMultiTouch());
        // No finger is down here: idle records can be grouped too, and the pool holds one group
        // per touch record.
        for (int i = 0; i < DragObserver.MaxTouchCount; i++) Assert.NotNull(o.CreateMultiTouch(new[] { i }));
        Assert.Null(o.CreateMultiTouch(new[] { 0 }));
    }
}
