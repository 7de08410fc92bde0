namespace Haulway.Game;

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
                string key = "level" + n + "player" + k + "status";
                if (!PrefsStore.HasKey(key)) PrefsStore.SetString(key, gameDictionary[key]);
            }
        for (int k = 1; k < totalPlayerTrucks; k++)
        {
            string key = "playertruck" + k + "locked";
            if (!PrefsStore.HasKey(key)) PrefsStore.SetString(key, gameDictionary[key]);
        }
    }

    private static void LoadHalf(int from, int to)
    {
        for (int n = from; n < to; n++)
            for (int k = 0; k < totalPlayerTrucks; k++) Reload("level" + n + "player" + k + "status");
        for (int k = 1; k < totalPlayerTrucks; k++) Reload("playertruck" + k + "locked");
    }

    private static void Reload(string key)
    {
        gameDictionary.Remove(key);
        gameDictionary.Add(key, PrefsStore.GetString(key));
    }

    /// <summary>The progress start-up the menu runs at each start; a level launched directly runs it too.</summary>
    public static void PrepareProgress()
    {
        if (!PrefsStore.HasKey("GameSound")) PrefsStore.SetInt("GameSound", 1);
        if (!PrefsStore.HasKey("level0player0status")) savePlayerData();
        getPlayerData();
        if (!PrefsStore.HasKey("level12player0status")) savePlayerData2();
        getPlayerData2();
        if (!PrefsStore.HasKey("GameControl")) PrefsStore.SetInt("GameControl", 0);
    }
}
