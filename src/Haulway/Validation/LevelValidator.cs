using System.Diagnostics;

namespace Haulway.Validation;

/// <summary>
/// Drives every chosen level with every chosen truck by autopilot, headless on the virtual clock, one fresh level
/// session after another in this process, and reports how each run ended against the level's target time.
/// </summary>
public static class LevelValidator
{
    /// <summary>One run's result; <see cref="Seconds"/> is the level timer's whole seconds.</summary>
    public sealed record Result(int Level, int Truck, string Outcome, int Seconds, int Target, int Percent, double WallSeconds, long Frames, float Reached, string Where, double LoadSeconds)
    {
        public bool InTime => Outcome == "cleared" && Seconds <= Target;
    }

    /// <summary>Runs level <paramref name="level"/> (0-based) with truck <paramref name="truck"/> (0-based) to its end or time limit.</summary>
    public static Result Run(int level, int truck, int seed = 1)
    {
        using var session = new LevelSession(level, truck, seed);
        int target = session.TargetSeconds;
        // Generous limit: a run this far over the target scores the least anyway.
        float limit = target * 1.6f + 30f;
        var wall = new Stopwatch();
        double load;
        long frames = 0;
        float reached;
        string where;
        using (var engine = new Engine(new HeadlessBackend()))
        {
            var loading = Stopwatch.StartNew();
            session.Start(engine);
            load = loading.Elapsed.TotalSeconds;
            // The frames alone are timed: what a step of the level costs, apart from building it.
            wall.Start();
            while (!session.Ended && session.PlayedSeconds < limit)
            {
                session.Step();
                frames++;
            }
            wall.Stop();
            reached = session.AlongLine(out where);
        }
        string outcome = session.Ended ? session.Outcome : "timeout";
        int seconds = session.Ended ? session.Seconds : (int)limit;
        int full = session.FullScore;
        int percent = outcome == "cleared" && full > 0 ? (int)MathF.Round(session.Score * 100f / full) : 0;
        return new Result(level + 1, truck + 1, outcome, seconds, target, percent, wall.Elapsed.TotalSeconds, frames, reached, where, load);
    }

    /// <summary>The --validate entry: prints a line per run and a summary; non-zero when truck 1 misses a level.</summary>
    public static int Validate(LaunchOptions o, TextWriter output)
    {
        if (Plan(o, output) is not { } plan) return Program.ExitUsage;
        bool quiet = Log.InfoToStandardError;
        Log.InfoToStandardError = true;
        var results = new List<Result>();
        var wall = Stopwatch.StartNew();
        output.WriteLine(Header);
        try
        {
            foreach (var (lv, tr) in plan)
            {
                var r = Run(lv, tr, o.Seed ?? 1);
                results.Add(r);
                output.WriteLine(Row(r));
                output.Flush();
            }
        }
        finally { Log.InfoToStandardError = quiet; }
        return Summary(results, wall.Elapsed.TotalSeconds, "in this process", output);
    }

    /// <summary>The runs --validate makes (0-based level and truck, table order), or null after saying which choice is out of range.</summary>
    public static List<(int Level, int Truck)>? Plan(LaunchOptions o, TextWriter output)
    {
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

    public const string Header = "level truck outcome  time target score  load  frames";

    /// <summary>A run's line of the table.</summary>
    public static string Row(Result r) =>
        $"{r.Level,5} {r.Truck,5} {r.Outcome,-8} {r.Seconds,4} {r.Target,6} {r.Percent,4}% {r.LoadSeconds,5:0.0}s {r.WallSeconds,6:0.0}s"
        + (r.Outcome == "cleared" ? "" : $"  stopped {r.Reached:P0} along the line, {r.Where}");

    /// <summary>Prints the summary (with the wall time the whole table took and where it ran); the exit code.</summary>
    public static int Summary(IReadOnlyList<Result> results, double wallSeconds, string where, TextWriter output)
    {
        var missed = results.Where(r => r.Truck == 1 && !r.InTime).ToList();
        double frameMs = results.Sum(r => r.WallSeconds) * 1000.0 / Math.Max(1, results.Sum(r => r.Frames));
        output.WriteLine($"summary: {results.Count(r => r.InTime)}/{results.Count} runs cleared in time, "
            + $"{results.Count(r => r.Outcome == "cleared")} cleared, {results.Count(r => r.Outcome == "failed")} failed, "
            + $"{results.Count(r => r.Outcome == "timeout")} timed out; {frameMs:0.000} ms per headless frame; "
            + $"the table took {wallSeconds:0.0} s {where}");
        if (missed.Count == 0) return 0;
        output.WriteLine("truck 1 misses its target on level(s) " + string.Join(", ", missed.Select(r => r.Level)));
        return 1;
    }
}
