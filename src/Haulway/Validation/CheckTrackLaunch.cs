/*
 * Checks a track file in two stages: static findings from the file, then findings from driving it
 * with the autopilot. An unreadable file ends before the first stage, and one that yields no
 * definition ends before the second. Both stages' findings share one list, which decides the
 * summary counts and the exit code.
 */
using Haulway.Game.Content.Tracks;

namespace Haulway.Validation;

/// <summary>
/// --check-track FILE: the track file's findings, one line each (<c>FILE:line:column: error|warning: …</c>), then the
/// autopilot table of every truck on it and what the runs found. Exit 0 clean, 1 with findings, 2 unreadable.
/// </summary>
public static class CheckTrackLaunch
{
    public const int ExitFindings = 1;

    public static int Run(string file, int seed, TextWriter output)
    {
        var parsed = TrackFile.Load(file);
        if (TrackFile.IsUnreadable(parsed))
        {
            output.WriteLine(parsed.Findings[0].Format(file));
            return Program.ExitUsage;
        }
        var findings = TrackLint.Check(parsed);
        foreach (var f in findings) output.WriteLine(f.Format(file));
        if (parsed.Definition is not { } def)
        {
            output.WriteLine($"{file}: {Count(findings)}; not driven (the file does not read as a track).");
            return ExitFindings;
        }
        // Pushes the static findings out before the drives start.
        output.Flush();
        bool quiet = Log.InfoToStandardError;
        // Sends info logging to standard error during the drives, and the finally restores the
        // previous setting even if a drive throws.
        Log.InfoToStandardError = true;
        List<Haulway.Game.Lint.ValidationRun> runs;
        try { runs = Haulway.Game.Lint.AutopilotDrive.EveryTruck(def, seed); }
        finally { Log.InfoToStandardError = quiet; }
        output.WriteLine(ValidationTable.Header);
        foreach (var r in runs) output.WriteLine(ValidationTable.Row(r));
        var slow = TrackLint.CheckRuns(def, runs, parsed.Map);
        foreach (var f in slow) output.WriteLine(f.Format(file));
        // Added after printing, so the earlier findings are not repeated but the counts cover both
        // stages.
        findings.AddRange(slow);
        output.WriteLine($"{file}: \"{def.Name}\" ({TrackFile.Hash(def)}): {Count(findings)}; {runs.Count(r => r.Outcome == "cleared")}/{runs.Count} trucks cleared it on the autopilot, {runs.Count(r => r.InTime)} in time.");
        // Warnings count too: 0 errors and 1 warning still exits 1.
        return findings.Count == 0 ? Program.ExitOk : ExitFindings;
    }

    private static string Count(List<TrackFinding> f) =>
        $"{f.Count(x => x.Severity == Haulway.Game.Lint.Severity.Error)} error(s), {f.Count(x => x.Severity == Haulway.Game.Lint.Severity.Warning)} warning(s)";
}
