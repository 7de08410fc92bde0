namespace Haulway.Game.TimeTrial;

public sealed partial class TimeTrialRun
{
    /// <summary>The level was cleared: file the time, write the replay, fill the pop-up. Called once, after the
    /// outcome is known and before the pop-up shows.</summary>
    public void OnLevelCleared()
    {
        if (game == null) return;
        // The time the level scored and shows, to the millisecond.
        long ms = (long)game.tsTotalTime.TotalMilliseconds;
        lastClearedMs = ms;
        lastClearedSplits = (long[])splits.Times.Clone();
        lastClearedPoses = recording;
        lastClearedTrace = drivingLine != null && drivingLine.points.Length > 1 && recording != null
            ? SpeedTrace.FromPoses(recording, NewLine(drivingLine)) : null;
        var now = DateTime.UtcNow;
        // Taken before the record book is told: a record replaces the best run's splits in place.
        var bestSplits = best?.splitsMs;
        // An assisted run has a table, a ghost and a best replay of its own, never mixed with the unassisted ones.
        RecordUpdate result = RecordBook.writable
            ? RecordBook.Submit(level, truck, ms, splits.Times, now, assisted)
            : new RecordUpdate(RecordBook.Beats(ms, best), best?.bestMs, best ?? new RunRecord { level = level, truck = truck, bestMs = ms });
        if (result.IsNewRecord) SaveGhost(ms);
        // The best replay proves the best time: it is kept only where the time is.
        var replay = recordReplays && tape != null ? MakeReplay(ms) : null;
        if (replay != null) ReplayStore.Save(replay, result.IsNewRecord && RecordBook.SavingTable(assisted), now);
        lastQueued = replay != null ? OnlineClient.RunCleared(replay, assisted) : null;
        ShowPanel(ms, result, bestSplits);
        string what = PlayedTrack.Custom is { } own ? $"Track \"{own.Name}\"" : $"Level {level}";
        string run = assisted ? $"{what} truck {truck} cleared with assists ({DrivingAids.Current.Format()})" : $"{what} truck {truck} cleared";
        string bestWord = assisted ? "the assisted best" : "the best";
        if (!RecordBook.writable) Log.Info($"Replay of {char.ToLowerInvariant(run[0])}{run[1..]} in {RecordBook.Format(ms)}.");
        else Log.Info(result.IsNewRecord
            ? $"{run} in {RecordBook.Format(ms)}: a new {(assisted ? "assisted " : "")}best" + (result.PreviousBestMs is long p ? $" (was {RecordBook.Format(p)})." : ".")
            : $"{run} in {RecordBook.Format(ms)}; {bestWord} stays {RecordBook.Format(result.Record.bestMs)}.");
    }

    // The run and the best run, both traced from their poses; the best one is the record this run raced.
    private void ShowPanel(long ms, RecordUpdate result, long[]? bestSplits)
    {
        if (clearedPanel == null) return;
        SpeedTrace? run = null, bestRun = null;
        if (drivingLine != null && drivingLine.points.Length > 1)
        {
            run = lastClearedTrace;
            if (ghost?.track != null) bestRun = SpeedTrace.FromPoses(ghost.track, NewLine(drivingLine));
        }
        clearedPanel.Show(ms, result, run, bestRun, splits.Times, bestSplits, assisted);
    }

    private ReplayFile MakeReplay(long ms) => new() {
        level = level,
        track = PlayedTrack.HashOf(level - 1),
        truck = truck,
        control = PrefsStore.GetInt(StoreKeys.GameControl),
        handheld = Application.platform == PlatformKind.Phone,
        seed = GameRandom.seed,
        ms = ms,
        outcomeLine = RunOutcome.JsonLine(RunOutcome.outcome),
        held = new List<Key>(tape!.HeldAtStart),
        keys = Input.bindings.All().ToList(),
        axis = tape.AxisAtStart,
        aids = DrivingAids.Current.Copy(),
        frames = tape.Frames.ToList(),
        tape = tape.Lines(),
    };

    partial void SaveGhost(long ms);
}
