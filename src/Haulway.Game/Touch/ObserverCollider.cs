namespace Haulway.Game.Touch;

// Placeholder: the touchable collider lands with the touch dispatcher.
/// <summary>Makes a node touchable.</summary>
public sealed class ObserverCollider : Component
{
    public event ObserverColliderTouchEventHandler? TouchUp;
    public event ObserverColliderTouchEventHandler? TouchDown;

    public void OnTouchDown(ObserverTouch t) => TouchDown?.Invoke(t);
    public void OnTouchUp(ObserverTouch t) => TouchUp?.Invoke(t);
}
