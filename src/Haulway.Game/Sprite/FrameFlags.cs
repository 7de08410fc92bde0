namespace Haulway.Game.Sprite;

/// <summary>Which winding a frame's quad needs; mirrored frames carry <see cref="WindingCCW"/>.</summary>
[Flags]
public enum FrameFlags : int
{
    WindingCCW = 1,
    WindingCW = 2,
}
