namespace Haulway.Game.Lint;

/// <summary>One fault a check found: which rule, how bad, the level it is on (1-based; null for the whole set) and what is wrong.</summary>
public sealed record Finding(string Rule, Severity Severity, int? Level, string Message)
{
    public override string ToString() =>
        (Level is int l ? $"level {l}: " : "") + (Severity == Severity.Error ? "error: " : "warning: ") + Message + $" [{Rule}]";
}
