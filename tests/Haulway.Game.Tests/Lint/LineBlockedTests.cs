/*
 * Runs the LineBlocked check over short leg lists built around a lift, spinners or another moving
 * feature. The shared features are valid as they stand, and the faulty cases mostly alter one
 * property of them with a with-expression, so the expected message can be tied to that change.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>Lifts and movers that would block the driving line.</summary>
public class LineBlockedTests
{
    /// <summary>
    /// A 30 s period and a speed cap of 4 pass the check; rows below shorten the period to 6 s or
    /// remove the cap to break it.
    /// </summary>
    private static readonly Feature Lift = new(FeatureKind.Lift, Period: 30f) { SpeedCap = 4f };
    private static readonly Feature Spinner = new(FeatureKind.Spinner, Side: 1, Count: 2, Period: 4f) { SpeedCap = 8f };
    private static readonly Feature Bobbers = new(FeatureKind.Bobbers, 0, 4, 0.2f, 3f);

    /// <summary>
    /// The lift rows keep an 18 m deck climbing 6 m unless that is what they test. Five spinners on
    /// 30 m have 6 m of road each, against 30 m each in the row that passes.
    /// </summary>
    public static TheoryData<string, Leg[], string?> Cases() => new()
    {
        { "a lift as the levels have it", [Leg.S(100), Leg.F(18, Lift, 6f), Leg.S(100)], null },
        { "a lift too short for a truck", [Leg.S(100), Leg.F(8, Lift, 6f), Leg.S(100)], "deck is 8 m long" },
        { "a lift climbing a cliff", [Leg.S(100), Leg.F(18, Lift, 16f), Leg.S(100)], "climbs 16 m" },
        { "a lift that never rests", [Leg.S(100), Leg.F(18, Lift with { Period = 6f }, 6f), Leg.S(100)], "cycles every 6 s" },
        { "a lift taken at speed", [Leg.S(100), Leg.F(18, Lift with { SpeedCap = 0f }, 6f), Leg.S(100)], "speedCap 0" },
        { "a lift at the start", [Leg.F(18, Lift, 6f), Leg.S(100)], "from the start" },
        { "a deck straight after the lift", [Leg.S(100), Leg.F(18, Lift, 6f), Leg.S(10), Leg.F(30, Bobbers), Leg.S(100)], "follows the Lift" },
        { "spinners to one side", [Leg.S(100), Leg.F(60, Spinner), Leg.S(100)], null },
        { "a spinner over the whole road", [Leg.S(100), Leg.F(60, Spinner with { Side = 0 }), Leg.S(100)], "side must be -1 or 1" },
        { "spinners packed too tight", [Leg.S(100), Leg.F(30, Spinner with { Count = 5 }), Leg.S(100)], "leave under 12 m" },
        { "a mover met at full speed", [Leg.S(100), Leg.F(60, new Feature(FeatureKind.PathMover, 1, 2, Period: 5f)), Leg.S(100)], "no speedCap" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_what_blocks_the_line(string name, Leg[] legs, string? fault)
    {
        var findings = LintTracks.Findings(new LineBlocked(), LintTracks.Of(60, legs));
        if (fault == null) { Assert.True(findings.Count == 0, $"{name}: {string.Join("; ", findings)}"); return; }
        // The predicate allows findings with other messages, but exactly one may match the
        // expected text.
        var f = Assert.Single(findings, f => f.Message.Contains(fault, StringComparison.Ordinal));
        // The finding must name a leg by its index, as in legs[1].
        Assert.Matches(@"^legs\[\d+\]$", f.Where);
    }
}
