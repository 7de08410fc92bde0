using Haulway.Game.Lint;

namespace Haulway.Game.Content.Tracks;

/// <summary>One fault of a track file at a line and column (1-based; 0 when it has no place in the file).</summary>
public sealed record TrackFinding(int Line, int Column, Severity Severity, string Message, string Rule = "schema")
{
    /// <summary>The part of the track it is about ("legs[3]", "splits[1]", "finishFromEnd"), where known: an editor
    /// selects it; null for the whole track.</summary>
    public string? Where { get; init; }

    /// <summary>"FILE:line:column: error: message", the form editors and tools jump to.</summary>
    public string Format(string file) =>
        $"{file}:{Line}:{Column}: {(Severity == Severity.Error ? "error" : "warning")}: {Message}" + (Rule == "schema" ? "" : $" [{Rule}]");
}
