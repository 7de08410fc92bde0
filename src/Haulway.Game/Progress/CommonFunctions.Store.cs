namespace Haulway.Game.Progress;

public static partial class CommonFunctions
{
    public static void savePlayerData() => SaveHalf(0, secondHalfStart);
    public static void savePlayerData2() => SaveHalf(secondHalfStart, totalLevels);
    public static void getPlayerData() => LoadHalf(0, secondHalfStart);
    public static void getPlayerData2() => LoadHalf(secondHalfStart, totalLevels);

    private static void SaveHalf(int from, int to)
    {
        for (int n = from; n < to; n++)
            for (int k = 0; k < totalPlayerTrucks; k++)
            {
                string key = StoreKeys.LevelStatus(n, k);
                if (!PrefsStore.HasKey(key)) PrefsStore.SetString(key, S.gameDictionary[key]);
            }
        for (int k = 1; k < totalPlayerTrucks; k++)
        {
            string key = StoreKeys.TruckLocked(k);
            if (!PrefsStore.HasKey(key)) PrefsStore.SetString(key, S.gameDictionary[key]);
        }
    }

    private static void LoadHalf(int from, int to)
    {
        for (int n = from; n < to; n++)
            for (int k = 0; k < totalPlayerTrucks; k++) Reload(StoreKeys.LevelStatus(n, k));
        for (int k = 1; k < totalPlayerTrucks; k++) Reload(StoreKeys.TruckLocked(k));
    }

    private static void Reload(string key)
    {
        S.gameDictionary.Remove(key);
        S.gameDictionary.Add(key, PrefsStore.GetString(key));
    }

    /// <summary>
    /// A store saved before a truck joined the garage holds both halves but no key of that truck, which would
    /// then load as available: its flag and statuses are written from the table instead, as on a fresh install.
    /// Runs before the halves are saved and loaded; a store missing a half is left to them.
    /// </summary>
    public static void AddTrucksNewToTheStore()
    {
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(0, 0)) || !PrefsStore.HasKey(StoreKeys.LevelStatus(secondHalfStart, 0))) return;
        var trucks = TruckCatalog.All;
        for (int k = 1; k < trucks.Length; k++)
        {
            if (PrefsStore.HasKey(StoreKeys.TruckLocked(k)) || PrefsStore.HasKey(StoreKeys.LevelStatus(0, k))) continue;
            PrefsStore.SetString(StoreKeys.TruckLocked(k), trucks[k].Locked ? "yes" : "no");
            for (int n = 0; n < totalLevels; n++) PrefsStore.SetString(StoreKeys.LevelStatus(n, k), n == 0 ? "1" : "0");
            Log.Info($"Truck {k + 1} ({trucks[k].Name}) is new to this save: its progress starts as on a fresh install.");
        }
    }

    /// <summary>The progress start-up the menu runs at each start; a level launched directly runs it too.</summary>
    public static void PrepareProgress()
    {
        if (!PrefsStore.HasKey(StoreKeys.GameSound)) PrefsStore.SetInt(StoreKeys.GameSound, 1);
        AddTrucksNewToTheStore();
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(0, 0))) savePlayerData();
        getPlayerData();
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(secondHalfStart, 0))) savePlayerData2();
        getPlayerData2();
        if (!PrefsStore.HasKey(StoreKeys.GameControl)) PrefsStore.SetInt(StoreKeys.GameControl, 0);
    }

    /// <summary>The control scheme in play: the stored "GameControl", or 0 when the stored value is no scheme
    /// (an edited file). The stored value itself stays until the player picks a scheme.</summary>
    public static int ControlScheme
    {
        get
        {
            int c = PrefsStore.GetInt(StoreKeys.GameControl);
            if (c >= 0 && c < ControlSchemeCount) return c;
            if (c != S.reportedScheme)
            {
                S.reportedScheme = c;
                Log.Info($"The stored control scheme {c} is not one of 0 to {ControlSchemeCount - 1}; playing with scheme 0 until one is picked.");
            }
            return 0;
        }
    }

    /// <summary>Adds <paramref name="points"/> to "totalscore" and returns the new balance, which stops at the
    /// ends of the int range instead of wrapping round.</summary>
    public static int AddToTotalScore(int points)
    {
        int total = (int)Math.Clamp((long)PrefsStore.GetInt(StoreKeys.TotalScore) + points, int.MinValue, int.MaxValue);
        PrefsStore.SetInt(StoreKeys.TotalScore, total);
        return total;
    }

    /// <summary>Sets a level status through <see cref="changeGameDictionary"/> only when it raises it
    /// ("0" or unknown, then "1" unlocked, then "2" cleared): a player's cleared mark is never taken back.</summary>
    public static void RaiseLevelStatus(string key, string val)
    {
        if (StatusRank(val) > StatusRank(getGameDictionaryData(key))) changeGameDictionary(key, val);
    }

    private static int StatusRank(string? status) => status switch { "2" => 2, "1" => 1, _ => 0 };
}
