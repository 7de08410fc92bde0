/*
 * Runs the SplitsInOrder check on one straight track with different split fractions, where 0 is
 * the start and 1 the finish.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>Split points in order along the line, apart from each other and from the ends.</summary>
public class SplitsInOrderTests
{
    /// <summary>
    /// Messages count splits from 1 but the place counts from 0, so "split 1" is splits[0] and the
    /// later split, splits[1], gets the finding. Equal splits give only the order fault, not the
    /// spacing one as well.
    /// </summary>
    public static TheoryData<float[], string?, string?> Cases() => new()
    {
        { [0.25f, 0.5f, 0.75f], null, null },
        { [0.5f], null, null },
        { [0.5f, 0.3f], "does not come after split 1", "splits[1]" },
        { [0.4f, 0.4f], "does not come after split 1", "splits[1]" },
        { [0.4f, 0.41f], "within 0.03 of split 1", "splits[1]" },
        { [0.01f, 0.5f], "within 0.03 of the start", "splits[0]" },
        { [0.5f, 0.99f], "within 0.03 of the finish", "splits[1]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_split_out_of_place(float[] splits, string? fault, string? where)
    {
        var t = new TrackDefinition { Level = -1, Name = "t", Place = Place.Desert, Signature = "", Legs = [Leg.S(200)], Target = 40, Splits = splits };
        var findings = LintTracks.Findings(new SplitsInOrder(), LintTracks.Layout(t, 40));
        if (fault == null) { Assert.Empty(findings); return; }
        var f = Assert.Single(findings);
        Assert.Contains(fault, f.Message, StringComparison.Ordinal);
        Assert.Equal(where, f.Where);
    }
}
