namespace Haulway.Game.Touch;

/// <summary>Called at the start of every new touch, before its down event; the one moment a touch can join a group.</summary>
public delegate void MultiTouchDispatchDelegate();
