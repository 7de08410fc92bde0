namespace Haulway.Game.Touch;

/// <summary>
/// Several running touches grouped into one gesture; every change of a member is reported to
/// <see cref="TouchDelegate"/>. Formed by the dispatcher's <c>CreateMultiTouch</c>, ended by the gesture's owner.
/// </summary>
public sealed class ObserverMultiTouch
{
    public bool Running;
    /// <summary>True only during the delegate call made because a member touch began.</summary>
    public bool Start;
    /// <summary><c>TouchId</c> of the member whose change is being reported.</summary>
    public int ModifiedTouchIdx;
    public int TouchCount;
    /// <summary>This slot's index in the dispatcher's pool.</summary>
    public int MultiTouchId;
    /// <summary>The first <see cref="TouchCount"/> entries are the members, in the order the group was created with.</summary>
    public ObserverTouch?[] Touches;
    public object? UserData;
    public MultiTouchDelegate? TouchDelegate;
    public DragObserver Observer;

    public ObserverMultiTouch(int multiId)
    {
        Touches = new ObserverTouch?[DragObserver.MaxTouchCount];
        MultiTouchId = multiId;
        Observer = DragObserver.Instance!;
    }

    /// <summary>The member that changed.</summary>
    public ObserverTouch ModifiedTouch => Observer.Touches[ModifiedTouchIdx];

    public void CreateMultiTouch() => Running = true;

    public void BeginMultiTouch(int touchId)
    {
        Start = true;
        ModifiedTouchIdx = touchId;
        TouchDelegate?.Invoke(this);
        Start = false;
    }

    public void MultiTouch(int TouchId)
    {
        ModifiedTouchIdx = TouchId;
        TouchDelegate?.Invoke(this);
    }

    /// <summary>Frees the slot and releases its members, even those still running; counts and entries stay as they were.</summary>
    public void EndMultiTouch()
    {
        Running = false;
        TouchDelegate = null;
        for (int i = 0; i < TouchCount; i++)
        {
            var t = Touches[i];
            if (t != null) t.MultiTouch = false;
        }
    }
}
