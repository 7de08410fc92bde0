namespace Haulway.Game.Progress;

public static partial class CommonFunctions
{
    public static void savePlayerData() => SaveHalf(0, 12);
    public static void savePlayerData2() => SaveHalf(12, 24);
    public static void getPlayerData() => LoadHalf(0, 12);
    public static void getPlayerData2() => LoadHalf(12, 24);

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

    /// <summary>The progress start-up the menu runs at each start; a level launched directly runs it too.</summary>
    public static void PrepareProgress()
    {
        if (!PrefsStore.HasKey(StoreKeys.GameSound)) PrefsStore.SetInt(StoreKeys.GameSound, 1);
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(0, 0))) savePlayerData();
        getPlayerData();
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(12, 0))) savePlayerData2();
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
