namespace Haulway.Game;

public partial class MenuUI
{
    private static readonly Rgba TileInkLocked = Rgba.FromHex(0x6B5B3A);
    private static readonly Rgba TileInkOpen = Rgba.FromHex(0xDCE6F5);
    private static readonly Rgba TileCleared = Rgba.FromHex(0x7CE08A);

    /// <summary>What the player reads on a level tile: its state in plain words, the target time and the points
    /// on offer, all from the game tables. A status the store lacks counts as startable, as it plays.</summary>
    private static void MarkTile(SceneNode button, int level, string status)
    {
        var goal = LevelGoal.ForLevel(level);
        bool locked = status == "0", cleared = status == "2";
        var ink = locked ? TileInkLocked : TileInkOpen;
        SetTileText(button, "lblState", locked ? "LOCKED" : cleared ? "CLEARED" : "PLAY", locked ? TileInkLocked : cleared ? TileCleared : Rgba.White);
        SetTileText(button, "lblTarget", "Target " + gameplay.FormatTime(TimeSpan.FromSeconds(goal.target)), ink);
        SetTileText(button, "lblScore", "Full score " + goal.baseScore, ink);
    }

    private static void SetTileText(SceneNode button, string child, string text, Rgba color)
    {
        var tm = button.Find(child)?.GetComponent<TextLabel>();
        if (tm == null) return;
        tm.text = text;
        tm.color = color;
    }
}
