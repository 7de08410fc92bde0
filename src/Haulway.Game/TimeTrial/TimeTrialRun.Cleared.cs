/*
 * Files the result of a cleared level. OnLevelCleared takes the time from the level's timer, gets
 * a RecordUpdate from the record book or works one out when the book is not writable, and lets
 * that result decide whether the ghost is saved and whether the replay also becomes the kept best.
 * The same result then goes to the cleared panel and the log line.
 */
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
        var now = DateTime.UtcNow;
        // When the book is not writable the run is only compared: 61000 ms against a best of 62000
        // counts as a new record with 62000 as the previous best, yet Record is still the old
        // best.
        RecordUpdate result = RecordBook.writable
            ? RecordBook.Submit(level, truck, ms, splits.Times, now)
            : new RecordUpdate(best == null || ms < best.bestMs, best?.bestMs, best ?? new RunRecord { level = level, truck = truck, bestMs = ms });
        if (result.IsNewRecord) SaveGhost(ms);
        if (recordReplays && tape != null) ReplayStore.Save(MakeReplay(ms), result.IsNewRecord, now);
        clearedPanel?.Show(ms, result);
        if (!RecordBook.writable) Log.Info($"Replay of level {level} truck {truck} cleared in {RecordBook.Format(ms)}.");
        else Log.Info(result.IsNewRecord
            ? $"Level {level} truck {truck} cleared in {RecordBook.Format(ms)}: a new best" + (result.PreviousBestMs is long p ? $" (was {RecordBook.Format(p)})." : ".")
            : $"Level {level} truck {truck} cleared in {RecordBook.Format(ms)}; the best stays {RecordBook.Format(result.Record.bestMs)}.");
    }

    /// <summary>
    /// Needs a tape, which the caller checks. events is left empty, since Parse fills it from the
    /// tape lines.
    /// </summary>
    private ReplayFile MakeReplay(long ms) => new() {
        level = level,
        truck = truck,
        control = PrefsStore.GetInt(StoreKeys.GameControl),
        handheld = Application.platform == PlatformKind.Phone,
        seed = GameRandom.seed,
        ms = ms,
        outcomeLine = RunOutcome.JsonLine(RunOutcome.outcome),
        held = new List<Key>(tape!.HeldAtStart),
        keys = Input.bindings.All().ToList(),
        axis = tape.AxisAtStart,
        frames = tape.Frames.ToList(),
        tape = tape.Lines(),
    };

    partial void SaveGhost(long ms);
}
