/*
 * Submits one recorded run to a leaderboard server and turns each handled ending into one JSON
 * line plus an exit code. Run checks the address, the replay and its size locally, then loads the
 * player identity, posts the raw file bytes and polls the run's id until a verdict or the time
 * limit. Refused and Print are the shared way out: Refused logs and builds the result for failures
 * found before anything is sent, and Print writes the line and hands back the exit code.
 */
using System.Diagnostics;
using System.Text.Json;
using Haulway.Game.Online;
using Haulway.Game.Online.Protocol;
using Haulway.Game.Settings;
using Haulway.Game.TimeTrial;

namespace Haulway;

/// <summary>
/// <c>--submit REPLAY --server URL</c>: sends one replay to a leaderboard server, signed with the data folder's player
/// key (made there if it has none), waits for the server's check and prints one JSON line: verified (exit 0),
/// rejected (exit 1), or the server unreachable or the input refused (exit 2).
/// </summary>
public static class SubmitLaunch
{
    /// <summary>
    /// Same number as Program.ExitCrash, so the code alone does not tell a rejection from a crash;
    /// the status in the JSON line does.
    /// </summary>
    public const int ExitRejected = 1;
    /// <summary>Longest wait for a verdict once the server took the run (its checks take seconds).</summary>
    public static readonly TimeSpan VerdictPatience = TimeSpan.FromMinutes(3);
    // Quotes in a reason read as quotes, not as \u0022.
    private static readonly SubmitJson s_json = new(new JsonSerializerOptions {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    public static int Run(LaunchOptions o, DataFolders folders, TextWriter stdout)
    {
        if (o.Server == null) return Refused(stdout, "--submit needs --server URL, the leaderboard server's address");
        if (!ServerAddress.TryParse(o.Server, out var server, out string why)) return Refused(stdout, $"--server \"{o.Server}\" is refused: {why}");
        ReplayFile replay;
        byte[] body;
        try
        {
            // Parsing comes first, so a file that is no replay is refused before anything is sent.
            // The parsed form only supplies truck and time for the result line; the upload is the
            // file's own bytes.
            replay = ReplayFile.Load(o.Submit!);
            body = File.ReadAllBytes(o.Submit!);
        }
        catch (InputScriptException e) { return Refused(stdout, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Refused(stdout, $"Cannot read {o.Submit}: {e.Message}"); }
        if (body.Length > SubmissionQueue.MaxReplayBytes)
            return Refused(stdout, $"{o.Submit} is {body.Length} bytes, over the {SubmissionQueue.MaxReplayBytes} a submission may be");
        PlayerIdentity identity;
        // Reached only once address, replay and size have passed, so a refused input does not
        // create a player key.
        try { identity = PlayerIdentity.LoadOrCreate(Path.Combine(folders.DataDir, OnlineClient.FolderName)); }
        catch (IdentityException e) { return Refused(stdout, e.Message, replay); }
        using (identity)
        using (var web = new HttpWebService())
        {
            string? name = GameSettings.Load(ConfigFolder.Resolve(o.ConfigDir)).PlayerName;
            var sent = web.SendNow(ServerCalls.PostRun(server, identity, body, name, DateTimeOffset.UtcNow));
            // A 409 is retried once, and only if a name was sent; without a name it falls through
            // to the checks below.
            if (sent.Status == 409 && !string.IsNullOrEmpty(name))
            {
                Log.Error($"The name \"{name}\" is refused by the server ({ServerCalls.Why(sent)}); sending the run without it.");
                sent = web.SendNow(ServerCalls.PostRun(server, identity, body, null, DateTimeOffset.UtcNow));
            }
            // Must stay ahead of the 202 test, which would otherwise report an unreached server as
            // a rejection (exit 1 instead of 2).
            if (!sent.Reached || ServerCalls.Passing(sent))
                return Print(stdout, new SubmitResult("unreachable", null, replay.truck, replay.ms, null) { Reason = ServerCalls.Why(sent) }, Program.ExitUsage);
            // A 202 whose body yields no accepted run also ends here, since there would be no id
            // to poll.
            if (sent.Status != 202 || ServerCalls.Accepted(sent) is not { } accepted)
                return Print(stdout, new SubmitResult(RunState.Rejected, null, replay.truck, replay.ms, null) { Reason = ServerCalls.Why(sent) }, ExitRejected);
            Log.Info($"The server took the run as {accepted.Id}; waiting for its check.");
            var clock = Stopwatch.StartNew();
            var wait = TimeSpan.FromMilliseconds(200);
            // The limit is tested only between polls, so a request or sleep already begun can run
            // past it.
            while (clock.Elapsed < VerdictPatience)
            {
                var asked = web.SendNow(ServerCalls.GetRun(server, accepted.Id));
                var run = asked.Ok ? ServerCalls.Run(asked) : null;
                if (run?.Status == RunState.Verified)
                    return Print(stdout, new SubmitResult(run.Status, run.Track, run.Truck, run.Ms, run.Rank), Program.ExitOk);
                if (run?.Status == RunState.Rejected)
                    return Print(stdout, new SubmitResult(run.Status, run.Track, run.Truck, run.Ms, null) { Reason = run.Reason }, ExitRejected);
                // Gives up only when no run could be read and the answer is not a passing one. A
                // passing failure, or a run with neither verdict yet, goes round again.
                if (run == null && !ServerCalls.Passing(asked))
                    return Print(stdout, new SubmitResult("unreachable", null, replay.truck, replay.ms, null) { Reason = ServerCalls.Why(asked) }, Program.ExitUsage);
                // Polled while the check runs: a little slower each time, never more than two seconds apart.
                Thread.Sleep(wait);
                // Waits run 200, 300, 450, 675, 1012.5 and 1518.75 ms; the next would be about
                // 2278 and is cut to 2000.
                wait = TimeSpan.FromMilliseconds(Math.Min(2000, wait.TotalMilliseconds * 1.5));
            }
            return Print(stdout, new SubmitResult(RunState.Pending, null, replay.truck, replay.ms, null) { Reason = $"no verdict within {VerdictPatience.TotalMinutes:0} minutes" }, Program.ExitUsage);
        }
    }

    private static int Refused(TextWriter stdout, string why, ReplayFile? replay = null)
    {
        Log.Error(why);
        // Truck and time stay null unless the replay had already loaded, as it has when the
        // identity fails.
        return Print(stdout, new SubmitResult("refused", null, replay?.truck, replay?.ms, null) { Reason = why }, Program.ExitUsage);
    }

    private static int Print(TextWriter stdout, SubmitResult result, int exit)
    {
        if (result.Status != RunState.Verified && result.Reason != null) Log.Info($"Submission {result.Status}: {result.Reason}");
        stdout.WriteLine(JsonSerializer.Serialize(result, s_json.SubmitResult));
        return exit;
    }
}
