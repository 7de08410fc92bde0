namespace Haulway.Game.Menu;

public partial class MenuUI
{
    /// <summary>Shows the game-services leaderboard view of the high scores, all time.</summary>
    public void ShowLeaderboard()
    {
        var gs = Services.gameServices;
        if (gs == null) return;
        gs.ShowLeaderboardUI(ServiceConfig.LeaderboardId, LeaderboardTimeScope.AllTime, error =>
        {
            Log.Trace("Leaderboard view dismissed.");
            Log.Trace(string.Format("Error= {0}.", error));
        });
    }

    private void LeaderboardButton()
    {
        // A computer keeps its high scores in the data folder: no network or sign-in stands in the way.
        if (Application.platform != PlatformKind.Phone) { ShowLeaderboard(); return; }
        if (!CommonFunctions.CheckInternetConnection()) return;
        var gs = Services.gameServices;
        if (gs == null || !gs.IsAvailable) return;
        if (gs.localUser.authenticated)
        {
            ShowLeaderboard();
            return;
        }
        gs.Authenticate((success, error) =>
        {
            LogSignIn(gs, success, error);
            if (success) ShowLeaderboard();
        });
    }
}
