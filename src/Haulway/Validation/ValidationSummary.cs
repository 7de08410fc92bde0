using System.Diagnostics;

namespace Haulway.Validation;

/// <summary>The end of a --validate table: the content checks' findings over the levels driven, then the summary line.</summary>
public static class ValidationSummary
{
    /// <summary>Checks the planned levels' tracks and the runs, prints the findings and the summary (with the wall
    /// time the table took and where it ran); the exit code, non-zero when a check found an error.</summary>
    public static int Write(IReadOnlyList<(int Level, int Truck)> plan, IReadOnlyList<ValidationRun> runs, double wallSeconds, string where, TextWriter output)
    {
        var checking = Stopwatch.StartNew();
        var tracks = plan.Select(p => p.Level).Distinct().Order().Select(lv => TrackBuilder.LayoutOf(BuiltInTracks.Get(lv)));
        var findings = ContentChecks.Run(new CheckedContent(tracks.ToArray(), runs));
        foreach (var f in findings) output.WriteLine(f);
        int errors = findings.Count(f => f.Severity == Severity.Error), warnings = findings.Count - errors;

        double frameMs = runs.Sum(r => r.DriveSeconds) * 1000.0 / Math.Max(1, runs.Sum(r => r.Frames));
        output.WriteLine($"summary: {runs.Count(r => r.InTime)}/{runs.Count} runs cleared in time, "
            + $"{runs.Count(r => r.Outcome == "cleared")} cleared, {runs.Count(r => r.Outcome == "failed")} failed, "
            + $"{runs.Count(r => r.Outcome == "timeout")} timed out; {frameMs:0.000} ms per headless frame; "
            + $"the table took {wallSeconds:0.0} s {where}; {ContentChecks.All.Count} checks, {errors} error(s), {warnings} warning(s) "
            + $"in {checking.Elapsed.TotalSeconds:0.0} s");
        return errors == 0 ? Program.ExitOk : Program.ExitCrash;
    }
}
