namespace Haulway.Platform;

public enum TouchPhase { Began = 0, Moved = 1, Stationary = 2, Ended = 3, Canceled = 4 }

/// <summary>One touch of the current frame; position in pixels with the origin at the bottom-left.</summary>
public struct TouchInfo
{
    public int fingerId;
    public Vec2 position;
    public Vec2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;

    public TouchInfo(int fingerId, Vec2 position, TouchPhase phase)
    {
        this.fingerId = fingerId; this.position = position; this.phase = phase; deltaPosition = default; tapCount = 1;
    }

    public override readonly string ToString() => $"Touch({fingerId}, {position}, {phase})";
}

public enum DeviceOrientation { Unknown = 0, Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4, FaceUp = 5, FaceDown = 6 }

/// <summary>Running platform kind: 0 is the desktop development platform; a handheld run reports the phone.</summary>
public enum PlatformKind { Desktop = 0, Phone = 11 }
