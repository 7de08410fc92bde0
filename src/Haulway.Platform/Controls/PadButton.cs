namespace Haulway.Platform.Controls;

/// <summary>Gamepad buttons in the common layout (A is the bottom face button).</summary>
public enum PadButton
{
    A, B, X, Y, Start, Select, LeftShoulder, RightShoulder, DPadUp, DPadDown, DPadLeft, DPadRight, LeftStick, RightStick,
}
