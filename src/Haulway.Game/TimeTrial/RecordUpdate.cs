namespace Haulway.Game.TimeTrial;

/// <summary>What submitting a cleared run did to the records.</summary>
/// <param name="IsNewRecord">The run beat the best (or was the first clear).</param>
/// <param name="PreviousBestMs">The best before this run, or null when there was none.</param>
/// <param name="Record">The record as it is now.</param>
public readonly record struct RecordUpdate(bool IsNewRecord, long? PreviousBestMs, RunRecord Record);
