namespace Haulway.Platform.Online;

/// <summary>Game services: sign-in, one score leaderboard, its view. Completions arrive on the main thread.</summary>
public interface IGameServices
{
    bool IsAvailable { get; }
    ILocalUser localUser { get; }
    void Authenticate(Action<bool, string> completion);
    void ReportScore(long score, string leaderboardId, Action<bool, string> completion);
    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>Shows the leaderboard view for a time scope; <paramref name="closed"/> runs on the main thread with
    /// an error string (empty when none) once the player closes the view.</summary>
    void ShowLeaderboardUI(string leaderboardId, LeaderboardTimeScope timeScope, Action<string>? closed)
    {
        ShowLeaderboardUI(leaderboardId);
        closed?.Invoke("");
    }

    /// <summary>The in-game view reports that the player closed it; runs the pending completion, if any.</summary>
    void LeaderboardViewClosed(string error = "") { }

    /// <summary>Scores of a leaderboard, best first, for the in-game leaderboard panel.</summary>
    IReadOnlyList<LeaderboardEntry> GetEntries(string leaderboardId) => Array.Empty<LeaderboardEntry>();

    /// <summary>The leaderboard id of a view asked for with <see cref="ShowLeaderboardUI(string)"/> and not yet taken, else null;
    /// taking it clears it. The panel polls this on the main thread.</summary>
    string? TakeLeaderboardRequest() => null;
}
