namespace Haulway.Game.Touch;

/// <summary>
/// The state of one tracked finger (or of the emulated mouse) from the frame it goes down to the frame it lifts.
/// The dispatcher owns a fixed pool of these and reuses them, so a handler that keeps a record sees it change.
/// </summary>
public sealed class ObserverTouch
{
    public bool Running;
    /// <summary>The platform's finger id; 0 for the emulated mouse.</summary>
    public int FingerId;
    /// <summary>Index in the platform's touch list of the latest call's frame; −1 for the emulated mouse.</summary>
    public int SystemTouchId;
    /// <summary>Index of the group in the dispatcher's pool; meaningful only while <see cref="MultiTouch"/> is set.</summary>
    public int MultiTouchId;
    /// <summary>This record's index in the dispatcher's pool.</summary>
    public int TouchId;
    /// <summary>World point where the touch began.</summary>
    public Vec3 StartPos;
    /// <summary>World point of the latest call.</summary>
    public Vec3 LastPos;
    /// <summary>The object the touch went down on; kept after the touch ends until the record is reused.</summary>
    public ObserverCollider? TouchCollider;
    public FingerState CurrentState;
    public bool MultiTouch;
    public bool SendMessagesWhileMultiTouch;
    /// <summary>While this touch holds its object, other fingers may go down on it too.</summary>
    public bool AllowManyTouches;
    public DragObserver Observer;
    /// <summary>The dispatcher's last accepted physics hit when the touch began.</summary>
    public RayHit Hit;
    /// <summary>Whether the hit test that began this touch found its object through the physics ray.</summary>
    public bool IsPhysics;
    public object? UserData;

    public ObserverTouch(int touchId)
    {
        TouchId = touchId;
        Observer = DragObserver.Instance!;
    }

    /// <summary>Whether this touch delivers its own events.</summary>
    public bool SendMessage => !MultiTouch || SendMessagesWhileMultiTouch;

    /// <summary>Starts the record for a new touch; only the finger id of <paramref name="touch"/> is read.</summary>
    public void BeginTouch(TouchInfo touch, int systemTouchId, Vec3 startPos, ObserverCollider? obj, RayHit hit, bool isPhysics)
    {
        AllowManyTouches = false;
        Running = true;
        FingerId = touch.fingerId;
        SystemTouchId = systemTouchId;
        IsPhysics = isPhysics;
        StartPos = LastPos = startPos;
        TouchCollider = obj;
        CurrentState = FingerState.FingerDown;
        Hit = hit;
        MultiTouch = false;
        SendMessagesWhileMultiTouch = true;

        // May put this touch into a group before its down event.
        Observer.DispatchDelegate?.Invoke();

        if (TouchCollider != null && SendMessage) Raise(TouchCollider, TouchEvent.TouchDown);
        else Observer.OnNCTouchDown(this);

        if (MultiTouch) Observer.MultiTouches[MultiTouchId].BeginMultiTouch(TouchId);
    }

    public void MoveTouch(int systemTouchId, Vec3 pos)
    {
        SystemTouchId = systemTouchId;
        LastPos = pos;
        bool own = TouchCollider != null && SendMessage;
        if (CurrentState == FingerState.FingerMove)
        {
            if (own) Raise(TouchCollider!, TouchEvent.Moving);
            else Observer.OnNCMoving(this);
        }
        else
        {
            CurrentState = FingerState.FingerMove;
            if (own) Raise(TouchCollider!, TouchEvent.BeginMove);
            else Observer.OnNCBeginMove(this);
        }

        if (MultiTouch) Observer.MultiTouches[MultiTouchId].MultiTouch(TouchId);
    }

    public void EndTouch(int systemTouchId, Vec3 pos)
    {
        SystemTouchId = systemTouchId;
        LastPos = pos;
        bool send = SendMessage;
        bool endsMove = send && CurrentState == FingerState.FingerMove;
        // No hit test here: the up goes to the object the touch went down on, wherever it lifts.
        if (TouchCollider != null)
        {
            if (endsMove) Raise(TouchCollider, TouchEvent.EndMove);
            if (send) Raise(TouchCollider, TouchEvent.TouchUp);
        }
        else
        {
            if (endsMove) Observer.OnNCEndMove(this);
            if (send) Observer.OnNCTouchUp(this);
        }
        CurrentState = FingerState.Ended;

        if (MultiTouch) Observer.MultiTouches[MultiTouchId].MultiTouch(TouchId);
        Running = false;
    }

    private void Raise(ObserverCollider target, TouchEvent e)
    {
        if (DragObserver.LogTouchEvents) DragObserver.LogEvent(e, this, target);
        switch (e)
        {
            case TouchEvent.TouchDown: target.OnTouchDown(this); break;
            case TouchEvent.TouchUp: target.OnTouchUp(this); break;
            case TouchEvent.BeginMove: target.OnBeginMove(this); break;
            case TouchEvent.Moving: target.OnMoving(this); break;
            case TouchEvent.EndMove: target.OnEndMove(this); break;
        }
    }
}
