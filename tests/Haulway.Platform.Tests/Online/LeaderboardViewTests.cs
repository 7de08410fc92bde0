/*
 * Checks that a leaderboard request can be taken once and that its completion callback runs once,
 * whether the panel closes or a newer request displaces it.
 */
namespace Haulway.Platform.Tests.Online;

public class LeaderboardViewTests
{
    [Fact]
    public void The_view_completion_runs_once_when_the_panel_closes_and_a_new_request_completes_the_old_one()
    {
        var gs = new LocalGameServices(new LocalLeaderboard(null), new LocalUser("p"));
        var closed = new List<string>();
        gs.ShowLeaderboardUI("leaderboard_high_scores", LeaderboardTimeScope.AllTime, e => closed.Add("first:" + e));
        Assert.Equal("leaderboard_high_scores", gs.TakeLeaderboardRequest());
        Assert.Null(gs.TakeLeaderboardRequest());

        gs.ShowLeaderboardUI("leaderboard_high_scores", LeaderboardTimeScope.AllTime, e => closed.Add("second:" + e));
        // The second request completes the first at once, with no error text after the colon.
        Assert.Equal(new[] { "first:" }, closed);
        gs.LeaderboardViewClosed("gone");
        // No completion is pending any more, so this call must add nothing to the list.
        gs.LeaderboardViewClosed("again");
        Assert.Equal(new[] { "first:", "second:gone" }, closed);
    }
}
