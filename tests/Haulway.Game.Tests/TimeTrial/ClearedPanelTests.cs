using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>What the cleared pop-up says about the run against the best one, and the trace it draws.</summary>
public sealed class ClearedPanelTests : IDisposable
{
    public void Dispose()
    {
        RecordBook.Detach();
        GhostStore.Detach();
        TimeTrialRun.recordReplays = true;
    }

    public static TheoryData<long, bool, long?, bool, string?, string> Lines => new()
    {
        { 81_882, true, 81_888, false, "NEW RECORD", "-0.006 · was 01:21.888" },
        { 60_000, true, null, false, "FIRST CLEAR", "" },
        { 81_888, false, 81_888, false, null, "Best 01:21.888 · tied" },
        { 82_000, false, 81_888, false, null, "Best 01:21.888 · +0.112" },
        { 0, false, null, false, null, "" }, // a time the records refused
        // An assisted run stands against the assisted table, and says so in every case.
        { 81_882, true, 81_888, true, "ASSISTED RECORD", "-0.006 · was 01:21.888" },
        { 60_000, true, null, true, "FIRST ASSISTED CLEAR", "" },
        { 82_000, false, 81_888, true, null, "Assisted best 01:21.888 · +0.112" },
        { 0, false, null, true, null, "Assisted run" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_line_under_the_time_gives_the_margin_and_the_old_best(long ms, bool isNew, long? was, bool assisted, string? band, string line)
    {
        var r = new RecordUpdate(isNew, was, new RunRecord { bestMs = isNew ? ms : was ?? 0 });
        Assert.Equal((band, line), ClearedPanel.RecordTexts(ms, r, assisted));
    }

    [Theory]
    [InlineData(true, 1280, 720, true)]
    [InlineData(true, 960, 720, true)]    // 4:3 still has room beside the timer
    [InlineData(true, 600, 1000, false)] // portrait: over the speedometer instead
    [InlineData(false, 1280, 720, true)]
    public void A_replay_says_so_beside_the_timer(bool replaying, int width, int height, bool beside)
    {
        TimeTrialRun.recordReplays = !replaying;
        using var run = new LevelRun(width: width, height: height);
        run.Frames(2);
        var badge = run.Scene.FindIncludingInactive("replayBadge")!;
        Assert.Equal(replaying, badge.activeInHierarchy);
        if (!replaying) return;
        // All of it inside the GUI camera's view.
        float halfWidth = 10f * width / height;
        Assert.InRange(MathF.Abs(badge.position.X) + 2.1f, 0f, halfWidth);
        Assert.Equal(beside, badge.position.Y > 5f);
    }

    [Fact]
    public void A_record_shows_its_margin_and_draws_the_run_over_the_slower_best_run()
    {
        // The best run: a slow crawl, 18 km/h straight along the start, over 10 s, and its record.
        Vec3 start; Quat rot;
        using (var first = new LevelRun())
        {
            first.Frames(1);
            (start, rot) = (first.Body.node.position, first.Body.node.rotation);
        }
        var g = new GhostTrack(4);
        var step = Vec3.Transform(Vec3.UnitZ, rot) * (5f * GhostTrack.StepSeconds);
        for (int i = 0; i < 500; i++)
            for (int part = 0; part < 5; part++) g.Add(start + step * i, rot);
        GhostStore.Save(1, 1, g);
        RecordBook.Submit(1, 1, 500_000, new long[] { 100_000, 200_000, 300_000 }, DateTime.UtcNow);

        using var run = new LevelRun();
        run.Frames(2);
        Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(4f);
        Input.State.SetKey(Key.UpArrow, false);
        run.Game.showLevelCleared();
        run.Frames(1);

        string Text(string n) => run.Scene.FindIncludingInactive(n)!.GetComponent<TextLabel>()!.text;
        long ms = TimeTrialRun.lastClearedMs;
        Assert.Equal("NEW RECORD", Text("lblNewRecord"));
        Assert.True(run.Scene.FindIncludingInactive("newRecord")!.activeSelf);
        Assert.Equal(RecordBook.FormatDelta(ms - 500_000) + " · was 08:20.000", Text("lblRecordLine"));
        Assert.Equal("." + (ms % 1000).ToString("D3"), Text("lblTimeMilliseconds"));

        var chart = run.Scene.FindIncludingInactive("trace")!.GetComponent<TraceChart>()!;
        Assert.NotEmpty(chart.runPoints);
        Assert.NotEmpty(chart.bestPoints);
        Assert.True(chart.bestLegend!.activeSelf);
        Assert.NotNull(chart.lines!.mesh);
        // Both start where the line starts; the run, driven flat out, draws above the crawl where both went.
        Assert.Equal(chart.bestPoints[0].X, chart.runPoints[0].X, 3);
        float bestY = chart.bestPoints[^1].Y, runTop = chart.runPoints.Max(p => p.Y);
        Assert.True(runTop > bestY + 0.5f, $"run peaks at {runTop}, the crawl at {bestY}");
        Assert.All(chart.runPoints.Concat(chart.bestPoints), p =>
        {
            Assert.InRange(p.X, chart.plotMin.X, chart.plotMax.X);
            Assert.InRange(p.Y, chart.plotMin.Y, chart.plotMax.Y);
        });
    }
}
