namespace Haulway.Platform.Online;

/// <summary>
/// Game services on this machine: the session's user signs in at once, scores go to a local leaderboard in the
/// data folder, and asking for the leaderboard view raises <see cref="LeaderboardRequested"/> for the in-game panel.
/// Completions run synchronously on the calling (main) thread.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly LocalUser _user;

    public LocalGameServices(LocalLeaderboard board, LocalUser? user = null)
    {
        Board = board;
        _user = user ?? LocalUser.FromEnvironment();
    }

    public LocalLeaderboard Board { get; }
    public bool IsAvailable => true;
    public ILocalUser localUser => _user;

    /// <summary>The id of the last leaderboard view asked for and not yet taken by the panel, else null.</summary>
    public string? PendingLeaderboardView { get; private set; }

    /// <summary>Raised with the leaderboard id when the game asks to show the leaderboard view.</summary>
    public event Action<string>? LeaderboardRequested;

    public void Authenticate(Action<bool, string> completion)
    {
        _user.authenticated = true;
        completion?.Invoke(true, "");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool, string> completion)
    {
        if (string.IsNullOrEmpty(leaderboardId)) { completion?.Invoke(false, "no leaderboard id"); return; }
        if (!_user.authenticated) { completion?.Invoke(false, "not signed in"); return; }
        bool saved = Board.Add(leaderboardId, new LeaderboardEntry(score, DateTime.UtcNow));
        completion?.Invoke(saved, saved ? "" : "the leaderboard could not be saved");
    }

    public void ShowLeaderboardUI(string leaderboardId)
    {
        PendingLeaderboardView = leaderboardId;
        Log.Info($"Leaderboard view requested: {leaderboardId}");
        LeaderboardRequested?.Invoke(leaderboardId);
    }

    private Action<string>? _viewClosed;

    public void ShowLeaderboardUI(string leaderboardId, LeaderboardTimeScope timeScope, Action<string>? closed)
    {
        // A view asked for while one is pending replaces it; the old completion still learns it was closed.
        var previous = _viewClosed;
        _viewClosed = closed;
        previous?.Invoke("");
        ShowLeaderboardUI(leaderboardId);
    }

    public void LeaderboardViewClosed(string error = "")
    {
        var done = _viewClosed;
        _viewClosed = null;
        done?.Invoke(error);
    }

    /// <summary>The panel takes the pending request (returns null when there is none).</summary>
    public string? TakeLeaderboardRequest()
    {
        var id = PendingLeaderboardView;
        PendingLeaderboardView = null;
        return id;
    }

    public IReadOnlyList<LeaderboardEntry> GetEntries(string leaderboardId) => Board.GetEntries(leaderboardId);
}
