namespace Haulway.Game.Touch;

public sealed partial class DragObserver
{
    /// <summary>
    /// When set, every touch event is written to the log as "[Touch] Event node finger F record R" ("-" for the
    /// dispatcher's own events). Off by default; the launch option --log-input switches it on.
    /// </summary>
    public static bool LogTouchEvents { get => S.LogTouchEvents; set => S.LogTouchEvents = value; }

    public event ObserverColliderTouchEventHandler? NCTouchUp;
    public event ObserverColliderTouchEventHandler? NCTouchDown;
    public event ObserverColliderTouchEventHandler? NCBeginMove;
    public event ObserverColliderTouchEventHandler? NCMoving;
    public event ObserverColliderTouchEventHandler? NCEndMove;

    public void OnNCTouchUp(ObserverTouch touch) { if (LogTouchEvents) LogEvent(TouchEvent.NCTouchUp, touch, null); NCTouchUp?.Invoke(touch); }
    public void OnNCTouchDown(ObserverTouch touch) { if (LogTouchEvents) LogEvent(TouchEvent.NCTouchDown, touch, null); NCTouchDown?.Invoke(touch); }
    public void OnNCBeginMove(ObserverTouch touch) { if (LogTouchEvents) LogEvent(TouchEvent.NCBeginMove, touch, null); NCBeginMove?.Invoke(touch); }
    public void OnNCMoving(ObserverTouch touch) { if (LogTouchEvents) LogEvent(TouchEvent.NCMoving, touch, null); NCMoving?.Invoke(touch); }
    public void OnNCEndMove(ObserverTouch touch) { if (LogTouchEvents) LogEvent(TouchEvent.NCEndMove, touch, null); NCEndMove?.Invoke(touch); }

    internal static void LogEvent(TouchEvent e, ObserverTouch touch, ObserverCollider? target)
    {
        string what = target == null ? "-" : target.node.name;
        Log.Info("[Touch] " + e + " " + what + " finger " + touch.FingerId + " record " + touch.TouchId);
    }
}
