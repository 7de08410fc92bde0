namespace Haulway.Game.Menu;

public partial class MenuUI
{
    private static readonly Rgba TileInkLocked = Rgba.FromHex(0x6B5B3A);
    private static readonly Rgba TileInkOpen = Rgba.FromHex(0xDCE6F5);
    private static readonly Rgba TileCleared = Rgba.FromHex(0x7CE08A);

    /// <summary>What the player reads on a level tile: its state in plain words, the target time, and the full
    /// score on offer, or once cleared the best score with the chosen truck (its best time scored as a clear is),
    /// all from the game tables and the time-trial records. A status the store lacks counts as startable.</summary>
    private static void MarkTile(SceneNode button, int level, string status)
    {
        var goal = LevelGoal.ForLevel(level);
        bool locked = status == "0", cleared = status == "2";
        var ink = locked ? TileInkLocked : TileInkOpen;
        SetTileText(button, "lblState", locked ? "LOCKED" : cleared ? "CLEARED" : "PLAY", locked ? TileInkLocked : cleared ? TileCleared : Rgba.White);
        string target = "Target " + gameplay.FormatTime(TimeSpan.FromSeconds(goal.target));
        int? best = cleared ? BestScore(level, selectedCar, goal) : null;
        SetTileText(button, "lblGoal", target + (best is int b ? " · best " + b : " · " + goal.baseScore + " pts"), ink);
    }

    /// <summary>The points the best recorded time of a level and truck earns, or null without a record.</summary>
    public static int? BestScore(int level, int truck, LevelGoal goal)
    {
        var r = TimeTrial.RecordBook.Get(level + 1, truck + 1);
        return r == null ? null : gameplay.Score((int)(r.bestMs / 1000), goal.target, goal.baseScore);
    }

    private static void SetTileText(SceneNode button, string child, string text, Rgba color)
    {
        var tm = button.Find(child)?.GetComponent<TextLabel>();
        if (tm == null) return;
        tm.text = text;
        tm.color = color;
    }
}
