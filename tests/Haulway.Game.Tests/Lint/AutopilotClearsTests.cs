/*
 * Feeds one hand-made ValidationRun at a time to the AutopilotClears check, with no tracks, and
 * compares the finding's severity and text. No driving takes place.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>Every truck clears on the autopilot: an error for one that does not, a warning for one over the target.</summary>
public class AutopilotClearsTests
{
    /// <summary>
    /// With a target of 60 s, 50 s passes and 61 s only warns; a run that did not clear is an error
    /// even at 20 s.
    /// </summary>
    public static TheoryData<string, int, Severity?, string?> Cases() => new()
    {
        { "cleared", 50, null, null },
        { "cleared", 61, Severity.Warning, "truck 3 clears it on the autopilot in 61 s, over the target of 60 s" },
        { "failed", 20, Severity.Error, "truck 3 does not clear it on the autopilot: failed after 20 s, 40% along the line at the lift" },
        { "timeout", 126, Severity.Error, "timeout after 126 s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Judges_each_run(string outcome, int seconds, Severity? severity, string? said)
    {
        var run = new ValidationRun { Level = 0, Truck = 3, Outcome = outcome, Seconds = seconds, Target = 60, Reached = 0.4f, Where = "at the lift" };
        var findings = ContentChecks.Run(new CheckedContent([], [run]), [new AutopilotClears()]);
        if (severity == null) { Assert.Empty(findings); return; }
        var f = Assert.Single(findings);
        // The run has Level 0, and its finding must carry no level.
        Assert.Equal((severity, (int?)null), (f.Severity, f.Level));
        Assert.Contains(said!, f.Message, StringComparison.Ordinal);
    }
}
