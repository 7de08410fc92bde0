namespace Haulway.Game.Lint;

/// <summary>One fault a check found: which rule, how bad, the level it is on (1-based; null for the whole set) and what is wrong.</summary>
public sealed record Finding(string Rule, Severity Severity, int? Level, string Message)
{
    /// <summary>The part of the track file it is about ("legs[3]", "props[0]", "splits"), where the rule knows it.</summary>
    public string? Where { get; init; }

    public override string ToString() =>
        (Level is int l ? $"level {l}: " : "") + (Severity == Severity.Error ? "error: " : "warning: ") + Message + $" [{Rule}]";
}
