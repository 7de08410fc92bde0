namespace Haulway.Game.Lint;

/// <summary>Every content check the tools run, in the order their findings are listed. A new rule is a class and a line here.</summary>
public static class ContentChecks
{
    public static IReadOnlyList<IContentCheck> All { get; } =
    [
        new UniqueNames(),
        new UniqueSeeds(),
        new UniqueShapes(),
        // The rules of a single track's layout, as the editor and --check-track run them.
        .. TrackLint.Fast,
        // Of the levels only the first truck must be in time; a track of one's own is held to every truck
        // (TrackLint.Slow).
        new FirstTruckInTime(),
    ];

    /// <summary>Runs <paramref name="checks"/> (all of them by default) over <paramref name="content"/>; the findings in list order.</summary>
    public static List<Finding> Run(CheckedContent content, IEnumerable<IContentCheck>? checks = null)
    {
        var findings = new List<Finding>();
        foreach (var c in checks ?? All)
        {
            // A rule that trips over content it did not foresee says so and lets the others run.
            try { c.Inspect(content, findings); }
            catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidOperationException or ArithmeticException or NullReferenceException)
            {
                findings.Add(new Finding(c.Rule, Severity.Error, null, $"the check could not finish: {e.Message}"));
            }
        }
        return findings;
    }
}
