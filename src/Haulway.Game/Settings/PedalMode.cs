namespace Haulway.Game.Settings;

/// <summary>How a pedal key works: held down, or pressed once to switch it on and again to switch it off.</summary>
public enum PedalMode { Hold, Toggle }
