namespace Haulway.Game.Settings;

/// <summary>How hard the steering assist pulls toward the driving line.</summary>
public enum AssistStrength { Off, Gentle, Medium, Strong }
