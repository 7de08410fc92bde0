using System.Diagnostics;

namespace Haulway.Game.Lint;

/// <summary>
/// One autopilot drive of a level slot with a truck, headless on the virtual clock, on a fresh level session in
/// this engine context (it starts the context's game state over: a tool's or a test's context, never the playing
/// game's). Level and truck are 0-based.
/// </summary>
public static class AutopilotDrive
{
    public static ValidationRun Run(int level, int truck, int seed = 1)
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
        int full = session.FullScore;
        return new ValidationRun {
            Level = PlayedTrack.ReportedLevel(level),
            Truck = truck + 1,
            Outcome = outcome,
            Seconds = session.Ended ? session.Seconds : (int)limit,
            Target = target,
            Percent = outcome == "cleared" && full > 0 ? (int)MathF.Round(session.Score * 100f / full) : 0,
            LoadSeconds = load,
            DriveSeconds = wall.Elapsed.TotalSeconds,
            Frames = frames,
            Reached = reached,
            Where = where,
        };
    }

    /// <summary>Drives <paramref name="def"/> with every truck of the garage, one after another, in this engine context.</summary>
    public static List<ValidationRun> EveryTruck(TrackDefinition def, int seed = 1)
    {
        var runs = new List<ValidationRun>();
        PlayedTrack.Use(def);
        try
        {
            for (int k = 0; k < TruckCatalog.All.Length; k++) runs.Add(Run(0, k, seed));
        }
        finally { PlayedTrack.Leave(); }
        return runs;
    }
}
