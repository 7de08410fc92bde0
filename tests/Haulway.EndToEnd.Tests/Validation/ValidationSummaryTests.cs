/*
 * Feeds hand-made runs to ValidationSummary.Write and checks the exit code and text it produces,
 * so no level is driven.
 */
using Haulway.Validation;

namespace Haulway.EndToEnd.Tests.Validation;

/// <summary>The end of the table: the checks' findings, then the summary, and the exit code they make.</summary>
public class ValidationSummaryTests
{
    [Fact]
    public void A_late_first_truck_is_listed_before_the_summary_and_fails_the_run_a_late_second_truck_does_not()
    {
        var onTime = new ValidationRun { Level = 3, Truck = 1, Outcome = "cleared", Seconds = 70, Target = 85, Percent = 100 };
        var w = new StringWriter();
        // The planned pairs count from 0 while the runs count from 1: (2, 1) is level 3, truck 2.
        // That truck takes 90 s against 85 s, which lowers the count to 1/2 but keeps exit code 0.
        Assert.Equal(0, ValidationSummary.Write([(2, 0), (2, 1)], [onTime, onTime with { Truck = 2, Seconds = 90 }], 1.0, "in this process", w));
        Assert.StartsWith("summary: 1/2 runs cleared in time", w.ToString());

        w = new StringWriter();
        Assert.Equal(1, ValidationSummary.Write([(2, 0)], [onTime with { Seconds = 90 }], 1.0, "in this process", w));
        var lines = w.ToString().TrimEnd().Split(Environment.NewLine);
        // Everything before the last line must be exactly this one finding; the last line is the
        // summary.
        Assert.Equal(["level 3: error: truck 1 misses the target of 85 s: cleared in 90 s [first-truck-in-time]"], lines[..^1]);
        Assert.Contains("1 error(s), 0 warning(s)", lines[^1]);
    }
}
