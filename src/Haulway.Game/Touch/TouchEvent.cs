namespace Haulway.Game.Touch;

/// <summary>The events a touch record raises, for the optional event log.</summary>
internal enum TouchEvent
{
    TouchDown, TouchUp, BeginMove, Moving, EndMove,
    NCTouchDown, NCTouchUp, NCBeginMove, NCMoving, NCEndMove,
}
