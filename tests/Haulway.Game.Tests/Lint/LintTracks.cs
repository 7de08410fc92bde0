namespace Haulway.Game.Tests.Lint;

/// <summary>Small tracks laid out for the content checks' tables.</summary>
internal static class LintTracks
{
    public static TrackLayout Of(int target, params Leg[] legs) => Layout(new TrackDefinition {
        Level = 0, Name = "test-track", Place = Place.Farmland, Signature = "a test", Legs = legs,
    }, target);

    public static TrackLayout Layout(TrackDefinition d, int target = 60) => new(d, target);

    /// <summary>The findings of one check over <paramref name="tracks"/>.</summary>
    public static List<Finding> Findings(IContentCheck check, params TrackLayout[] tracks) =>
        ContentChecks.Run(CheckedContent.Of(tracks), [check]);
}
