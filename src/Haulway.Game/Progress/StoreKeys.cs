namespace Haulway.Game.Progress;

/// <summary>
/// The keys of the prefs store and of the game table. Their texts are the saved file's format: never change one.
/// </summary>
public static class StoreKeys
{
    /// <summary>The control scheme the player picked, 0 to <see cref="CommonFunctions.ControlSchemeCount"/> - 1.</summary>
    public const string GameControl = "GameControl";

    /// <summary>The player's points balance.</summary>
    public const string TotalScore = "totalscore";

    /// <summary>1 when sound is on, 0 when off.</summary>
    public const string GameSound = "GameSound";

    /// <summary>1 once the free points have been shared.</summary>
    public const string SharedPoint = "sharedpoint";

    /// <summary>The status of level <paramref name="level"/> with truck <paramref name="truck"/> (both 0-based):
    /// "0" locked, "1" unlocked, "2" cleared.</summary>
    public static string LevelStatus(int level, int truck) => "level" + level + "player" + truck + "status";

    /// <summary>"yes" while truck <paramref name="truck"/> (0-based) is still to be bought.</summary>
    public static string TruckLocked(int truck) => "playertruck" + truck + "locked";

    /// <summary>The game table's price of truck <paramref name="truck"/> (0-based).</summary>
    public static string TruckPrice(int truck) => "playertruck" + truck + "unlockedValue";

    /// <summary>The game table's target time in seconds of level <paramref name="level"/> (0-based).</summary>
    public static string LevelTime(int level) => "level" + level + "time";

    /// <summary>The game table's base score of level <paramref name="level"/> (0-based).</summary>
    public static string LevelScore(int level) => "level" + level + "score";
}
