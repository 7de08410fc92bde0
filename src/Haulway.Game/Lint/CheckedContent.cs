namespace Haulway.Game.Lint;

/// <summary>What a check run looks at: the tracks as laid out, and the autopilot runs made on them (none before driving).</summary>
public sealed record CheckedContent(IReadOnlyList<TrackLayout> Tracks, IReadOnlyList<ValidationRun> Runs)
{
    public static CheckedContent Of(IEnumerable<TrackLayout> tracks) => new(tracks.ToArray(), Array.Empty<ValidationRun>());
}
