namespace Haulway.Game.Tests.Lint;

/// <summary>The one-track rules, each over a small table of tracks that keep it and tracks that break it.</summary>
public class TrackCheckTests
{
    private static readonly Feature Spinner = new(FeatureKind.Spinner, Side: 1, Count: 2) { SpeedCap = 8f };

    public static TheoryData<string, IContentCheck, Leg[], int, string?> Cases() => new()
    {
        { "a gentle climb", new RoadGrade(), [Leg.S(60, 4f)], 60, null },
        { "a wall of a climb", new RoadGrade(), [Leg.S(60), Leg.R(30, 1f, 8f)], 60, "grade reaches 0.4" },
        { "the same climb on a lift", new RoadGrade(), [Leg.S(60), Leg.F(30, new Feature(FeatureKind.Lift) { SpeedCap = 4f }, 8f)], 60, null },
        { "a straight", new RoadClearance(), [Leg.S(200)], 60, null },
        { "a full circle back onto itself", new RoadClearance(), [Leg.S(30), Leg.R(120, 360f), Leg.S(30)], 60, "comes within" },
        { "a full circle that climbs over itself", new RoadClearance(), [Leg.S(30), Leg.R(120, 360f, 10f), Leg.S(30)], 60, null },
        { "a length fitted to its target", new LengthForTarget(), [Leg.S(200), Leg.R(80, 30f)], 60, null },
        { "bends far too short for the target", new LengthForTarget(), [Leg.R(50, 30f)], 300, "asks 0.4 m/s" },
        { "a straight stretched four times over", new LengthForTarget(), [Leg.S(100), Leg.R(200, 30f)], 76, "stretched 4.11 times" },
        { "spinners on a road wide enough", new FreeLane(), [Leg.S(80), Leg.F(60, Spinner)], 60, null },
        { "spinners on a road too narrow to pass", new FreeLane(), [Leg.S(80), Leg.F(60, Spinner with { Width = 4.5f })], 60, "within 1.2 m of the Spinner's half" },
        { "humps across a narrow road are no lane matter", new FreeLane(), [Leg.S(80), Leg.F(60, new Feature(FeatureKind.Bumps, 0, 4, 0.2f) { Width = 4.5f })], 60, null },
        { "a flat start and finish", new LevelEnds(), [Leg.S(60, 6f), Leg.S(60, -6f)], 60, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_fault_or_lets_the_track_through(string name, IContentCheck check, Leg[] legs, int target, string? fault)
    {
        var findings = LintTracks.Findings(check, LintTracks.Of(target, legs));
        if (fault == null) { Assert.True(findings.Count == 0, $"{name}: {string.Join("; ", findings)}"); return; }
        var f = Assert.Single(findings);
        Assert.Contains(fault, f.Message);
        Assert.Equal((check.Rule, Severity.Error, (int?)1), (f.Rule, f.Severity, f.Level));
        Assert.StartsWith("level 1: error: \"test-track\": ", f.ToString());
    }

    // The builder lays flat road around both ends, so the rule is tried on a bare line that steps up 1 m at one sample.
    [Theory]
    [InlineData(20, 10, -1, null)] // level all round
    [InlineData(20, 10, 16, 16)]   // the last sample looked at
    [InlineData(20, 10, 17, null)] // just beyond
    [InlineData(20, 10, 4, 4)]     // the first sample looked at
    [InlineData(20, 10, 3, null)]  // just before
    [InlineData(4, 3, 2, 2)]       // a line too short to look six samples either way
    public void Level_ends_find_the_first_step_near_the_end(int samples, int at, int stepAt, int? found)
    {
        var line = new Vec3[samples];
        for (int i = 0; i < samples; i++) line[i] = new Vec3(0, stepAt >= 0 && i >= stepAt ? 1f : 0f, i * 1.5f);
        Assert.Equal(found, LevelEnds.SlopeNear(line, at));
    }
}
