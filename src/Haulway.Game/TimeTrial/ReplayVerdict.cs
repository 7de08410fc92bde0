namespace Haulway.Game.TimeTrial;

/// <summary>What playing a replay back gave, beside what it recorded.</summary>
/// <param name="Reproduced">The outcome line and the time came out as recorded.</param>
/// <param name="Outcome">The outcome line the playback ended with (empty when it never ended).</param>
/// <param name="Ms">The level timer of the playback at its clear, −1 when it was not cleared.</param>
/// <param name="Splits">Timer at each split point of the playback, milliseconds (0 where not reached).</param>
/// <param name="Speeds">Mean speed over each of <see cref="SpeedTrace.Bins"/> stretches of the driving line, km/h;
/// −1 where the run never got; empty without a clear.</param>
/// <param name="TimedOut">The playback was stopped at its time limit before it ended.</param>
/// <param name="Message">One line saying what happened, for a log or a player.</param>
public sealed record ReplayVerdict(bool Reproduced, string Outcome, long Ms, long[] Splits, float[] Speeds, bool TimedOut, string Message);
