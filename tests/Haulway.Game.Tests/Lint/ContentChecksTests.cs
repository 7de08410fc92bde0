/*
 * Runs the registered checks over the built-in tracks, then tests how ContentChecks.Run copes with
 * a check that throws.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>The list of checks over the game's own content, and a check that trips over content it did not expect.</summary>
public class ContentChecksTests
{
    [Fact]
    public void Every_built_in_track_keeps_every_rule()
    {
        CommonFunctions.ResetForTests();
        var findings = ContentChecks.Run(CheckedContent.Of(BuiltInTracks.All.Select(TrackBuilder.LayoutOf)));
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        // Findings are told apart by rule name, so no two registered checks may share one.
        Assert.Equal(ContentChecks.All.Count, ContentChecks.All.Select(c => c.Rule).Distinct().Count());
    }

    [Fact]
    public void A_check_that_throws_becomes_an_error_and_the_rest_still_run()
    {
        var late = new ValidationRun { Level = 2, Truck = 1, Outcome = "failed", Target = 60 };
        // The throwing check goes first, so the second finding proves that the run carried on
        // after it.
        var findings = ContentChecks.Run(new CheckedContent([], [late]), [new Throwing(), new FirstTruckInTime()]);
        Assert.Equal(["throwing", "first-truck-in-time"], findings.Select(f => f.Rule));
        Assert.Equal("error: the check could not finish: Index was outside the bounds of the array. [throwing]", findings[0].ToString());
    }

    private sealed class Throwing : IContentCheck
    {
        public string Rule => "throwing";
        /// <summary>
        /// The discard still evaluates the index, and reading element 0 of an empty array throws.
        /// </summary>
        public void Inspect(CheckedContent content, List<Finding> findings) => _ = Array.Empty<int>()[0];
    }
}
