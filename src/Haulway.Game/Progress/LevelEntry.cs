namespace Haulway.Game.Progress;

/// <summary>One level's row of the game table: the target time in whole seconds and the full score.</summary>
public readonly record struct LevelEntry(int TargetSeconds, int Score);
