namespace Haulway.Game.Sprite;

/// <summary>Flags of a clip and of a play request. Loop and hide-after-stop are read from the clip, reverse from the request.</summary>
[Flags]
public enum AnimationFlags : int
{
    EVENT_ONCE = 0,
    EVENT_LOOP = 1,
    EVENT_HIDE_AFTER_STOPPED = 2,
    EVENT_DONT_STOP_WAV = 4,
    EVENT_PING_PONG = 8,
    EVENT_REWIND = 16,
    EVENT_REVERSE = 4096,
}
