/*
 * Stands in for the platform's sign-in and leaderboard services in menu tests. A test sets the
 * public fields first, lets the menu call the interface, then reads the recorded calls; answers
 * are given synchronously, inside the call itself.
 */
namespace Haulway.Game.Tests.Menu;

/// <summary>Game services whose availability and sign-in answer the test decides; records what was asked.</summary>
internal sealed class FakeGameServices : IGameServices
{
    private sealed class User : ILocalUser
    {
        public string id => "fake";
        public string userName => "fake player";
        public bool authenticated { get; set; }
        public override string ToString() => userName;
    }

    private readonly User _user = new();
    public bool Available = true;
    public bool SignInSucceeds = true;
    public string SignInError = "";
    public int SignIns;
    public readonly List<(string, LeaderboardTimeScope)> Shown = new();
    public Action<string>? Closed;

    public bool IsAvailable => Available;
    public ILocalUser localUser => _user;

    public void Authenticate(Action<bool, string> completion)
    {
        SignIns++;
        // The user's state is set before the callback runs, so code in the callback already sees
        // the new sign-in result. A failure also clears an earlier sign-in.
        _user.authenticated = SignInSucceeds;
        completion(SignInSucceeds, SignInSucceeds ? "" : SignInError);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool, string> completion) => completion(true, "");
    public void ShowLeaderboardUI(string leaderboardId) => Shown.Add((leaderboardId, LeaderboardTimeScope.AllTime));

    public void ShowLeaderboardUI(string leaderboardId, LeaderboardTimeScope timeScope, Action<string>? closed)
    {
        Shown.Add((leaderboardId, timeScope));
        // Kept uncalled, so the test chooses when the leaderboard closes by invoking it.
        Closed = closed;
    }
}
