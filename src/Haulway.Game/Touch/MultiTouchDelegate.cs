namespace Haulway.Game.Touch;

/// <summary>Handler of a touch group: called after any member began, moved or ended.</summary>
public delegate void MultiTouchDelegate(ObserverMultiTouch touch);
