namespace Haulway.Game.Lint;

/// <summary>The first truck, the one every player has, clears each level on the autopilot inside its target time.</summary>
public sealed class FirstTruckInTime : IContentCheck
{
    public string Rule => "first-truck-in-time";

    public void Inspect(CheckedContent content, List<Finding> findings)
    {
        foreach (var r in content.Runs)
        {
            if (r.Truck != 1 || r.InTime) continue;
            string how = r.Outcome == "cleared" ? $"cleared in {r.Seconds} s" : $"{r.Outcome} after {r.Seconds} s, {r.Reached * 100:0}% along the line";
            findings.Add(new Finding(Rule, Severity.Error, r.Level, $"truck 1 misses the target of {r.Target} s: {how}"));
        }
    }
}
