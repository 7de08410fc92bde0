namespace Haulway.Game.Settings;

/// <summary>The colours of the splits, score bands, focus ring, progress bar and ghost: the usual ones, or ones told
/// apart without red against green, or without blue against yellow.</summary>
public enum ColourPalette { Standard, RedGreen, BlueYellow }
