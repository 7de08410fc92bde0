namespace Haulway.Game.Lint;

/// <summary>An error fails the check run; a warning is shown and let through.</summary>
public enum Severity { Warning, Error }
