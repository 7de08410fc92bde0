namespace Haulway.Game.Level;

/// <summary>
/// What a level asks of the player, read from the game tables: the target time and the score bands of the
/// level-cleared scoring, with the texts the HUD shows for them.
/// </summary>
public sealed class LevelGoal
{
    public readonly int target;
    public readonly int baseScore;
    /// <summary>"/ mm:ss": the target shown beside the timer.</summary>
    public readonly string targetText;
    // One text per whole second of the run up to the last scoring band; later seconds share the late text.
    private readonly string[] _leftTexts;
    private readonly int[] _secondsLeft;
    private readonly string _lateText;

    public LevelGoal(int target, int baseScore)
    {
        this.target = Math.Max(0, target);
        this.baseScore = baseScore;
        targetText = "/ " + gameplay.FormatTime(TimeSpan.FromSeconds(this.target));
        int late = gameplay.Score(int.MaxValue / 2, this.target, baseScore);
        int end = this.target;
        while (gameplay.Score(end + 1, this.target, baseScore) != late) end++;
        _leftTexts = new string[end + 1];
        _secondsLeft = new int[end + 1];
        for (int t = 0; t <= end; t++) _leftTexts[t] = LeftText(t, end, out _secondsLeft[t]);
        _lateText = "Over time: " + late + " points";
    }

    /// <summary>The goal of level <paramref name="level"/> (0-based) from the game tables.</summary>
    public static LevelGoal ForLevel(int level)
    {
        var (target, score) = PlayedTrack.Goal(level);
        return new(target, score);
    }

    /// <summary>The line under the timer after <paramref name="seconds"/> whole seconds of the run.</summary>
    public string TimeLeftText(int seconds) =>
        seconds < 0 ? _leftTexts[0] : seconds < _leftTexts.Length ? _leftTexts[seconds] : _lateText;

    /// <summary>Whether the run is past its full score or within <paramref name="warn"/> seconds of dropping a band.</summary>
    public bool IsPressing(int seconds, int warn = 10) =>
        seconds >= _leftTexts.Length || seconds > target || _secondsLeft[Math.Max(0, seconds)] <= warn;

    // Seconds left in the band of second t: the band holds while the whole seconds still score the same.
    private string LeftText(int t, int end, out int secondsLeft)
    {
        int score = gameplay.Score(t, target, baseScore);
        int last = t;
        while (last < end && gameplay.Score(last + 1, target, baseScore) == score) last++;
        secondsLeft = last + 1 - t;
        // How far the timer may still run while the band holds, so timer + time left = the band's last time:
        // "00:00 / 01:42" stands beside "01:42 left", and the band is still won with the timer at 01:42.
        string left = gameplay.FormatTime(TimeSpan.FromSeconds(last - t));
        return score == baseScore ? left + " left for full score" : left + " left for " + score + " points";
    }

}
