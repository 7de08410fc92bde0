using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.Regression;

/// <summary>
/// A clear writes the leaderboard, the points and level status, the best time, its ghost and its replays. Stopped at
/// any step of those writes (a crash there, or a disk that fills up), the next start must find the clear's files all
/// from before it or all from after it: a best time always with its own ghost and replay, the points, level status
/// and leaderboard agreeing, and no temp files left behind.
/// </summary>
public sealed class ClearSaveInterruptedTests : IDisposable
{
    private const long OldMs = 100_000, NewMs = 95_000; // both well inside level 1's 102 s target: 500 points each
    private const string Board = "leaderboard_high_scores";

    private sealed class Crash : Exception { public Crash(string step) : base("killed at " + step) { } }

    /// <summary>What a folder held before the faulted clear.</summary>
    private sealed record Before(string Dir, long? BestMs, int Clears, int Total, string Status0, string Status1, long? BoardTop, byte[]? Ghost, byte[]? BestReplay);

    private readonly TempFolder _temp = new();
    private readonly LevelRun _run;
    private int _folders;

    public ClearSaveInterruptedTests()
    {
        // One level run whose truck has moved, so the clear has a ghost to save; each case points the stores at a
        // fresh copy of a folder and clears the level again.
        _run = new LevelRun();
        Input.State.SetKey(Key.UpArrow, true);
        _run.Frames(30);
        Input.State.SetKey(Key.UpArrow, false);
    }

    public void Dispose()
    {
        AtomicFile.StepHook = null;
        Die();
        _run.Dispose();
        _temp.Dispose();
    }

    private static string GhostPath(string dir) => Path.Combine(dir, GhostStore.FolderName, GhostStore.FileName(1, 1));
    private static string BestPath(string dir) => Path.Combine(dir, ReplayStore.FolderName, ReplayStore.BestName(1, 1));
    private static byte[]? Bytes(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>What the game does with its saves at start.</summary>
    private static void Start(string dir)
    {
        Die();
        SaveJournal.Open(dir);
        PrefsStore.Load(dir);
        CommonFunctions.ResetForTests();
        CommonFunctions.PrepareProgress();
        TimeTrialFiles.Open(dir, readOnly: false);
        LocalServices.Install(dir, headless: true);
    }

    /// <summary>The process is gone: nothing it held in memory reaches the disk any more.</summary>
    private static void Die()
    {
        SaveJournal.Detach();
        PrefsStore.Detach();
        RecordBook.Detach();
        GhostStore.Detach();
        ReplayStore.folder = null;
        Services.gameServices = null;
    }

    private static long? BoardTop() =>
        ((LocalGameServices)Services.gameServices!).GetEntries(Board).Select(e => (long?)e.Score).FirstOrDefault();

    private Before Snapshot(string dir)
    {
        Start(dir);
        var r = RecordBook.Get(1, 1);
        var b = new Before(dir, r?.bestMs, r?.clears ?? 0, PrefsStore.GetInt("totalscore"), PrefsStore.GetString("level0player0status"),
            PrefsStore.GetString("level1player0status"), BoardTop(), Bytes(GhostPath(dir)), Bytes(BestPath(dir)));
        Die();
        return b;
    }

    private string NewFolder() => Path.Combine(_temp.Path, $"data{++_folders}");

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }

    /// <summary>Clears level 1 in <paramref name="ms"/> on the loaded stores, then ends the frame as the engine does
    /// (the progress store saves there).</summary>
    private void Clear(long ms)
    {
        _run.Game.tsTotalTime = TimeSpan.FromMilliseconds(ms);
        _run.Game.showLevelCleared();
        _run.Frames(1);
    }

    /// <summary>A fresh install whose progress has been saved once; and one with a best of <see cref="OldMs"/> on it.</summary>
    private Before FreshFolder()
    {
        string dir = NewFolder();
        Start(dir);
        PrefsStore.Save();
        return Snapshot(dir);
    }

    private Before FolderWithABest()
    {
        string dir = NewFolder();
        Start(dir);
        Clear(OldMs);
        var b = Snapshot(dir);
        Assert.Equal(OldMs, b.BestMs);
        Assert.NotNull(b.Ghost);
        Assert.NotNull(b.BestReplay);
        return b;
    }

    /// <summary>The steps a clean clear takes, counted through the hook.</summary>
    private List<string> StepsOfAClear(Before before)
    {
        var steps = new List<string>();
        string dir = NewFolder();
        CopyFolder(before.Dir, dir);
        Start(dir);
        AtomicFile.StepHook = steps.Add;
        try { Clear(NewMs); }
        finally { AtomicFile.StepHook = null; }
        Die();
        AssertConsistent(dir, before, "a clean clear", mustBeNew: true);
        return steps;
    }

    /// <summary>The next start finds the clear's files from before it or from after it, never a mix.</summary>
    private static void AssertConsistent(string dir, Before before, string when, bool mustBeNew = false)
    {
        using var log = new LogCapture();
        Start(dir);
        var r = RecordBook.Get(1, 1);
        bool isNew = r != null && r.bestMs == NewMs;
        string at = $"{when}: ";
        if (mustBeNew) Assert.True(isNew, at + "the clear was not saved");
        if (!isNew)
        {
            Assert.True(before.BestMs == r?.bestMs, at + $"best {r?.bestMs}, before {before.BestMs}");
            Assert.True(before.Clears == (r?.clears ?? 0), at + "clears counted without the clear");
            Assert.True(before.Total == PrefsStore.GetInt("totalscore"), at + "points banked without the clear");
            Assert.True(before.Status0 == PrefsStore.GetString("level0player0status") && before.Status1 == PrefsStore.GetString("level1player0status"),
                at + "level status changed without the clear");
            Assert.True(before.BoardTop == BoardTop(), at + $"leaderboard {BoardTop()} without the clear");
            Assert.True(Same(before.Ghost, Bytes(GhostPath(dir))), at + "the old best's ghost is gone or replaced");
            Assert.True(Same(before.BestReplay, Bytes(BestPath(dir))), at + "the old best's replay is gone or replaced");
        }
        else
        {
            Assert.True(before.Clears + 1 == r!.clears, at + "clears");
            Assert.True(before.Total + 500 == PrefsStore.GetInt("totalscore"), at + $"points {PrefsStore.GetInt("totalscore")} do not include the clear");
            Assert.True(PrefsStore.GetString("level0player0status") == "2" && PrefsStore.GetString("level1player0status") == "1", at + "level status");
            Assert.True(before.Total + 500 == BoardTop(), at + $"leaderboard {BoardTop()} does not hold the new total");
            var ghost = Bytes(GhostPath(dir));
            Assert.True(ghost != null && !Same(ghost, before.Ghost), at + "the new best has no ghost of its own");
            Assert.True(File.Exists(BestPath(dir)), at + "the new best has no replay");
            Assert.True(ReplayFile.Load(BestPath(dir)).ms == NewMs, at + "the best replay is not the new best's");
        }
        var left = Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".tmp", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith(".commit", StringComparison.Ordinal)).ToList();
        Assert.True(left.Count == 0, at + "left behind " + string.Join(", ", left));
        Assert.True(log.Infos.Concat(log.Errors).Count(l => l.Contains("interrupted", StringComparison.Ordinal)) <= 1, at + "more than one line about it");
        Die();
    }

    private static bool Same(byte[]? a, byte[]? b) => a == null ? b == null : b != null && a.AsSpan().SequenceEqual(b);

    [Fact]
    public void A_crash_at_any_write_step_of_a_clear_leaves_the_old_or_the_new_clear_whole()
    {
        foreach (var before in new[] { FreshFolder(), FolderWithABest() })
        {
            var steps = StepsOfAClear(before);
            Assert.True(steps.Count >= 6, string.Join(", ", steps));
            for (int n = 0; n < steps.Count; n++)
            {
                string dir = NewFolder();
                CopyFolder(before.Dir, dir);
                Start(dir);
                int seen = 0;
                AtomicFile.StepHook = s => { if (seen++ == n) throw new Crash(s); };
                try { Clear(NewMs); }
                catch (Crash) { }
                finally { AtomicFile.StepHook = null; }
                Die();
                AssertConsistent(dir, before, $"killed at step {n + 1} ({steps[n]}) of [{string.Join(", ", steps)}]" + (before.BestMs != null ? " over a best" : ""));
            }
        }
    }

    [Fact]
    public void A_clear_keeps_the_last_twenty_runs()
    {
        string dir = NewFolder(), replays = Path.Combine(dir, ReplayStore.FolderName);
        Directory.CreateDirectory(replays);
        for (int i = 0; i < ReplayStore.KeptRuns; i++) File.WriteAllText(Path.Combine(replays, $"run-20260301T1200{i:D2}000Z-level01-truck1.replay"), "");
        Start(dir);
        Clear(NewMs);
        var runs = Directory.GetFiles(replays, "run-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayStore.KeptRuns, runs.Count);
        Assert.Equal("run-20260301T120001000Z-level01-truck1.replay", runs[0]); // the oldest went
        Die();
    }

    [Fact]
    public void A_disk_that_fills_up_during_a_clear_keeps_the_old_clear_and_saves_the_new_one_once_there_is_room()
    {
        var before = FolderWithABest();
        var steps = StepsOfAClear(before);
        // The disk fills up at each write in turn and stays full until the session ends.
        for (int n = 0; n < steps.Count; n++)
        {
            if (!steps[n].StartsWith("write", StringComparison.Ordinal) && !steps[n].StartsWith("flush", StringComparison.Ordinal)) continue;
            string dir = NewFolder();
            CopyFolder(before.Dir, dir);
            Start(dir);
            int seen = 0;
            bool full = false;
            AtomicFile.StepHook = s =>
            {
                if (seen++ == n) full = true;
                if (full && (s.StartsWith("write", StringComparison.Ordinal) || s.StartsWith("flush", StringComparison.Ordinal)))
                    throw new IOException("No space left on device", 28);
            };
            using (var log = new LogCapture())
            {
                Clear(NewMs);
                _run.Frames(2);
                Assert.NotEmpty(log.Errors);
            }
            Die();
            AtomicFile.StepHook = null;
            AssertConsistent(dir, before, $"disk full from step {n + 1} ({steps[n]}) on");
        }

        // Room again within the session: the clear is saved after all, without another clear.
        {
            string dir = NewFolder();
            CopyFolder(before.Dir, dir);
            Start(dir);
            AtomicFile.StepHook = s => { if (s.StartsWith("write", StringComparison.Ordinal)) throw new IOException("No space left on device", 28); };
            Clear(NewMs);
            AtomicFile.StepHook = null;
            SaveJournal.RetryNow();
            Die();
            AssertConsistent(dir, before, "after the disk had room again", mustBeNew: true);
        }
    }
}
