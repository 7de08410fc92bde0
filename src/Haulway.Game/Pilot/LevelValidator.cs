using Haulway.Game.Content;

namespace Haulway.Game.Pilot;

/// <summary>
/// Drives every chosen level with every chosen truck by autopilot, headless on the virtual clock, one fresh level
/// scene after another in this process, and reports how each run ended against the level's target time.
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
        Reset(seed);
        CommonFunctions.PrepareProgress();
        MenuUI.selectedLevel = level;
        MenuUI.selectedCar = truck;
        RunOutcome.Reset(level + 1, truck + 1);
        int target = TrackLayout.TargetSeconds(level);
        // Generous limit: a run this far over the target scores the least anyway.
        float limit = target * 1.6f + 30f;
        var wall = new System.Diagnostics.Stopwatch();
        double load = 0;
        long frames = 0;
        float reached = 0f;
        string where = "";
        // Always the real level: a stand-in registered under the same name (menu tests do) must not be validated.
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        using (var engine = new Engine(new HeadlessBackend()))
        {
            engine.InputSources.Add(new Autopilot());
            var loading = System.Diagnostics.Stopwatch.StartNew();
            SceneManager.LoadNow(GameplayScene.Name);
            load = loading.Elapsed.TotalSeconds;
            // The frames alone are timed: what a step of the level costs, apart from building it.
            wall.Start();
            double start = Time.realtimeSinceStartup;
            while (!RunOutcome.ended && Time.realtimeSinceStartup - start < limit)
            {
                engine.Frame(HeadlessBackend.FrameTime);
                frames++;
            }
            wall.Stop();
            reached = Reached(out where);
        }
        string outcome = RunOutcome.ended ? RunOutcome.outcome : "timeout";
        int seconds = RunOutcome.ended ? RunOutcome.seconds : (int)limit;
        int full = ScoreFull(level);
        int percent = outcome == "cleared" && full > 0 ? (int)MathF.Round(RunOutcome.score * 100f / full) : 0;
        var r = new Result(level + 1, truck + 1, outcome, seconds, target, percent, wall.Elapsed.TotalSeconds, frames, reached, where, load);
        Reset(seed);
        return r;
    }

    /// <summary>The --validate entry: prints a line per run and a summary; non-zero when truck 1 misses a level.</summary>
    public static int Validate(LaunchOptions o, TextWriter output)
    {
        if (Plan(o, output) is not { } plan) return 2;
        bool quiet = Log.InfoToStandardError;
        Log.InfoToStandardError = true;
        var results = new List<Result>();
        var wall = System.Diagnostics.Stopwatch.StartNew();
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

    // How far along the driving line the truck got, 0–1.
    private static float Reached(out string where)
    {
        where = "";
        var scene = SceneManager.activeScene;
        var line = scene.FindObjectOfType<DrivingLine>();
        var car = scene.FindObjectOfType<Car>();
        if (line == null || car == null || line.points.Length < 2) return 0f;
        int best = 0; float bd = float.MaxValue;
        for (int i = 0; i < line.points.Length; i++)
        {
            float d = Vec3.DistanceSquared(line.points[i], car.node.position);
            if (d < bd) { bd = d; best = i; }
        }
        where = "on plain road";
        var layout = TrackBuilder.LayoutOf(TrackCatalog.Get(MenuUI.selectedLevel));
        foreach (var span in layout.Features)
            if (best >= span.From - 6 && best <= span.To + 6) where = "at the " + span.Feature.Kind.ToString().ToLowerInvariant();
        var c = car.node.position;
        where += $" ({c.X:0.0}, {c.Y:0.0}, {c.Z:0.0}) line y {line.points[best].Y:0.0}";
        return best / (float)(line.points.Length - 1);
    }

    private static int ScoreFull(int level) =>
        int.TryParse(CommonFunctions.getGameDictionaryData(StoreKeys.LevelScore(level)), out int s) ? s : 0;

    // A level run starts from a clean process state: no stored progress, unpaused, nothing held.
    private static void Reset(int seed)
    {
        PrefsStore.Detach();
        CommonFunctions.ResetForTests();
        GameRandom.Seed(seed);
        gameplay.isPaused = gameplay.isGameStopped = gameplay.isPopup = false;
        gameplay.wheelAngle = 0;
        SmoothFollow.target = null;
        Time.timeScale = 1f;
        Input.State.ReleaseAll();
        Input.State.SetHorizontalOverride(null);
        Input.State.Latch(0f);
        Input.State.Latch(0f);
    }
}
