namespace Haulway.Game.Keyframes;

/// <summary>An easing function: elapsed time, start value, change (end − start), duration.</summary>
public delegate float EaseFloat(float time, float valueStart, float valueEnd, float duration);
