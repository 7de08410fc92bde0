using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Haulway.Game.Online.Protocol;
using Haulway.Game.TimeTrial;

namespace Haulway.Bench;

/// <summary>
/// The leaderboard server under load, over loopback on SQLite: N real level 1 replays submitted at once, verified
/// runs per second per checker beside the headless check alone on the same replays (in a child of this bench with
/// an engine context per check, as the server has), and the time to accept a submission while the checks run.
/// HAULWAY_BENCH_CHECKERS sets the checkers (default 4: the machine is shared), HAULWAY_BENCH_RUNS the replays.
/// </summary>
internal static class ServerBench
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Run()
    {
        int checkers = Env("HAULWAY_BENCH_CHECKERS", 4);
        int runs = Env("HAULWAY_BENCH_RUNS", checkers * 6);
        const int Accepts = 300;
        using var temp = new TempFolder();
        Console.WriteLine($"server: making {runs} level 1 replays with the autopilot…");
        var replays = ReplayMaker.Make(Path.Combine(temp.Path, "make"), Enumerable.Range(1, runs).Select(s => (1, 1, s)).ToArray());

        double alone = CheckAlone(replays, temp.Path, 1);
        // The same, in as many processes side by side as the server has checkers: what running them at once costs on
        // this machine before anything of the server's comes in.
        double sideBySide = CheckAlone(replays, temp.Path, checkers);

        using var server = new ServerProcess(Path.Combine(temp.Path, "server"), "--checkers", checkers.ToString(Inv), "--writes-per-minute", "0");
        using var reader = new LeaderboardClient(server.Url);
        int seed = 90_000;
        // Warm-up, as the lone check has its own: one run per checker, the endpoints and the checks compiled.
        Verdicts(reader, Submit(server, Enumerable.Range(0, checkers).Select(i => WithSeed(replays[i % runs], seed++)).ToArray(), out _), out _);

        // Throughput: every replay at once, timed from the first send to the last verdict.
        var clock = Stopwatch.StartNew();
        var ids = Submit(server, replays, out var accepts);
        int verified = Verdicts(reader, ids, out _);
        double wall = clock.Elapsed.TotalSeconds;

        // Accepting while checks run: a batch keeps every checker busy while submissions come four at a time.
        var busy = Submit(server, Enumerable.Range(0, checkers * 6).Select(i => WithSeed(replays[i % runs], seed++)).ToArray(), out _);
        int first = seed;
        var during = Timed(server, Enumerable.Range(0, Accepts).Select(i => WithSeed(replays[i % runs], first + i)).ToArray(), 4, out _);
        bool stillChecking = reader.Run(busy[^1]).GetAwaiter().GetResult().Status == RunState.Pending;
        server.Kill();
        var checkSeconds = server.Lines.Where(l => ids.Any(id => l.Contains("Run " + id + " verified in ", StringComparison.Ordinal)))
            .Select(l => double.Parse(l[(l.IndexOf(" verified in ", StringComparison.Ordinal) + 13)..].Split(' ')[0], Inv)).ToArray();

        double perCore = verified / wall / checkers;
        var lat = during;
        Console.WriteLine($"server: {verified}/{runs} runs verified in {wall:0.0} s on {checkers} checkers ({Environment.ProcessorCount} cores, load {Load()})");
        Console.WriteLine($"  one check in the server: median {Stats.Median(checkSeconds):0.00} s (alone {1 / alone:0.00} s; in {checkers} processes side by side {1 / sideBySide:0.00} s)");
        Console.WriteLine($"  verified runs/s/core {perCore:0.000}; the check alone {alone:0.000} runs/s (1 core)");
        Console.WriteLine($"ratio server/check {perCore / alone:0.00} (aim >= 0.8; against {checkers} lone checks side by side {perCore / sideBySide:0.00})");
        Console.WriteLine($"  accept while checks run ({lat.Length} submissions, 4 at a time{(stillChecking ? "" : "; the checks ended before the last")}): median {Stats.Median(lat):0.0} ms, p99 {Stats.Percentile(lat, 0.99):0.0} ms (aim <= 50 ms); {runs} at once: p99 {Stats.Percentile(accepts, 0.99):0.0} ms");
    }

    // The same replays checked one after another on one thread, each on a fresh engine context: a child of this
    // bench run with the switch the server sets, so the check works exactly as it does there.
    private static double CheckAlone(string[] replays, string temp, int processes)
    {
        string dir = Path.Combine(temp, "alone");
        Directory.CreateDirectory(dir);
        for (int i = 0; i < replays.Length; i++) File.WriteAllText(Path.Combine(dir, $"{i:D3}.replay"), replays[i]);
        string self = typeof(ServerBench).Assembly.Location;
        string config = Path.ChangeExtension(self, ".runtimeconfig.json");
        var json = JsonNode.Parse(File.ReadAllText(config))!;
        var opts = json["runtimeOptions"]!["configProperties"] as JsonObject;
        if (opts == null) { opts = new JsonObject(); json["runtimeOptions"]!["configProperties"] = opts; }
        opts[EngineContext.PerFlowSwitch] = true;
        string perFlow = Path.Combine(temp, "perflow.runtimeconfig.json");
        File.WriteAllText(perFlow, json.ToJsonString());
        // At the checkers' own priority (they run niced below the server's request threads).
        var rates = new double[processes];
        Parallel.For(0, processes, new ParallelOptions { MaxDegreeOfParallelism = processes }, i =>
        {
            var psi = new ProcessStartInfo("nice") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-n", "5", GameProcess.HostPath, "exec", "--runtimeconfig", perFlow, "--depsfile", Path.ChangeExtension(self, ".deps.json"), self, "child-check-alone", dir })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
                ?? throw new InvalidOperationException("the lone check gave no result:\n" + output + err.Result);
            rates[i] = double.Parse(line["RESULT ".Length..], Inv);
        });
        return rates.Average();
    }

    /// <summary>The child: checks every replay of the folder in turn and prints "RESULT runs-per-second".</summary>
    public static int ChildCheckAlone(string dir)
    {
        var files = Directory.GetFiles(dir, "*.replay").Order(StringComparer.Ordinal).ToArray();
        // One check first to warm the code up, as the server's first checks do before the timed ones.
        ReplayCheck.Run(ReplayFile.Load(files[0]), TimeSpan.FromMinutes(5));
        var clock = Stopwatch.StartNew();
        int ok = 0;
        foreach (var f in files)
            if (ReplayCheck.Run(ReplayFile.Load(f), TimeSpan.FromMinutes(5)).Reproduced) ok++;
        double s = clock.Elapsed.TotalSeconds;
        if (ok != files.Length) Console.WriteLine($"only {ok} of {files.Length} replays reproduced");
        Console.WriteLine("RESULT " + (files.Length / s).ToString("0.0000", Inv));
        return ok == files.Length ? 0 : 1;
    }

    // Sends every replay at once (a player each); their run ids, and each one's time to its 202 in ms.
    private static string[] Submit(ServerProcess server, string[] replays, out double[] acceptMs)
    {
        acceptMs = Timed(server, replays, replays.Length, out var ids);
        return ids;
    }

    // Sends the replays, at most `parallel` at a time, from async clients (no thread waits on the network, so the
    // times are the server's, not a starved client's): each one's time from send to its 202, in ms.
    private static double[] Timed(ServerProcess server, string[] replays, int parallel, out string[] ids)
    {
        var got = new string[replays.Length];
        var ms = new double[replays.Length];
        using var gate = new SemaphoreSlim(parallel);
        var tasks = Enumerable.Range(0, replays.Length).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                // A player each: a key of its own, so the server's per-key work is as in real use.
                using var player = new LeaderboardClient(server.Url);
                var t = Stopwatch.StartNew();
                var (code, body) = await player.Submit(replays[i]);
                ms[i] = t.Elapsed.TotalMilliseconds;
                got[i] = code == 202 ? LeaderboardClient.IdOf(body) : throw new InvalidOperationException($"submission {i}: {code} {body}");
            }
            finally { gate.Release(); }
        }).ToArray();
        Task.WaitAll(tasks);
        ids = got;
        return ms;
    }

    private static int Verdicts(LeaderboardClient reader, string[] ids, out int rejected)
    {
        int verified = 0;
        rejected = 0;
        foreach (var id in ids)
        {
            var v = reader.Verdict(id, TimeSpan.FromMinutes(10)).GetAwaiter().GetResult();
            if (v.Status == RunState.Verified) verified++;
            else rejected++;
        }
        return verified;
    }

    private static string WithSeed(string replay, int seed)
    {
        var lines = replay.Split('\n');
        int i = Array.FindIndex(lines, l => l.StartsWith("seed ", StringComparison.Ordinal));
        lines[i] = "seed " + seed.ToString(Inv);
        return string.Join('\n', lines);
    }

    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, Inv, out int n) && n > 0 ? n : fallback;

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }
}
