namespace Haulway.Game.Touch;

/// <summary>Handler of a touchable object's gesture events.</summary>
public delegate void ObserverColliderTouchEventHandler(ObserverTouch touch);
