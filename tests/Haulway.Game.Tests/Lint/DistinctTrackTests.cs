/*
 * Tests the checks that compare tracks with each other, starting from three tracks that share
 * nothing. Each case appends a fourth track that repeats one property, and expects one finding, on
 * that track.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>The rules across tracks: names, seeds and shapes are never shared; a repeat is found on the later level.</summary>
public class DistinctTrackTests
{
    private static TrackLayout Track(int level, string name, int seed, params Leg[] legs) =>
        LintTracks.Layout(new TrackDefinition { Level = level, Name = name, Place = Place.Farmland, Signature = "", Seed = seed, Legs = legs });

    /// <summary>
    /// The first two differ only in the direction of the bend and the third swaps the order of its
    /// legs, so UniqueShapes must tell both apart.
    /// </summary>
    private static readonly TrackLayout[] Distinct =
    [
        Track(0, "one", 1, Leg.S(100), Leg.R(60, 30f)),
        Track(1, "two", 2, Leg.S(100), Leg.R(60, -30f)),
        Track(2, "three", 3, Leg.R(60, 30f), Leg.S(100)),
    ];

    /// <summary>
    /// Each added track breaks only the rule its row tests. Definitions count levels from 0 and
    /// messages from 1, so Level 1 is reported as "level 2".
    /// </summary>
    public static TheoryData<IContentCheck, TrackLayout, string> Repeats() => new()
    {
        { new UniqueNames(), Track(3, "two", 4, Leg.S(90), Leg.R(60, 90f)), "\"two\" has the same name as level 2 \"two\"" },
        { new UniqueSeeds(), Track(3, "four", 3, Leg.S(90), Leg.R(60, 90f)), "\"four\" has the same seed as level 3 \"three\"" },
        // Other lengths and angles, the same order of bends: the same level to a player.
        { new UniqueShapes(), Track(3, "four", 4, Leg.S(40), Leg.R(90, 80f)), "\"four\" has the same order of bends and features as level 1 \"one\"" },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_repeat_is_found_on_the_later_track_and_only_there(IContentCheck check, TrackLayout repeat, string message)
    {
        Assert.Empty(LintTracks.Findings(check, Distinct));
        // Single also proves that the earlier track of the pair is not reported; the added Level 3
        // shows as 4.
        var f = Assert.Single(LintTracks.Findings(check, [.. Distinct, repeat]));
        Assert.Equal((check.Rule, (int?)4, message), (f.Rule, f.Level, f.Message));
    }

    [Fact]
    public void A_feature_makes_a_new_shape()
    {
        var bumps = new Feature(FeatureKind.Bumps, 0, 4, 0.2f);
        // Without the bumps leg this would be a straight and a right bend, the shape of track
        // "one"; the feature alone makes it new.
        Assert.Empty(LintTracks.Findings(new UniqueShapes(), [.. Distinct, Track(3, "four", 4, Leg.S(100), Leg.F(60, bumps), Leg.R(60, 30f))]));
    }
}
