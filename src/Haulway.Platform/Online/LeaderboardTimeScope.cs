namespace Haulway.Platform.Online;

/// <summary>Time scope of a leaderboard view.</summary>
public enum LeaderboardTimeScope { Today, Week, AllTime }
