namespace Haulway.Game.Touch;

/// <summary>Handler of a touch event: the gesture events of a touchable object and the dispatcher's events for touches on nothing.</summary>
public delegate void ObserverColliderTouchEventHandler(ObserverTouch touch);
