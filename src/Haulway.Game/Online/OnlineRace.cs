using System.Collections.Concurrent;
using System.Diagnostics;
using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

/// <summary>
/// "RACE THE LEADER" and "RACE THE NEXT ONE UP": fetches a board run's replay, plays it headless in a copy of the game
/// (the game's own engine is busy with the game) to get its poses, and keeps them as the ghost of the next run of that
/// level and truck. The work runs off the main thread; its end is handed to the game in <see cref="Tick"/>.
/// </summary>
public static class OnlineRace
{
    private sealed class Statics
    {
        public GhostMaker? maker;
        public (int level, int truck, GhostTrack ghost, string who)? armed;
        public string? busy, failure;
        public int serial;
        public Action<int, int>? ready;
        public readonly ConcurrentQueue<Action> arrived = new();
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Longest a copy of the game may take over one replay before it is stopped.</summary>
    public static readonly TimeSpan MakeLimit = TimeSpan.FromSeconds(90);

    public static GhostMaker? Maker { get => S.maker; set => S.maker = value; }

    /// <summary>What is being fetched ("the leader's run"), or null.</summary>
    public static string? Busy => S.busy;
    /// <summary>Why the last race could not be set up, or null.</summary>
    public static string? Failure => S.failure;
    /// <summary>Whose ghost the next run of its level and truck races, or null.</summary>
    public static string? ArmedWho => S.armed?.who;
    public static (int level, int truck)? ArmedFor => S.armed is { } a ? (a.level, a.truck) : null;

    /// <summary>Told of each ghost that became ready, with its level and truck (1-based): the level page starts the run.</summary>
    public static event Action<int, int>? Ready { add => S.ready += value; remove => S.ready -= value; }

    /// <summary>Sets up a race against <paramref name="row"/> of the board of a level and truck (1-based).</summary>
    public static void Race(int level, int truck, BoardRow row, string who)
    {
        var s = S;
        if (s.busy != null) return;
        if (s.maker == null) { Fail("this build cannot replay a downloaded run"); return; }
        s.busy = $"{who}'s run";
        s.failure = null;
        int serial = ++s.serial;
        Log.Info($"Fetching the run of {row.Name} ({TimeTrial.RecordBook.Format(row.Ms)}) on level {level} truck {truck} to race it.");
        OnlineClient.FetchReplay(row.Run, (text, why) =>
        {
            if (serial != s.serial) return;
            if (text == null) { Fail("its replay could not be fetched", why); return; }
            TimeTrial.ReplayFile replay;
            try { replay = TimeTrial.ReplayFile.Parse(text, "the downloaded run"); }
            catch (InputScriptException e)
            {
                // The likeliest reason by far: the run was driven on another build than this one.
                Fail(text.Contains("\ngame " + TimeTrial.ReplayFile.GameVersion + "\n", StringComparison.Ordinal) ? "its replay is unusable" : "it was driven on another game build", e.Message);
                return;
            }
            if (replay.level != level || replay.truck != truck) { Fail("the server sent another level's run", $"level {replay.level} truck {replay.truck}"); return; }
            var maker = s.maker;
            string label = $"{who}: {row.Name}, {TimeTrial.RecordBook.Format(row.Ms)}";
            _ = Task.Run(() =>
            {
                var (ghostFile, problem, detail, temp) = MakeGhost(maker, text);
                s.arrived.Enqueue(() =>
                {
                    var ghost = ghostFile != null ? TimeTrial.GhostStore.ReadFile(ghostFile, row.Ms) : null;
                    try { Directory.Delete(temp, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                    if (serial != s.serial) return;
                    if (ghost == null) { Fail(problem ?? "its ghost could not be read", detail); return; }
                    s.busy = null;
                    s.armed = (level, truck, ghost, label);
                    Log.Info($"The next run of level {level} truck {truck} races {label}.");
                    s.ready?.Invoke(level, truck);
                });
            });
        });
    }

    /// <summary>Makes <paramref name="ghost"/> the ghost of the next run of a level and truck (1-based), as a fetched
    /// board run is (tests and tools).</summary>
    public static void Arm(int level, int truck, GhostTrack ghost, string who) => S.armed = (level, truck, ghost, who);

    /// <summary>The raced ghost for a run of this level and truck, taken (a later run races the player's own best
    /// again), or null.</summary>
    public static GhostTrack? Take(int level, int truck, out string? who)
    {
        var s = S;
        who = null;
        if (s.armed is not { } a || a.level != level || a.truck != truck) return null;
        s.armed = null;
        who = a.who;
        return a.ghost;
    }

    /// <summary>Forgets a race being set up or set (tests; the level page when the player leaves it).</summary>
    public static void Cancel()
    {
        var s = S;
        s.serial++;
        s.busy = null;
        s.armed = null;
    }

    /// <summary>Main thread, once a frame: hands the copies' results to the game.</summary>
    public static void Tick()
    {
        var q = S.arrived;
        while (q.TryDequeue(out var a)) a();
    }

    // Short for the level page's line; the details go to the log.
    private static void Fail(string why, string? detail = null)
    {
        var s = S;
        s.busy = null;
        s.failure = why;
        Log.Error($"Cannot race that run: {why}" + (string.IsNullOrEmpty(detail) ? "." : $" ({detail.TrimEnd('.')})."));
    }

    // Off the main thread: the replay in a temp folder, a headless copy of the game over it, its ghost file back.
    private static (string? ghost, string? problem, string? detail, string temp) MakeGhost(GhostMaker maker, string replayText)
    {
        string temp = Directory.CreateTempSubdirectory("haulway-race-").FullName;
        string replay = Path.Combine(temp, "raced.replay"), ghost = Path.Combine(temp, "raced.ghost");
        try
        {
            File.WriteAllText(replay, replayText);
            var psi = new ProcessStartInfo(maker.Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
            foreach (var a in maker.LeadingArguments) psi.ArgumentList.Add(a);
            foreach (var a in new[] { "--replay", replay, "--headless", "--no-audio", "--ghost-out", ghost,
                         "--data-dir", Path.Combine(temp, "data"), "--config-dir", Path.Combine(temp, "config") })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return (null, "a copy of the game could not be started", null, temp);
            // Read both streams as they come, so a chatty copy never blocks on a full pipe.
            var errTask = p.StandardError.ReadToEndAsync();
            var outTask = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(MakeLimit))
            {
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return (null, "replaying it took too long", $"over {MakeLimit.TotalSeconds:0} s", temp);
            }
            p.WaitForExit();
            string err = errTask.Result;
            _ = outTask.Result;
            if (p.ExitCode == 0 && File.Exists(ghost)) return (ghost, null, null, temp);
            string last = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
            return (null, p.ExitCode == 1 ? "it does not come out the same here" : "a copy of the game refused it", last, temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return (null, "a copy of the game could not replay it", e.Message, temp);
        }
    }
}
