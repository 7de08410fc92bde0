/*
 * Raises this object's gesture events: touch records call these methods, which run the handlers
 * synchronously and do nothing without subscribers.
 */
namespace Haulway.Game.Touch;

public sealed partial class ObserverCollider
{
    public void OnTouchDown(ObserverTouch touch) => TouchDown?.Invoke(touch);
    public void OnTouchUp(ObserverTouch touch) => TouchUp?.Invoke(touch);
    public void OnClick(ObserverTouch touch) => Click?.Invoke(touch);
    public void OnDoubleClick(ObserverTouch touch) => DoubleClick?.Invoke(touch);
    public void OnLongClick(ObserverTouch touch) => LongClick?.Invoke(touch);
    public void OnBeginMove(ObserverTouch touch) => BeginMove?.Invoke(touch);
    public void OnMoving(ObserverTouch touch) => Moving?.Invoke(touch);
    public void OnEndMove(ObserverTouch touch) => EndMove?.Invoke(touch);

    public void OnFocusOn(ObserverTouch touch)
    {
        // Set before the event, so a handler reading HasFocus already sees true.
        hasFocus = true;
        FocusOn?.Invoke(touch);
    }

    public void OnFocusOff(ObserverTouch touch)
    {
        // Cleared first for the same reason: handlers of FocusOff see false.
        hasFocus = false;
        FocusOff?.Invoke(touch);
    }
}
