/*
 * Exercises EventDispatcher through delegates that record their calls in a list, so each test can
 * compare both who was called and in what order. The cases cover attaching and removing, changes
 * made by a listener while a dispatch is running, the dispatch overloads, and listeners that fail.
 * Failing cases also pin the state left behind: later listeners are not called and the dispatching
 * flag stays set.
 */
using Haulway.Game.Effects;

namespace Haulway.Game.Tests.Effects;

public class EventDispatcherTests
{
    /// <summary>
    /// Starts empty in each test, because xUnit creates a new instance of the class for every test
    /// case.
    /// </summary>
    private readonly List<string> _calls = new();
    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");
    private void C() => _calls.Add("C");

    [Fact]
    public void Attach_keeps_one_of_equal_listeners_and_the_operators_attach_and_remove()
    {
        var d = new EventDispatcher();
        d.AttachListener((Action)A);
        d += (Action)A; // a new delegate object, equal by target and method
        Assert.True(d.HasListener((Action)A));
        // The number is the listener count: two equal delegates were attached, yet one is held.
        Assert.Equal("[EventsDispatcher] 1", d.ToString());
        d += (Action)B;
        Assert.EndsWith("2", d.ToString());
        d -= (Action)A;
        Assert.False(d.HasListener((Action)A));
        d.Dispatch();
        Assert.Equal(new[] { "B" }, _calls);
    }

    [Fact]
    public void A_listener_removing_itself_mid_dispatch_leaves_the_others_called_once()
    {
        var d = new EventDispatcher();
        Action? self = null;
        // The lambda must refer to itself to be removed, so the variable is declared as null first
        // and captured; by the time it runs, it holds the delegate.
        self = () => { _calls.Add("self"); d.RemoveListener(self!); };
        d.AttachListener((Action)A);
        d.AttachListener(self);
        d.AttachListener((Action)C);
        d.Dispatch();
        // C proves that the removal did not shift the list under the loop: stepping on regardless
        // would skip the listener that moved into the freed place.
        Assert.Equal(new[] { "A", "self", "C" }, _calls);
        Assert.False(d.dispatching);
        _calls.Clear();
        d.Dispatch();
        Assert.Equal(new[] { "A", "C" }, _calls);
    }

    [Fact]
    public void Removing_an_absent_listener_changes_nothing_during_or_outside_a_dispatch()
    {
        var d = new EventDispatcher();
        d.RemoveListener((Action)C);
        // Records the dispatcher's position and count right after the removal. As the second of
        // three listeners it must see 1/3; a removal that adjusted either without finding its
        // target would show here.
        Action probe = () => { d.RemoveListener((Action)C); _calls.Add($"{d.idx}/{d.count}"); };
        d.AttachListener((Action)A);
        d.AttachListener(probe);
        d.AttachListener((Action)B);
        d.Dispatch();
        Assert.Equal(new[] { "A", "1/3", "B" }, _calls);
        Assert.Equal(3, d.ListenerCount);
    }

    [Fact]
    public void An_empty_dispatch_calls_nothing_and_ends()
    {
        var d = new EventDispatcher();
        // Array, single argument and no argument are all tried with no listeners attached.
        d.Dispatch(new object[] { 1 });
        d.Dispatch("x");
        d.Dispatch();
        Assert.False(d.dispatching);
    }

    [Fact]
    public void One_argument_dispatch_hands_the_argument_to_every_listener()
    {
        var d = new EventDispatcher();
        var got = new List<object>();
        d.AttachListener((Action<string>)(s => got.Add(s)));
        d.AttachListener((Action<object>)(o => got.Add(o)));
        d.Dispatch("fade");
        // The argument is matched to the listener's parameter at run time, so a string suits both
        // the string and the object listener.
        Assert.Equal(new object[] { "fade", "fade" }, got);
    }

    /// <summary>
    /// Argument lists that do not fit a listener taking one int, with the error expected: a wrong
    /// type gives ArgumentException, while none or two give a parameter count error.
    /// </summary>
    public static TheoryData<object?[]?, Type> Mismatches => new()
    {
        { new object?[] { "not an int" }, typeof(ArgumentException) },
        { null, typeof(System.Reflection.TargetParameterCountException) },
        { new object?[] { 1, 2 }, typeof(System.Reflection.TargetParameterCountException) },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_mismatched_listener_ends_the_dispatch_and_leaves_it_marked_running(object?[]? args, Type expected)
    {
        var d = new EventDispatcher();
        d.AttachListener((Action<int>)(_ => _calls.Add("int")));
        d.AttachListener((Action)A);
        // ThrowsAny accepts whatever is thrown, and the next line then allows the expected type or
        // one derived from it.
        var e = Assert.ThrowsAny<Exception>(() => d.Dispatch(args));
        Assert.IsAssignableFrom(expected, e);
        // A would have fitted the null case, so the empty list shows that the first failure stops
        // the loop before later listeners.
        Assert.Empty(_calls);
        Assert.True(d.dispatching);
    }

    [Fact]
    public void A_listener_exception_propagates_as_itself()
    {
        var d = new EventDispatcher();
        d.AttachListener((Action)(() => throw new InvalidOperationException("boom")));
        d.AttachListener((Action)A);
        // Assert.Throws demands the exact type, so an exception wrapped in
        // TargetInvocationException, as reflection does by default, would fail here.
        Assert.Throws<InvalidOperationException>(() => d.Dispatch());
        Assert.Empty(_calls);
        Assert.True(d.dispatching);
    }
}
