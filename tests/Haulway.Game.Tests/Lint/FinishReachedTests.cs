/*
 * Lays out small tracks with different start and finish positions and runs the FinishReached check
 * on each. A case gives either null for a clean track or a piece of the expected message.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>A finish the driving line reaches: after the start, on ground, with line past it.</summary>
public class FinishReachedTests
{
    private static readonly Feature Lift = new(FeatureKind.Lift, Period: 30f) { SpeedCap = 4f };

    /// <summary>
    /// FinishFromEnd counts back from the end of the line, so larger values move the finish towards
    /// the start: 280 and 400 on a 40 m leg both give the "after the start" fault, while 10 on a
    /// 200 m leg passes.
    /// </summary>
    public static TheoryData<string, TrackDefinition, string?> Cases() => new()
    {
        { "the usual start and finish", Track([Leg.S(200)]), null },
        { "a start past the finish", Track([Leg.S(200)]) with { StartAt = 340 }, "after the start" },
        { "a finish right after the start", Track([Leg.S(40)]) with { FinishFromEnd = 280 }, "after the start" },
        { "a finish back before the road begins", Track([Leg.S(40)]) with { FinishFromEnd = 400 }, "after the start" },
        { "a finish on the lift", Track([Leg.S(150), Leg.F(18, Lift, 5f), Leg.S(4)]) with { FinishFromEnd = 60 }, "stands on the Lift" },
        { "a finish close to the end of the line", Track([Leg.S(200)]) with { FinishFromEnd = 10 }, null },
    };

    /// <summary>
    /// Level -1 marks a track with no level number, which is why its findings must have a null
    /// Level.
    /// </summary>
    private static TrackDefinition Track(Leg[] legs) => new() { Level = -1, Name = "t", Place = Place.Farmland, Signature = "", Legs = legs, Target = 40 };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_fault_or_lets_the_track_through(string name, TrackDefinition track, string? fault)
    {
        var findings = LintTracks.Findings(new FinishReached(), LintTracks.Layout(track, 40));
        if (fault == null) { Assert.True(findings.Count == 0, $"{name}: {string.Join("; ", findings)}"); return; }
        // One bad finish may give several findings, so it is enough that one has the expected
        // text.
        Assert.True(findings.Exists(f => f.Message.Contains(fault, StringComparison.Ordinal)), $"{name}: {string.Join("; ", findings)}");
        Assert.All(findings, f => Assert.Null(f.Level));
    }
}
