namespace Haulway.Platform.Controls;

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
