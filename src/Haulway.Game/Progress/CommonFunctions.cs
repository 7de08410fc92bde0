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
        public int totalPlayerTrucks = 5;
        public int totalLevels = 24;
        public int totalLevelPages = 2;
        public int AdTurn = 0;
        public string VideoAdId = ServiceConfig.VideoAdGameId;
        public Dictionary<string, string> gameDictionary = BuildDictionary();
        public int moregamesAdTurn = 0;
        public Vec3[] points = new Vec3[Size];
        public Vec3[] pos = new Vec3[Size];
        public int reportedScheme;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public static int totalPlayerTrucks { get => S.totalPlayerTrucks; set => S.totalPlayerTrucks = value; }
    public static int totalLevels { get => S.totalLevels; set => S.totalLevels = value; }
    public static int totalLevelPages { get => S.totalLevelPages; set => S.totalLevelPages = value; }
    /// <summary>Control schemes are numbered 0 to this less one.</summary>
    public const int ControlSchemeCount = 6;
    public static int AdTurn { get => S.AdTurn; set => S.AdTurn = value; }
    public static string VideoAdId { get => S.VideoAdId; set => S.VideoAdId = value; }
    public const int Size = 8;
    public static Vec3[] points { get => S.points; set => S.points = value; }
    public static Vec3[] pos { get => S.pos; set => S.pos = value; }

    /// <summary>The table in its fixed insertion order.</summary>
    private static Dictionary<string, string> BuildDictionary()
    {
        // Local so the dictionary can be built in its declared place: static fields initialise in text order.
        string[] truckLocked = { "no", "yes", "yes", "yes", "yes" };
        int[] truckPrice = { 0, 5000, 15000, 25000, 35000 };
        int[] levelTime =
            { 102, 135, 85, 115, 176, 146, 142, 176, 71, 182, 131, 135, 180, 224, 110, 180, 155, 193, 181, 165, 180, 170, 230, 490 };
        int[] levelScore =
            { 500, 750, 1100, 1400, 1900, 2100, 2400, 2900, 3200, 3600, 4100, 5000, 6200, 6500, 6900, 7200, 7600, 7900, 8300, 8600, 9000, 9300, 9700, 10000 };
        var d = new Dictionary<string, string>(178);
        for (int k = 0; k < 5; k++)
        {
            d.Add(StoreKeys.TruckLocked(k), truckLocked[k]);
            d.Add(StoreKeys.TruckPrice(k), truckPrice[k].ToString());
        }
        for (int n = 0; n < 24; n++)
        {
            d.Add(StoreKeys.LevelTime(n), levelTime[n].ToString());
            d.Add(StoreKeys.LevelScore(n), levelScore[n].ToString());
            for (int k = 0; k < 5; k++) d.Add(StoreKeys.LevelStatus(n, k), n == 0 ? "1" : "0");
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
