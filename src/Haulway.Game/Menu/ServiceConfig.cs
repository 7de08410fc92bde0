namespace Haulway.Game.Menu;

/// <summary>
/// Identifiers of the outside services and the store links. None is a secret; the links are opened only
/// through the platform's validated https opener.
/// </summary>
public static class ServiceConfig
{
    /// <summary>Banner ad unit: network prefix, 16-digit publisher number, slash, 10-digit unit number.</summary>
    public const string BannerAdUnitId = "hw-ads-pub-4830172956104387/6172039485";
    public const string InterstitialAdUnitId = "hw-ads-pub-4830172956104387/8204617395";
    /// <summary>The video-ad service's game id.</summary>
    public const string VideoAdGameId = "104729";
    /// <summary>The one leaderboard: the point total after each cleared level.</summary>
    public const string LeaderboardId = "leaderboard_high_scores";
    /// <summary>The game's page in the app store (behind "Rate").</summary>
    public const string GameStoreUrl = "https://apps.haulway.example/store/games/haulway";
    /// <summary>The developer's page in the app store (behind "More games").</summary>
    public const string DeveloperStoreUrl = "https://apps.haulway.example/store/developers/haulway-studio";
}
