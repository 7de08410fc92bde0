namespace Haulway.Game.Lint;

/// <summary>Every truck of the garage clears the track on the autopilot (an error when one does not), inside the
/// target time (a warning when one is slower).</summary>
public sealed class AutopilotClears : IContentCheck
{
    public string Rule => "autopilot-clears";

    public void Inspect(CheckedContent content, List<Finding> findings)
    {
        foreach (var r in content.Runs)
        {
            int? level = r.Level > 0 ? r.Level : null;
            if (r.Outcome != "cleared")
                findings.Add(new Finding(Rule, Severity.Error, level, $"truck {r.Truck} does not clear it on the autopilot: {r.Outcome} after {r.Seconds} s, {r.Reached * 100:0}% along the line {r.Where}".TrimEnd()));
            else if (!r.InTime)
                findings.Add(new Finding(Rule, Severity.Warning, level, $"truck {r.Truck} clears it on the autopilot in {r.Seconds} s, over the target of {r.Target} s"));
        }
    }
}
