namespace Haulway.Game.Settings;

/// <summary>How a setting is shown and changed in the panel: a 0–100 style slider, an on/off switch, or a list of choices.</summary>
public enum SettingKind { Slider, Toggle, Choice }
