using Haulway.Game.TimeTrial;

namespace Haulway;

/// <summary>--replay: turns a replay file into the launch it records, and judges whether the run came out the same.</summary>
public static class ReplayLaunch
{
    /// <summary>Reads the replay and points the launch at its level, truck, controls and seed.</summary>
    /// <exception cref="InputScriptException">The file is unusable; the message names it and the line.</exception>
    public static ReplayFile Prepare(LaunchOptions o)
    {
        if (o.Script != null || o.Autopilot)
            throw new InputScriptException(o.Replay!, 0, "a replay brings its own input; leave out --script and --autopilot");
        // The run is played as it was recorded; an option that would change it is a mistake, not a wish.
        // --track has already set the level slot of the track it plays.
        var own = new[] { (o.Level != null && o.Track == null, "--level"), (o.Truck != null, "--truck"), (o.Control != null, "--control"),
            (o.Handheld, "--handheld"), (o.Seed != null, "--seed") }.Where(x => x.Item1).Select(x => x.Item2).ToList();
        if (own.Count > 0)
            throw new InputScriptException(o.Replay!, 0, $"a replay brings its own level, truck, control scheme, platform and seed; leave out {string.Join(", ", own)}");
        var r = ReplayFile.Load(o.Replay!);
        if (TrackLaunch.Matches(r, o) is string refused) throw new InputScriptException(o.Replay!, 0, refused);
        o.Level = r.level;
        o.Truck = r.truck;
        o.Control = r.control;
        o.Handheld = r.handheld;
        o.Seed = r.seed;
        o.StartScene = null;
        return r;
    }

    /// <summary>Drives with the recorded run's key bindings, and holds what was held when it began.</summary>
    public static void PreRoll(ReplayFile r) => ReplayCheck.PreRoll(r);

    /// <summary>Prints the verdict; the exit code is 0 when the outcome matches the recorded one, else 1.</summary>
    public static int Verdict(ReplayFile r, string outcomeLine, long ms)
    {
        var (ok, message) = ReplayCheck.Judge(r, outcomeLine, ms);
        if (ok)
        {
            Console.Out.WriteLine("verified");
            Log.Info(message);
            return Program.ExitOk;
        }
        Console.Out.WriteLine("not verified");
        Log.Error(message);
        return Program.ExitCrash;
    }
}
