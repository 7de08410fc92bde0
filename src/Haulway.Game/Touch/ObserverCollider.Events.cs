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
        hasFocus = true;
        FocusOn?.Invoke(touch);
    }

    public void OnFocusOff(ObserverTouch touch)
    {
        hasFocus = false;
        FocusOff?.Invoke(touch);
    }

    private Component? FindAnimation2D()
    {
        // The sprite player lives in another folder; look it up by name so the touch code does not depend on it.
        foreach (var c in node.components)
            if (c.GetType().Name == "Animation2D" && !c.IsDestroyed) return c;
        return null;
    }
}
