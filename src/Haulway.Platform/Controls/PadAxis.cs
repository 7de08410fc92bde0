namespace Haulway.Platform.Controls;

/// <summary>Gamepad axes: sticks read −1..1, triggers 0 (released) to 1 (fully pressed).</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
