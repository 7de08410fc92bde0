/*
 * Places a single prop 60 m along a straight track and checks what PlacedProps says about it.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>The placed-props rule over a table of props beside a straight road 8 m wide.</summary>
public class PlacedPropsTests
{
    /// <summary>
    /// The road reaches 4 m to each side and a negative side is the opposite verge. The sign at 4.2
    /// m shows that a prop's width counts, not just its centre, and the cone that being non-solid
    /// is no excuse.
    /// </summary>
    [Theory]
    [InlineData("roadSign", 7.5f, true, null)]
    [InlineData("bale", -6f, false, null)]
    [InlineData("roadSign", 4.2f, true, "stands on the road (4.0 m each side")]   // its board reaches over the edge
    [InlineData("cone", 0f, false, "stands on the road")]
    [InlineData("billboard", 9f, true, "looks like \"billboard\", which is none of roadSign,")]
    public void Finds_the_fault_or_lets_the_prop_through(string look, float side, bool solid, string? fault)
    {
        var track = LintTracks.Layout(new TrackDefinition {
            Level = 0, Name = "test-track", Place = Place.Farmland, Signature = "a test", Legs = [Leg.S(200)],
            Props = [new PlacedProp(look, new LinePlace(60, side), solid)],
        });
        var findings = LintTracks.Findings(new PlacedProps(), track);
        if (fault == null) { Assert.Empty(findings); return; }
        Assert.Contains(fault, Assert.Single(findings).Message);
    }
}
