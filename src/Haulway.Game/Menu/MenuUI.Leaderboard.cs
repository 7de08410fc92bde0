namespace Haulway.Game;

public partial class MenuUI
{
    /// <summary>Shows the game-services leaderboard view of the high scores, all time.</summary>
    public void ShowLeaderboard()
    {
        var gs = Services.gameServices;
        if (gs == null) return;
        gs.ShowLeaderboardUI(ServiceConfig.LeaderboardId, LeaderboardTimeScope.AllTime, error =>
        {
            Log.Info("Leaderboard view dismissed.");
            Log.Info(string.Format("Error= {0}.", error));
        });
    }

    private void LeaderboardButton()
    {
        if (Application.platform != PlatformKind.Phone || !CommonFunctions.CheckInternetConnection()) return;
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
