/*
 * Plays replay files through the game's command line and checks exit codes, output and the files
 * left behind. ClearedRun makes one real clear before the tests, and they all read its best
 * replay; those needing a faulty one edit a copy under another name in the same home folder, so
 * the source stays intact. Exit code 0 means the outcome was reproduced, 1 that the replay ran but
 * differed, and 2 that the request or file was refused or a recording could not be written.
 */
namespace Haulway.EndToEnd.Tests.TimeTrial;

/// <summary>A cleared run leaves a replay that --replay plays back headless to the same outcome; bad files are refused.</summary>
public sealed class ReplayRunTests : IClassFixture<ReplayRunTests.ClearedRun>
{
    /// <summary>One autopilot clear of level 1, shared by the tests: its data folder, result line and best replay.</summary>
    public sealed class ClearedRun : IDisposable
    {
        public readonly string Home = Directory.CreateTempSubdirectory("haulway-replay-").FullName;
        public readonly string Data;
        public readonly string OutcomeLine;
        public readonly string Best;

        /// <summary>
        /// An autopilot run that fails stops here, and xUnit then fails the tests of the class
        /// instead of letting them run without a replay.
        /// </summary>
        public ClearedRun()
        {
            Data = Path.Combine(Home, "data");
            var r = GameProcess.Run(Home, "--headless", "--level", "1", "--autopilot", "--max-seconds", "120", "--data-dir", Data);
            Assert.True(r.ExitCode == 0, r.Stderr);
            // Only the last line of standard output is the result; Trim removes the final newline,
            // which would otherwise leave an empty last element.
            OutcomeLine = r.Stdout.Trim().Split('\n')[^1];
            Best = Path.Combine(Data, "replays", "best-level01-truck1.replay");
        }

        public void Dispose()
        {
            try { Directory.Delete(Home, recursive: true); } catch (IOException) { }
        }
    }

    private readonly ClearedRun _run;
    public ReplayRunTests(ClearedRun run) { _run = run; }

    private GameProcess.Result Replay(string file) =>
        GameProcess.Run(_run.Home, "--headless", "--replay", file, "--data-dir", _run.Data);

    [Fact]
    public void The_best_run_replays_to_the_same_outcome_and_leaves_the_saves_alone()
    {
        Assert.Contains("\"cleared\"", _run.OutcomeLine);
        // Taken before the replay, which runs over this same data folder, so the comparisons below
        // show whether it changed a save.
        string records = File.ReadAllText(Path.Combine(_run.Data, "records.json"));
        string prefs = File.ReadAllText(Path.Combine(_run.Data, "prefs.json"));
        int replays = Directory.GetFiles(Path.Combine(_run.Data, "replays")).Length;
        string board = File.ReadAllText(Path.Combine(_run.Data, "leaderboard.json"));

        var r = Replay(_run.Best);

        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var lines = r.Stdout.Trim().Split('\n');
        Assert.Equal(_run.OutcomeLine, lines[0]);
        Assert.Equal("verified", lines[^1]);
        Assert.Equal(records, File.ReadAllText(Path.Combine(_run.Data, "records.json")));
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(_run.Data, "prefs.json")));
        Assert.Equal(replays, Directory.GetFiles(Path.Combine(_run.Data, "replays")).Length);
        Assert.Equal(board, File.ReadAllText(Path.Combine(_run.Data, "leaderboard.json"))); // a replay posts no score
        Assert.DoesNotContain("New score=", r.Stderr); // and does not say it did
    }

    [Fact]
    public void Options_the_replay_brings_itself_are_refused_by_name()
    {
        var r = GameProcess.Run(_run.Home, "--headless", "--replay", _run.Best, "--level", "2", "--seed", "7", "--data-dir", _run.Data);
        Assert.True(r.ExitCode == 2, r.Stdout + r.Stderr);
        Assert.Contains("leave out --level, --seed", r.Stderr);
        // Empty output shows the refusal came before any outcome was printed.
        Assert.Empty(r.Stdout);
    }

    [Fact]
    public void A_replay_whose_recording_cannot_be_written_exits_2_as_any_failed_recording()
    {
        // On Linux every write to /dev/full fails as if the disk were full, so the replay itself
        // can succeed while its recording cannot. That is why "verified" is still the last line
        // although the exit code is 2.
        var r = GameProcess.Run(_run.Home, "--headless", "--replay", _run.Best, "--record", "/dev/full", "--data-dir", _run.Data);
        Assert.True(r.ExitCode == 2, r.Stdout + r.Stderr);
        Assert.Contains("/dev/full", r.Stderr);
        Assert.Equal("verified", r.Stdout.Trim().Split('\n')[^1]);
    }

    [Theory]
    [InlineData("/dev/zero", "a device")]
    [InlineData("fifo", "a FIFO")]
    public void A_replay_that_is_not_a_regular_file_is_refused_at_once(string file, string kind)
    {
        if (file == "fifo")
        {
            // Nothing ever writes to this pipe, so a game that opened it for reading in the
            // ordinary way would wait for a writer. The name is unique because mkfifo fails on an
            // existing path.
            file = Path.Combine(_run.Home, "pipe-" + Guid.NewGuid().ToString("N") + ".replay");
            using var mk = System.Diagnostics.Process.Start("mkfifo", file);
            mk.WaitForExit();
        }
        var r = Replay(file);
        Assert.True(r.ExitCode == 2, r.Stdout + r.Stderr);
        Assert.Contains($"{file}: a replay must be a regular file, and this is {kind}", r.Stderr);
    }

    [Theory]
    [InlineData("cut")] // a tape cut before the finish cannot clear the level
    [InlineData("ms")]  // the same outcome line, but a time one millisecond off the recorded one
    public void A_replay_whose_stored_outcome_differs_is_not_verified(string fault)
    {
        var lines = File.ReadAllText(_run.Best).Split('\n').ToList();
        if (fault == "cut")
        {
            int tape = lines.FindIndex(l => l.StartsWith("tape "));
            int keep = 40;
            // With "tape 100" the slice [5..] reads 100, and 60 lines are removed after the first
            // 40 events. The header is then set to 40, so the file stays well formed and only its
            // outcome can be wrong. The tape must hold at least 40 events, or the count turns
            // negative and RemoveRange throws.
            lines.RemoveRange(tape + 1 + keep, int.Parse(lines[tape][5..]) - keep);
            lines[tape] = "tape " + keep;
        }
        else
        {
            int ms = lines.FindIndex(l => l.StartsWith("ms "));
            // Only the stored time changes, say 61234 to 61235; the tape still drives the same
            // run, so the mismatch must be found by comparing milliseconds.
            lines[ms] = "ms " + (long.Parse(lines[ms][3..]) + 1);
        }
        string file = Path.Combine(_run.Home, fault + "-differs.replay");
        File.WriteAllText(file, string.Join('\n', lines));

        var r = Replay(file);

        Assert.True(r.ExitCode == 1, r.Stdout + r.Stderr);
        Assert.Contains("not verified", r.Stdout);
        Assert.Contains("did not reproduce", r.Stderr);
    }

    [Theory]
    [InlineData("truncated", "ends early")]
    [InlineData("version", "game version")]
    [InlineData("format", "replay format")]
    [InlineData("level", "level 25 is out of range")]
    [InlineData("truck", "truck 0 is out of range")]
    [InlineData("keys", "for a key binding")]
    [InlineData("tape", "unknown event \"honk\"")]
    public void A_bad_replay_is_refused_naming_the_file_and_line(string fault, string message)
    {
        var lines = File.ReadAllText(_run.Best).Split('\n').ToList();
        // Gives a zero-based index, while the error message counts lines from one; hence the + 1
        // in the cases below and the - 1 when they write to the list.
        int Line(string prefix) => lines.FindIndex(l => l.StartsWith(prefix));
        int badLine;
        switch (fault)
        {
            case "truncated": lines.RemoveRange(lines.Count / 2, lines.Count - lines.Count / 2); badLine = lines.Count + 1; break;
            case "version": badLine = Line("game ") + 1; lines[badLine - 1] = "game 0.9.1"; break;
            case "format": badLine = 1; lines[0] = "haulway-replay 99"; break;
            case "level": badLine = Line("level ") + 1; lines[badLine - 1] = "level 25"; break;
            case "truck": badLine = Line("truck ") + 1; lines[badLine - 1] = "truck 0"; break;
            case "keys": badLine = Line("keys") + 1; lines[badLine - 1] = "keys Accelerate:0:UpArrow Jump:0:Space"; break;
            // Replaces the second event: with the tape header at index 10, badLine is 13 and the
            // edited element is index 12.
            default: badLine = Line("tape ") + 3; lines[badLine - 1] = "1.5 honk loudly"; break;
        }
        string file = Path.Combine(_run.Home, fault + ".replay");
        File.WriteAllText(file, string.Join('\n', lines));
        string records = File.ReadAllText(Path.Combine(_run.Data, "records.json"));

        var r = Replay(file);

        Assert.True(r.ExitCode == 2, r.Stdout + r.Stderr);
        Assert.Contains($"{file}:{badLine}:", r.Stderr);
        Assert.Contains(message, r.Stderr);
        Assert.Equal(records, File.ReadAllText(Path.Combine(_run.Data, "records.json")));
    }

    [Fact]
    public void A_replay_that_reproduces_writes_its_poses_as_a_ghost_for_ghost_out_and_ghost_out_alone_is_refused()
    {
        string ghost = Path.Combine(_run.Home, "raced.ghost");
        var r = GameProcess.Run(_run.Home, "--headless", "--replay", _run.Best, "--ghost-out", ghost, "--data-dir", _run.Data);
        Assert.True(r.ExitCode == 0, r.Stderr);
        long ms = ReplayFile.Load(_run.Best).ms;
        var poses = GhostStore.ReadFile(ghost, ms)!;
        // The poses are evenly spaced, so their count times the step gives the length of the run;
        // it may differ from the recorded time by 100 ms either way.
        Assert.InRange(poses.Count * GhostTrack.StepSeconds * 1000, ms - 100, ms + 100);

        var alone = GameProcess.Run(_run.Home, "--headless", "--level", "1", "--ghost-out", ghost, "--data-dir", _run.Data);
        Assert.Equal(2, alone.ExitCode);
        Assert.Contains("--ghost-out goes with --replay", alone.Stderr);
    }
}
