namespace Haulway.Platform.Online;

/// <summary>Installs this machine's service clients into <see cref="Services"/> and <see cref="Application"/>.</summary>
public static class LocalServices
{
    /// <summary>Call once at start, after <see cref="Application.platform"/> is set. Headless runs log links instead of
    /// opening them; a null <paramref name="dataDir"/> keeps the leaderboard in memory (a replay must not post scores).</summary>
    public static void Install(string? dataDir, bool headless)
    {
        Application.linkOpener = headless ? new LoggingLinkOpener() : new DesktopLinkOpener();
        Services.gameServices = new LocalGameServices(new LocalLeaderboard(dataDir));
        Services.ads = new LocalAdController();
        Services.videoAds = new LocalVideoAds();
    }
}
