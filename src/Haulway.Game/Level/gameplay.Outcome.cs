namespace Haulway.Game.Level;

public partial class gameplay
{
    public const string LeaderboardId = "leaderboard_high_scores";

    /// <summary>The level ended with the cargo lost.</summary>
    public void showLevelFailed()
    {
        CommonFunctions.showTurnAds();
        // With this set, Update returns before it samples the stopwatch, so tsTotalTime and the
        // timer text keep the last frame's value for FillOutcome to read.
        isGameStopped = true;
        stopWatch.Stop();
        auCar?.Stop();
        openPopup(popupLevelFailed);
        // The pop-up still unfolds, because its tween ignores the time scale.
        Time.timeScale = 0f;
        FillOutcome("failed", 0);
        // showLevelOffCourse calls this method and then writes its own reason over this one.
        RunOutcome.reason = CargoLostReason;
    }

    /// <summary>The truck left the finish box: score the run, bank the points, unlock the next level.</summary>
    public void showLevelCleared()
    {
        // Everything the clear changes on disk (points, level status, leaderboard, best time, ghost, replays) is
        // saved as one commit, so an interruption leaves all of it or none.
        SaveJournal.Begin($"the clear of level {MenuUI.selectedLevel + 1} with truck {MenuUI.selectedCar + 1}");
        try { ClearLevel(); }
        finally
        {
            PrefsStore.SaveIfDirty();
            SaveJournal.End();
        }
    }

    private void ClearLevel()
    {
        CommonFunctions.showTurnAds();
        isGameStopped = true;
        stopWatch.Stop();
        auCar?.Stop();
        int L = MenuUI.selectedLevel, C = MenuUI.selectedCar;
        var (target, baseScore) = PlayedTrack.Goal(L);
        int t = (int)tsTotalTime.TotalSeconds;
        int score = Score(t, target, baseScore);
        // A track of one's own is timed and scored, but banks no points and unlocks nothing.
        bool own = PlayedTrack.IsCustom;
        reportScore = own ? PrefsStore.GetInt(StoreKeys.TotalScore) : CommonFunctions.AddToTotalScore(score);
        if (!own) ReportToLeaderboard();
        allBtns?.SetActive(false);
        if (!own && L < CommonFunctions.totalLevels - 1)
        {
            CommonFunctions.RaiseLevelStatus(StoreKeys.LevelStatus(L, C), "2");
            CommonFunctions.RaiseLevelStatus(StoreKeys.LevelStatus(L + 1, C), "1");
        }
        openPopup(popupLevelCleared);
        var s = node.scene;
        SetLabel(s, "popuplevelcleared/lblScoreValue", score.ToString());
        SetLabel(s, "popuplevelcleared/lblTotalScoreValue", reportScore.ToString());
        SetLabel(s, "popuplevelcleared/lblTimeValue", dispTime != null ? dispTime.text : FormatTime(tsTotalTime));
        Time.timeScale = 0f;
        FillOutcome("cleared", score);
        TimeTrial.TimeTrialRun.Current?.OnLevelCleared();
    }

    /// <summary>Points for finishing in <paramref name="t"/> whole seconds against the target time.</summary>
    public static int Score(int t, int target, int baseScore)
    {
        // Each limit is cut to whole seconds. With a target of 50 and a base of 1000, up to 50
        // gives 1000, up to 52 gives 850, up to 55 gives 750, up to 57 gives 650, and 58 or more
        // gives 250.
        if (t <= target) return baseScore;
        if (t <= target + (int)(target * 0.05f)) return (int)(baseScore * 0.85f);
        if (t <= target + (int)(target * 0.1f)) return (int)(baseScore * 0.75f);
        if (t <= target + (int)(target * 0.15f)) return (int)(baseScore * 0.65f);
        return (int)(baseScore * 0.25f);
    }

    /// <summary>Reports the new total to the leaderboard, signing in first when needed.</summary>
    public void SendScoreToLeaderboard(int _FinalTotalScore)
    {
        var gs = Services.gameServices;
        if (gs == null) return;
        int total = _FinalTotalScore;
        gs.ReportScore(total, LeaderboardId, (ok, error) =>
        {
            if (ok)
            {
                Log.Info(string.Format("Request to report score to leaderboard with GID= {0} finished successfully.", LeaderboardId));
                Log.Info(string.Format("New score= {0}.", total));
            }
            else
            {
                Log.Info(string.Format("Request to report score to leaderboard with GID= {0} failed.", LeaderboardId));
                Log.Info(string.Format("Error= {0}.", error));
            }
        });
    }

    // The phone reports only when it is online with game services at hand. The desktop's board is the local one its
    // Scores button shows, so it is kept there too, with no network to wait for.
    private void ReportToLeaderboard()
    {
        // A replay being played posts nothing: its points are not the player's.
        if (!TimeTrial.RecordBook.writable) return;
        if (Application.platform == PlatformKind.Phone && !CommonFunctions.CheckInternetConnection()) return;
        var gs = Services.gameServices;
        if (gs == null || !gs.IsAvailable) return;
        if (gs.localUser.authenticated) { SendScoreToLeaderboard(reportScore); return; }
        int total = reportScore;
        gs.Authenticate((ok, error) =>
        {
            if (ok)
            {
                Log.Info("Sign-In Successfully");
                Log.Info("Local User Details : " + gs.localUser);
                SendScoreToLeaderboard(total);
            }
            else Log.Info("Sign-In Failed with error " + error);
        });
    }

    private static void SetLabel(Scene s, string path, string text)
    {
        var label = s.Find(path)?.GetComponent<TextLabel>();
        if (label != null) label.text = text;
        else Log.Error($"gameplay: no label '{path}' in the cleared pop-up.");
    }

    private void FillOutcome(string outcome, int score)
    {
        RunOutcome.outcome = outcome;
        RunOutcome.level = PlayedTrack.ReportedLevel(MenuUI.selectedLevel);
        RunOutcome.truck = MenuUI.selectedCar + 1;
        RunOutcome.time = dispTime != null ? dispTime.text : FormatTime(tsTotalTime);
        RunOutcome.seconds = (int)tsTotalTime.TotalSeconds;
        RunOutcome.score = score;
        RunOutcome.totalscore = PrefsStore.GetInt(StoreKeys.TotalScore);
        RunOutcome.ended = true;
    }
}
