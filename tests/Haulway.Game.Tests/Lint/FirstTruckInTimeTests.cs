/*
 * Gives the FirstTruckInTime check one made-up run per case, varying truck, outcome and time
 * against a target of 85 s. Other trucks give no finding, however late or unfinished.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>The first truck's runs against their targets; the other trucks' runs never fail the check.</summary>
public class FirstTruckInTimeTests
{
    /// <summary>
    /// The target itself is in time: 85 s passes and 86 s fails. The distance reached appears only
    /// in messages for runs that did not clear.
    /// </summary>
    [Theory]
    [InlineData(1, "cleared", 85, null)]
    [InlineData(1, "cleared", 86, "truck 1 misses the target of 85 s: cleared in 86 s")]
    [InlineData(1, "failed", 40, "truck 1 misses the target of 85 s: failed after 40 s, 50% along the line")]
    [InlineData(1, "timeout", 166, "truck 1 misses the target of 85 s: timeout after 166 s, 50% along the line")]
    [InlineData(2, "failed", 40, null)]
    [InlineData(5, "cleared", 120, null)]
    public void Each_late_or_unfinished_first_truck_run_is_an_error_on_its_level(int truck, string outcome, int seconds, string? message)
    {
        var run = new ValidationRun { Level = 7, Truck = truck, Outcome = outcome, Seconds = seconds, Target = 85, Reached = 0.5f };
        var findings = ContentChecks.Run(new CheckedContent([], [run]), [new FirstTruckInTime()]);
        if (message == null) { Assert.Empty(findings); return; }
        var f = Assert.Single(findings);
        Assert.Equal(("first-truck-in-time", Severity.Error, (int?)7, message), (f.Rule, f.Severity, f.Level, f.Message));
    }
}
