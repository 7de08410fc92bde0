namespace Haulway.Game.Content.Tracks;

/// <summary>
/// What reading a track file gave: the definition when the file is sound (null after any error), every finding
/// in file order, and where each leg and prop stands in the file so later checks can point at it.
/// </summary>
public sealed record TrackParseResult(TrackDefinition? Definition, IReadOnlyList<TrackFinding> Findings, TrackSourceMap Map)
{
    public bool Ok => Definition != null;
}
