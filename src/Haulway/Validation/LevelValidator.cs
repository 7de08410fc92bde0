using System.Diagnostics;

namespace Haulway.Validation;

/// <summary>
/// Drives every chosen level with every chosen truck by autopilot, headless on the virtual clock, one fresh level
/// session after another in this process, then runs the content checks over the tracks and the runs.
/// </summary>
public static class LevelValidator
{
    /// <summary>Runs level <paramref name="level"/> (0-based) with truck <paramref name="truck"/> (0-based) to its end or time limit.</summary>
    public static ValidationRun Run(int level, int truck, int seed = 1) => AutopilotDrive.Run(level, truck, seed);

    /// <summary>The --validate entry in this process: prints a line per run, the findings and a summary; non-zero on an error finding.</summary>
    public static int Validate(LaunchOptions o, TextWriter output)
    {
        if (Plan(o, output) is not { } plan) return Program.ExitUsage;
        bool quiet = Log.InfoToStandardError;
        Log.InfoToStandardError = true;
        var runs = new List<ValidationRun>();
        var wall = Stopwatch.StartNew();
        output.WriteLine(ValidationTable.Header);
        try
        {
            foreach (var (lv, tr) in plan)
            {
                var r = Run(lv, tr, o.Seed ?? 1);
                runs.Add(r);
                output.WriteLine(ValidationTable.Row(r));
                output.Flush();
            }
        }
        finally { Log.InfoToStandardError = quiet; }
        return ValidationSummary.Write(plan, runs, wall.Elapsed.TotalSeconds, "in this process", output);
    }

    /// <summary>The runs --validate makes (0-based level and truck, table order), or null after saying which choice
    /// is out of range or what is wrong with the truck files of <paramref name="truckFolder"/> (the game's by default),
    /// which the game itself would only log and play around.</summary>
    public static List<(int Level, int Truck)>? Plan(LaunchOptions o, TextWriter output, string? truckFolder = null)
    {
        var errors = new List<string>();
        if (TruckFiles.Load(truckFolder ?? TruckFiles.ContentFolder, errors) == null)
        {
            foreach (var e in errors) output.WriteLine("truck file " + e);
            output.WriteLine($"{errors.Count} truck file error(s): fix them before validating.");
            return null;
        }
        var levels = o.Level is int l ? new[] { l - 1 } : Enumerable.Range(0, CommonFunctions.totalLevels).ToArray();
        var trucks = o.Truck is int t ? new[] { t - 1 } : Enumerable.Range(0, CommonFunctions.totalPlayerTrucks).ToArray();
        foreach (int lv in levels)
            if (lv < 0 || lv >= CommonFunctions.totalLevels) { output.WriteLine($"No level {lv + 1}: levels are 1 to {CommonFunctions.totalLevels}."); return null; }
        foreach (int tr in trucks)
            if (tr < 0 || tr >= CommonFunctions.totalPlayerTrucks) { output.WriteLine($"No truck {tr + 1}: trucks are 1 to {CommonFunctions.totalPlayerTrucks}."); return null; }
        var plan = new List<(int, int)>();
        foreach (int lv in levels)
            foreach (int tr in trucks) plan.Add((lv, tr));
        return plan;
    }
}
