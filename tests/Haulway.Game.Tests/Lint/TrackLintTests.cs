/*
 * Parses a track file held as text and checks that TrackLint reports each fault at its line and
 * column.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>The fast lint of a track file: the file's own faults and the layout rules, each at its line and column.</summary>
public class TrackLintTests
{
    /// <summary>
    /// Positions count after the raw string's common indent is removed, so adding a line or a space
    /// here moves the numbers expected below. The faults are a leg that turns full circle, splits
    /// out of order and a crate on the road.
    /// </summary>
    private const string Broken = """
        {"format": "haulway-track", "version": 1, "name": "b", "place": "quarry", "target": 40,
         "splits": [0.5, 0.3],
         "legs": [
           {"length": 40},
           {"length": 140, "turn": 360},
           {"length": 40}
         ],
         "props": [{"look": "crate", "along": 70, "side": 1}]}
        """;

    [Fact]
    public void Each_finding_points_at_the_part_of_the_file_it_is_about()
    {
        var findings = TrackLint.Check(TrackFile.Parse(Broken, "b"));
        string[] said = findings.Select(f => $"{f.Line}:{f.Column} {f.Rule} {f.Where}").ToArray();
        Assert.Contains("5:4 road-clearance legs[1]", said);
        Assert.Contains("2:18 splits-in-order splits[1]", said);
        Assert.Contains("8:12 placed-props props[0]", said);
        Assert.All(findings, f => Assert.Equal(Severity.Error, f.Severity));
    }

    [Fact]
    public void A_file_that_does_not_read_gives_its_own_faults_only_and_a_built_in_track_none()
    {
        // The other three faults stay in the text, so a single schema finding proves that the
        // layout rules were not run.
        var bad = TrackLint.Check(TrackFile.Parse(Broken.Replace("\"target\": 40", "\"target\": -1", StringComparison.Ordinal), "b"));
        Assert.Equal("schema", Assert.Single(bad).Rule);
        foreach (var def in BuiltInTracks.All) Assert.Empty(TrackLint.Check(def));
    }
}
