using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.Regression;

/// <summary>
/// Folders saved before a clear's files were one commit can hold a best time whose replay never got written, or
/// the replay of the run before it. At start each such time is mended so that none is shown without its proof.
/// </summary>
public sealed class OrphanedBestTimeTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        RecordBook.Detach();
        GhostStore.Detach();
        ReplayStore.folder = null;
        _temp.Dispose();
    }

    private string Replays => Path.Combine(_temp.Path, ReplayStore.FolderName);

    private void Replay(string name, int level, long ms) =>
        File.WriteAllText(Path.Combine(Replays, name), $"haulway-replay 1\ngame 0.9.0+old\nlevel {level}\ntruck 1\ncontrol 0\nhandheld 0\nseed none\nms {ms}\n");

    private static string Record(int level, long ms) =>
        $"{{\"level\":{level},\"truck\":1,\"bestMs\":{ms},\"date\":\"2026-03-01T12:00:00Z\",\"splitsMs\":[10000,20000,30000],\"clears\":3}}";

    [Fact]
    public void A_best_time_without_its_replay_takes_a_kept_run_of_that_time_or_goes_back_to_the_proven_time_or_is_dropped()
    {
        Directory.CreateDirectory(Replays);
        File.WriteAllText(Path.Combine(_temp.Path, RecordBook.FileName),
            $"{{\"version\":1,\"records\":[{Record(1, 80_000)},{Record(2, 80_000)},{Record(3, 70_000)},{Record(4, 60_000)}]}}");
        Replay(ReplayStore.BestName(1, 1), 1, 80_000);           // proven
        Replay(ReplayStore.BestName(2, 1), 2, 90_000);           // the run before the unsaved best
        Replay("run-20260301T120000000Z-level03-truck1.replay", 3, 70_000); // the best's run replay made it, its best replay did not
        Replay("run-20260301T110000000Z-level04-truck1.replay", 4, 65_000); // nothing proves 60 s

        TimeTrialFiles.Open(_temp.Path, readOnly: false);

        Assert.Equal(80_000, RecordBook.Get(1, 1)!.bestMs);
        var back = RecordBook.Get(2, 1)!;
        Assert.Equal((90_000L, 3), (back.bestMs, back.clears));
        Assert.All(back.splitsMs, s => Assert.Equal(0, s)); // the proven run's splits are not known
        Assert.Equal(70_000, RecordBook.Get(3, 1)!.bestMs);
        Assert.Equal(File.ReadAllText(Path.Combine(Replays, "run-20260301T120000000Z-level03-truck1.replay")),
            File.ReadAllText(Path.Combine(Replays, ReplayStore.BestName(3, 1))));
        Assert.Null(RecordBook.Get(4, 1));
        Assert.Equal(3, _log.Infos.Count(l => l.StartsWith("Records:", StringComparison.Ordinal)));

        // Mended once: the next start finds nothing to say.
        _log.Infos.Clear();
        TimeTrialFiles.Open(_temp.Path, readOnly: false);
        Assert.Equal(new[] { 1, 2, 3 }, RecordBook.All.Select(r => r.level));
        Assert.DoesNotContain(_log.Infos, l => l.StartsWith("Records:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_being_played_mends_nothing()
    {
        File.WriteAllText(Path.Combine(_temp.Path, RecordBook.FileName), $"{{\"version\":1,\"records\":[{Record(4, 60_000)}]}}");
        string before = File.ReadAllText(Path.Combine(_temp.Path, RecordBook.FileName));
        TimeTrialFiles.Open(_temp.Path, readOnly: true);
        Assert.Equal(before, File.ReadAllText(Path.Combine(_temp.Path, RecordBook.FileName)));
    }
}
