/*
 * Drives SubmissionQueue on a temporary folder, where a queued run is a .replay file with a .json
 * state file beside it, both named after the run's id. Opening a second queue on the same folder
 * stands in for a restart: it knows just what the first one wrote. Between the two opens the tests
 * change, delete or damage files, then check the runs read back, the files left and the lines
 * logged.
 */
using Haulway.Game.Online;

namespace Haulway.Game.Tests.Online;

/// <summary>The submission queue on disk: kept across a restart, each run's state saved as it changes, and what a
/// crash or a stranger leaves behind read safely.</summary>
public sealed class SubmissionQueueTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();
    private static readonly DateTime Noon = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Formats a replay whose own level, truck and time match the values passed to Add beside it.
    /// </summary>
    private static byte[] Replay(int level, int truck, long ms) =>
        System.Text.Encoding.UTF8.GetBytes(new ReplayFile { level = level, truck = truck, ms = ms }.Format());

    [Fact]
    public void Queued_runs_and_their_state_come_back_after_a_restart_in_the_order_they_were_cleared()
    {
        var q = SubmissionQueue.Open(_temp.Path);
        var first = q.Add(Replay(1, 1, 81_888), 1, 1, 81_888, assisted: false, Noon)!;
        var second = q.Add(Replay(3, 2, 70_001), 3, 2, 70_001, assisted: true, Noon.AddSeconds(5))!;
        first.RunId = "run-42";
        first.Failures = 3;
        // The two assignments above change the object in memory; Update is what puts them on disk
        // for the next Open.
        q.Update(first);

        var back = SubmissionQueue.Open(_temp.Path);
        Assert.Equal([first.Id, second.Id], back.Runs.Select(r => r.Id));
        Assert.Equal(("run-42", 3, 81_888L), (back.Runs[0].RunId, back.Runs[0].Failures, back.Runs[0].Ms));
        Assert.True(back.Runs[1].Assisted);
        Assert.Equal(Replay(3, 2, 70_001), back.Replay(back.Runs[1]));

        back.Remove(back.Runs[0]);
        Assert.Equal([second.Id], SubmissionQueue.Open(_temp.Path).Runs.Select(r => r.Id));
        // No temporary file may be left after the adds, the update and the removal.
        Assert.Empty(Directory.GetFiles(_temp.Path, "*.tmp"));
    }

    [Fact]
    public void A_replay_whose_state_was_never_written_is_queued_afresh_and_a_state_file_that_cannot_be_read_is_set_aside()
    {
        var q = SubmissionQueue.Open(_temp.Path);
        var a = q.Add(Replay(2, 1, 90_000), 2, 1, 90_000, false, Noon)!;
        var b = q.Add(Replay(4, 1, 95_000), 4, 1, 95_000, false, Noon.AddSeconds(1))!;
        // Three kinds of damage: a replay without state, a replay with broken state, and a state
        // file without a replay. The first two must come back as runs and the third must not.
        File.Delete(Path.Combine(_temp.Path, a.Id + ".json"));
        File.WriteAllText(Path.Combine(_temp.Path, b.Id + ".json"), "{ not json");
        File.WriteAllText(Path.Combine(_temp.Path, "stray.json"), "{}");

        var back = SubmissionQueue.Open(_temp.Path);
        // Level and time survive although both state files were lost, so they are recovered from
        // what remains, while the server's run id starts again as null.
        Assert.Equal([(2, 90_000L), (4, 95_000L)], back.Runs.Select(r => (r.Level, r.Ms)));
        Assert.All(back.Runs, r => Assert.Null(r.RunId));
        // The broken state file is renamed, not deleted, so its content can still be looked at.
        Assert.Single(Directory.GetFiles(_temp.Path, b.Id + ".json.corrupt-*"));
        Assert.Single(_log.Errors, e => e.Contains(b.Id) && e.Contains("unreadable"));
        // Opening also wrote the missing state file again.
        Assert.True(File.Exists(Path.Combine(_temp.Path, a.Id + ".json")));
    }

    [Fact]
    public void The_queue_holds_a_bounded_number_of_runs_of_a_bounded_size_and_drops_the_oldest_with_a_line()
    {
        var q = SubmissionQueue.Open(_temp.Path);
        // One byte over the limit: Add returns null and logs an error instead of throwing.
        Assert.Null(q.Add(new byte[SubmissionQueue.MaxReplayBytes + 1], 1, 1, 1, false, Noon));
        Assert.Single(_log.Errors, e => e.Contains("over the"));
        // Two more runs than fit, with times rising from 60,000. The runs of 60,000 and 60,001 are
        // pushed out, so the oldest one left has 60,002, and each push logs its own line.
        for (int i = 0; i < SubmissionQueue.MaxRuns + 2; i++) q.Add(Replay(1, 1, 60_000 + i), 1, 1, 60_000 + i, false, Noon.AddSeconds(i));
        Assert.Equal(SubmissionQueue.MaxRuns, q.Runs.Count);
        Assert.Equal(60_002, q.Runs[0].Ms);
        Assert.Equal(SubmissionQueue.MaxRuns, Directory.GetFiles(_temp.Path, "*.replay").Length);
        Assert.Equal(2, _log.Errors.Count(e => e.Contains("queue is full")));
    }
}
