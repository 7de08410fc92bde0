using System.Globalization;

namespace Haulway.Game.Progress;

/// <summary>
/// The game's fixed tables and the player's live progress, shared by the menu and the level scenes.
/// Static, initialised once per engine context; main thread only.
/// </summary>
public static partial class CommonFunctions
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public int AdTurn = 0;
        public string VideoAdId = ServiceConfig.VideoAdGameId;
        public Dictionary<string, string> gameDictionary = BuildDictionary();
        public int moregamesAdTurn = 0;
        public Vec3[] points = new Vec3[Size];
        public Vec3[] pos = new Vec3[Size];
        public int reportedScheme;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The trucks of the garage, numbered 0 to this less one: the truck catalogue's.</summary>
    public static int totalPlayerTrucks => TruckCatalog.All.Length;
    /// <summary>The levels, numbered 0 to this less one: the level table's.</summary>
    public static int totalLevels => LevelTable.All.Length;
    /// <summary>Level buttons on one page of the level list (four columns of three rows).</summary>
    public const int LevelsPerPage = 12;
    public static int totalLevelPages => (totalLevels + LevelsPerPage - 1) / LevelsPerPage;
    /// <summary>The first level of the second half of the saved progress; its status with truck 0 marks the half.</summary>
    public static int secondHalfStart => (totalLevels + 1) / 2;
    /// <summary>Control schemes are numbered 0 to this less one.</summary>
    public const int ControlSchemeCount = 6;
    public static int AdTurn { get => S.AdTurn; set => S.AdTurn = value; }
    public static string VideoAdId { get => S.VideoAdId; set => S.VideoAdId = value; }
    public const int Size = 8;
    public static Vec3[] points { get => S.points; set => S.points = value; }
    public static Vec3[] pos { get => S.pos; set => S.pos = value; }

    /// <summary>The table in its fixed insertion order: each truck's flag and price, then each level's time,
    /// score and one status per truck.</summary>
    private static Dictionary<string, string> BuildDictionary()
    {
        var trucks = TruckCatalog.All;
        var levels = LevelTable.All;
        var d = new Dictionary<string, string>(2 * trucks.Length + levels.Length * (2 + trucks.Length));
        for (int k = 0; k < trucks.Length; k++)
        {
            d.Add(StoreKeys.TruckLocked(k), trucks[k].Locked ? "yes" : "no");
            d.Add(StoreKeys.TruckPrice(k), trucks[k].Price.ToString(CultureInfo.InvariantCulture));
        }
        for (int n = 0; n < levels.Length; n++)
        {
            d.Add(StoreKeys.LevelTime(n), levels[n].TargetSeconds.ToString(CultureInfo.InvariantCulture));
            d.Add(StoreKeys.LevelScore(n), levels[n].Score.ToString(CultureInfo.InvariantCulture));
            for (int k = 0; k < trucks.Length; k++) d.Add(StoreKeys.LevelStatus(n, k), n == 0 ? "1" : "0");
        }
        return d;
    }

    /// <summary>Every entry in insertion order (tools and tests).</summary>
    public static IEnumerable<KeyValuePair<string, string>> gameDictionaryEntries => S.gameDictionary;

    /// <summary>Starts the process state over: fresh tables, counters at 0 (tests).</summary>
    public static void ResetForTests()
    {
        S.gameDictionary = BuildDictionary();
        AdTurn = 0;
        S.moregamesAdTurn = 0;
    }

    /// <summary>The more-games turn counter (ad turns).</summary>
    public static int MoreGamesAdTurn { get => S.moregamesAdTurn; set => S.moregamesAdTurn = value; }

    public static string getGameDictionaryData(string levelKey)
    {
        if (S.gameDictionary.TryGetValue(levelKey, out var v)) return v;
        Log.Error($"Game table has no entry '{levelKey}'.");
        return "";
    }

    /// <summary>Changes an entry and writes the same string to the store at once.</summary>
    public static void changeGameDictionary(string key, string val)
    {
        S.gameDictionary.Remove(key);
        S.gameDictionary.Add(key, val);
        PrefsStore.SetString(key, val);
    }
}
