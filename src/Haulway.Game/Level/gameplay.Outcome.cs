namespace Haulway.Game;

public partial class gameplay
{
    /// <summary>The level ended with the cargo lost.</summary>
    public void showLevelFailed()
    {
        isGameStopped = true;
        stopWatch.Stop();
        auCar?.Stop();
        Time.timeScale = 0f;
        FillOutcome("failed", 0);
    }

    /// <summary>The truck left the finish box: score the run, bank the points, unlock the next level.</summary>
    public void showLevelCleared()
    {
        isGameStopped = true;
        stopWatch.Stop();
        auCar?.Stop();
        tsTotalTime = stopWatch.Elapsed;
        int L = MenuUI.selectedLevel, C = MenuUI.selectedCar;
        int target = ParseTable("level" + L + "time");
        int baseScore = ParseTable("level" + L + "score");
        int t = (int)tsTotalTime.TotalSeconds;
        int score = Score(t, target, baseScore);
        int total = PrefsStore.GetInt("totalscore") + score;
        PrefsStore.SetInt("totalscore", total);
        reportScore = total;
        allBtns?.SetActive(false);
        if (L < CommonFunctions.totalLevels - 1)
        {
            CommonFunctions.changeGameDictionary("level" + L + "player" + C + "status", "2");
            CommonFunctions.changeGameDictionary("level" + (L + 1) + "player" + C + "status", "1");
        }
        Time.timeScale = 0f;
        FillOutcome("cleared", score);
    }

    /// <summary>Points for finishing in <paramref name="t"/> whole seconds against the target time.</summary>
    public static int Score(int t, int target, int baseScore)
    {
        if (t <= target) return baseScore;
        if (t <= target + (int)(target * 0.05f)) return (int)(baseScore * 0.85f);
        if (t <= target + (int)(target * 0.1f)) return (int)(baseScore * 0.75f);
        if (t <= target + (int)(target * 0.15f)) return (int)(baseScore * 0.65f);
        return (int)(baseScore * 0.25f);
    }

    private static int ParseTable(string key) => int.TryParse(CommonFunctions.getGameDictionaryData(key), out var v) ? v : 0;

    private void FillOutcome(string outcome, int score)
    {
        var ts = stopWatch.Elapsed;
        RunOutcome.outcome = outcome;
        RunOutcome.level = MenuUI.selectedLevel + 1;
        RunOutcome.truck = MenuUI.selectedCar + 1;
        RunOutcome.time = dispTime != null ? dispTime.text : FormatTime(ts);
        RunOutcome.seconds = (int)ts.TotalSeconds;
        RunOutcome.score = score;
        RunOutcome.totalscore = PrefsStore.GetInt("totalscore");
        RunOutcome.ended = true;
    }
}
