namespace Haulway.Platform.Online;

/// <summary>One reported score of the local leaderboard; <see cref="Date"/> is UTC.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime Date);
