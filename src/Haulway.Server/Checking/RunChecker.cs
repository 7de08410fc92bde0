using Haulway.Game.Online.Protocol;
using Haulway.Game.TimeTrial;

namespace Haulway.Server.Checking;

/// <summary>The verdict on one queued replay: re-simulated on this thread's own engine, under the time limit.</summary>
public static class RunChecker
{
    /// <summary>The outcome of a check: verified with the re-simulation's splits and speeds, or the reason it was not.</summary>
    public sealed record Result(bool Verified, string? Reason, long[] Splits, float[] Speeds);

    public static Result Check(string replayText, TimeSpan limit, CancellationToken cancel)
    {
        ReplayFile r;
        try { r = ReplayFile.Parse(replayText, "replay"); }
        catch (InputScriptException e)
        {
            // Accepted by an earlier build of this server, which the current one no longer reads.
            string why = e.Message.Contains("game version", StringComparison.Ordinal) ? RunState.OtherBuild : RunState.Malformed;
            return new Result(false, $"{why}: {e.Message}", [], []);
        }
        var v = ReplayCheck.Run(r, limit, cancel);
        if (v.TimedOut)
            return new Result(false, $"{RunState.TooSlow}: the check took over {limit.TotalSeconds:0} s; a run is checked within that", [], []);
        if (!v.Reproduced) return new Result(false, $"{RunState.NotReproduced}: {v.Message}", v.Splits, v.Speeds);
        return new Result(true, null, v.Splits, v.Speeds);
    }
}
