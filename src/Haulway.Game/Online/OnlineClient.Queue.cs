using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

public static partial class OnlineClient
{
    /// <summary>Longest wait between two tries of a server that does not answer.</summary>
    public static readonly TimeSpan MaxBackoff = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan PollEvery = TimeSpan.FromSeconds(1);

    /// <summary>The wait after <paramref name="failures"/> failed tries in a row: 2 s doubling to <see cref="MaxBackoff"/>,
    /// give or take a fifth so that many players do not come back at the same moment.</summary>
    public static TimeSpan Backoff(int failures, double jitter)
    {
        double s = Math.Min(MaxBackoff.TotalSeconds, 2.0 * Math.Pow(2, Math.Min(Math.Max(failures, 1) - 1, 16)));
        return TimeSpan.FromSeconds(Math.Min(MaxBackoff.TotalSeconds, s * (0.8 + 0.4 * Math.Clamp(jitter, 0, 1))));
    }

    /// <summary>A cleared run: its replay, exactly as the game wrote it, goes to the queue when online play is on.
    /// Returns the queued run's id (its verdict is asked for with it), or null when nothing was queued.</summary>
    public static string? RunCleared(TimeTrial.ReplayFile replay, bool assisted)
    {
        var s = S;
        if (!s.on || s.queue == null) return null;
        var run = s.queue.Add(ServerCalls.Utf8(replay.Format()), replay.level, replay.truck, replay.ms, assisted, s.clock());
        if (run == null) return null;
        s.verdicts[run.Id] = RunVerdict.Queued;
        Log.Info($"Run of level {run.Level} truck {run.Truck} ({TimeTrial.RecordBook.Format(run.Ms)}) queued for the leaderboard server as {run.Id}.");
        return run.Id;
    }

    /// <summary>What became of a run queued this session, or null for an id it does not know.</summary>
    public static RunVerdict? VerdictOf(string queuedId) => S.verdicts.GetValueOrDefault(queuedId);

    /// <summary>Runs the server gave its verdict on this session, by queued id (tests and tools).</summary>
    public static IReadOnlyDictionary<string, RunVerdict> Verdicts => S.verdicts;

    private static void MoveQueue()
    {
        var s = S;
        if (s.queueCallOut || s.queue == null || s.server == null || s.identity == null) return;
        var now = s.clock();
        if (s.renamePending != null && now >= s.renameAt) { Rename(s.renamePending); return; }
        if (s.queue.Runs.Count == 0) return;
        QueuedRun? due = null;
        foreach (var r in s.queue.Runs)
            if (r.NextTry <= now) { due = r; break; }
        if (due == null) return;
        if (due.RunId != null && due.Server != null && Uri.TryCreate(due.Server, UriKind.Absolute, out var at))
            AskVerdict(due, at);
        else Send(due);
    }

    private static void Rename(string name)
    {
        var s = S;
        s.queueCallOut = true;
        Services.web!.Send(ServerCalls.PutName(s.server!, s.identity!, name, DateTimeOffset.UtcNow), reply =>
        {
            s.queueCallOut = false;
            Reached(reply);
            if (s.renamePending != name) return;
            if (ServerCalls.Passing(reply)) { s.renameAt = s.clock() + Backoff(3, s.jitter.NextDouble()); return; }
            s.renamePending = null;
            if (reply.Ok)
            {
                Log.Info($"Your name on the world boards is now {name}.");
                Tell($"Your name on the world boards is now {name}.");
                ClearBoards();
                return;
            }
            s.nameRefused = true;
            string why = ServerCalls.Why(reply);
            Log.Error($"The server refused the name \"{name}\": {why}.");
            Tell(ServerCalls.NameTaken(reply) ? $"The name {name} is taken: pick another on the settings' Online page." : $"The name {name} is refused: {why}.");
        });
    }

    private static void Send(QueuedRun run)
    {
        var s = S;
        var bytes = s.queue!.Replay(run);
        if (bytes == null) { s.verdicts[run.Id] = new RunVerdict(RunState.Rejected, null, "its replay file was lost", null, run.Truck, run.Ms); return; }
        string? name = s.nameRefused ? null : GameSettings.Current.PlayerName;
        var server = s.server!;
        s.queueCallOut = true;
        Services.web!.Send(ServerCalls.PostRun(server, s.identity!, bytes, name, DateTimeOffset.UtcNow), reply =>
        {
            s.queueCallOut = false;
            Reached(reply);
            if (s.queue == null || !s.queue.Runs.Contains(run)) return;
            if (reply.Status == 202 && ServerCalls.Accepted(reply) is { } ok)
            {
                run.RunId = ok.Id;
                run.Server = server.ToString();
                run.Failures = 0;
                run.NextTry = s.clock() + PollEvery;
                s.queue.Update(run);
                s.verdicts[run.Id] = new RunVerdict(RunState.Pending, null, null, null, run.Truck, run.Ms);
                Log.Info($"The server took run {run.Id} as {ok.Id}; waiting for its check.");
            }
            else if (name != null && ServerCalls.NameTaken(reply))
            {
                // The name belongs to another key: the run goes without it, and the player is told once.
                s.nameRefused = true;
                Log.Error($"The name \"{name}\" is refused by the server ({ServerCalls.Why(reply)}); runs are sent without it until it is changed.");
                run.NextTry = s.clock();
            }
            else if (ServerCalls.Passing(reply)) Later(run, reply);
            else Settle(run, new RunVerdict(RunState.Rejected, null, ServerCalls.Why(reply), null, run.Truck, run.Ms));
        });
    }

    private static void AskVerdict(QueuedRun run, Uri at)
    {
        var s = S;
        s.queueCallOut = true;
        Services.web!.Send(ServerCalls.GetRun(at, run.RunId!), reply =>
        {
            s.queueCallOut = false;
            Reached(reply);
            if (s.queue == null || !s.queue.Runs.Contains(run)) return;
            var got = reply.Ok ? ServerCalls.Run(reply) : null;
            if (got != null && got.Status is RunState.Verified or RunState.Rejected)
            {
                Settle(run, new RunVerdict(got.Status, got.Rank, got.Reason, got.Track, got.Truck, got.Ms));
                if (got.Track is { Length: > 0 } track) LearnTrack(run.Level, track);
                if (got.Status == RunState.Verified) ClearBoards();
            }
            else if (got != null)
            {
                run.Failures = 0;
                run.NextTry = s.clock() + PollEvery;
            }
            else if (reply.Status == 404)
            {
                // The server no longer knows the run (its data was reset): sent again.
                Log.Info($"The server has no run {run.RunId}; sending run {run.Id} again.");
                run.RunId = null;
                run.Server = null;
                run.NextTry = s.clock();
                s.queue.Update(run);
            }
            else Later(run, reply);
        });
    }

    private static void Later(QueuedRun run, WebReply reply)
    {
        var s = S;
        run.Failures++;
        run.NextTry = s.clock() + Backoff(run.Failures, s.jitter.NextDouble());
        s.queue!.Update(run);
        // A server that does not answer does not answer for the others either: they wait as long.
        if (!reply.Reached)
            foreach (var other in s.queue.Runs) if (other.NextTry < run.NextTry) other.NextTry = run.NextTry;
        if (reply.Reached) Log.Info($"Run {run.Id} waits: {ServerCalls.Why(reply)}; next try in {(run.NextTry - s.clock()).TotalSeconds:0} s.");
    }

    private static void Settle(QueuedRun run, RunVerdict verdict)
    {
        var s = S;
        s.queue!.Remove(run);
        s.verdicts[run.Id] = verdict;
        if (verdict.Status == RunState.Verified)
            Log.Info($"Run of level {run.Level} truck {run.Truck} ({TimeTrial.RecordBook.Format(run.Ms)}) verified by the server"
                + (verdict.Rank is int rank ? $": world rank {rank}." : "."));
        else Log.Error($"Run of level {run.Level} truck {run.Truck} ({TimeTrial.RecordBook.Format(run.Ms)}) rejected by the server: {verdict.Reason}.");
    }
}
