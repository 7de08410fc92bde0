namespace Haulway.Game.Touch;

/// <summary>Phase of a touch record.</summary>
public enum FingerState
{
    Disabled = -1,
    Idle = 0,
    FingerDown = 1,
    Ended = 2,
    FingerMove = 3,
}
