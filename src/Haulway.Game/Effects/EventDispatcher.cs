using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Haulway.Game.Effects;

/// <summary>
/// An ordered list of listeners called one after another with a shared argument array. Listeners are any
/// delegates; they are called late-bound and must take exactly the dispatched arguments. A listener may remove
/// itself while a dispatch runs. Main thread only, no lock.
/// </summary>
[Serializable]
public sealed class EventDispatcher
{
    private readonly List<Delegate> delegates = new();

    /// <summary>True while a dispatch runs, and after a listener threw until the next dispatch completes.</summary>
    public bool dispatching { get; private set; }
    /// <summary>Position of the listener being called.</summary>
    public int idx { get; private set; }
    /// <summary>Number of listeners the running dispatch will call.</summary>
    public int count { get; private set; }
    /// <summary>Created with the dispatcher; the one-argument dispatch stores its argument here.</summary>
    private readonly object?[] objTemp = new object?[1];

    public int ListenerCount => delegates.Count;

    /// <summary>Appends the listener unless an equal one (same target and method) is already there.</summary>
    public void AttachListener(Delegate delegateMethod)
    {
        if (delegateMethod == null) return; // the list never holds null
        if (!delegates.Contains(delegateMethod)) delegates.Add(delegateMethod);
    }

    /// <summary>
    /// Removes the first equal listener. During a dispatch the cursor first moves back by one so the listeners
    /// after the removed one are still called exactly once.
    /// </summary>
    public void RemoveListener(Delegate delegateMethod)
    {
        if (delegateMethod == null) return;
        if (dispatching && delegates.Contains(delegateMethod))
        {
            idx--;
            count--;
        }
        delegates.Remove(delegateMethod);
    }

    public bool HasListener(Delegate delegateMethod) => delegateMethod != null && delegates.Contains(delegateMethod);

    public static EventDispatcher operator +(EventDispatcher evt, Delegate delegateMethod)
    {
        evt.AttachListener(delegateMethod);
        return evt;
    }

    public static EventDispatcher operator -(EventDispatcher evt, Delegate delegateMethod)
    {
        evt.RemoveListener(delegateMethod);
        return evt;
    }

    /// <summary>
    /// Calls every listener with <paramref name="parameters"/>. A listener's exception, or a listener whose
    /// parameters do not match, ends the dispatch and propagates; <see cref="dispatching"/> then stays true.
    /// Listeners attached meanwhile wait for the next dispatch.
    /// </summary>
    public void Dispatch(object?[]? parameters)
    {
        dispatching = true;
        count = delegates.Count;
        idx = 0;
        while (idx < count)
        {
            Invoke(delegates[idx], parameters);
            idx++; // re-read: a removal during the call may have moved it
        }
        dispatching = false;
    }

    /// <summary>Calls every listener with the one argument <paramref name="param"/>.</summary>
    public void Dispatch(object? param)
    {
        objTemp[0] = param;
        Dispatch(new[] { param });
    }

    /// <summary>Calls every listener with no arguments.</summary>
    public void Dispatch() => Dispatch((object?[]?)null);

    public override string ToString() => "[EventsDispatcher] " + delegates.Count;

    /// <summary>A dispatcher with the same listeners (for copies of the component that carries it).</summary>
    public EventDispatcher Clone()
    {
        var c = new EventDispatcher();
        c.delegates.AddRange(delegates);
        return c;
    }

    private static void Invoke(Delegate d, object?[]? parameters)
    {
        try
        {
            d.DynamicInvoke(parameters);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // The listener's own exception, not the reflection wrapper.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
