namespace Haulway.Game.Settings;

/// <summary>How a setting is shown and changed in the panel: a 0–100 style slider, an on/off switch, a list of choices, or a line of text.</summary>
public enum SettingKind { Slider, Toggle, Choice, Text }
