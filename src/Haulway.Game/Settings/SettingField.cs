namespace Haulway.Game.Settings;

/// <summary>Where a setting's value lives on a <see cref="GameSettings"/>: <c>s =&gt; ref s.Ghost</c>.</summary>
public delegate ref T SettingField<T>(GameSettings settings);
