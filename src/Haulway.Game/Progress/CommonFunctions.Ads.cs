namespace Haulway.Game.Progress;

public static partial class CommonFunctions
{
    private const string VideoNotReady = "Interstitial ad not ready at the moment! Please try again later!";

    private static bool Handheld => Application.platform == PlatformKind.Phone;

    /// <summary>True when the platform reports a carrier or local network; sends nothing.</summary>
    public static bool CheckInternetConnection()
    {
        var r = Application.internetReachability;
        return r == NetworkReachability.ReachableViaCarrierDataNetwork || r == NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>Asks for a fresh banner at the bottom edge (handheld only).</summary>
    public static void showBannerAds()
    {
        if (!Handheld) return;
        Services.ads?.ShowBanner();
    }

    /// <summary>Takes the next turn of the four-turn outcome ad cycle (handheld only; elsewhere the counter stays).</summary>
    public static void showTurnAds()
    {
        if (!Handheld) return;
        switch (AdTurn)
        {
            case 0:
                var ads = Services.ads;
                if (ads != null && ads.IsInterstitialReady) ads.ShowInterstitial();
                AdTurn = 1;
                break;
            case 1:
                Services.ads?.RequestInterstitial();
                AdTurn = 2;
                break;
            case 2:
                ShowVideoOrLog();
                AdTurn = 3;
                break;
            default:
                AdTurn = 0;
                break;
        }
    }

    /// <summary>More games: a video ad on one touch, the developer's store page on the next (handheld only).</summary>
    public static void showMoreGames()
    {
        if (!Handheld) return;
        if (S.moregamesAdTurn == 0)
        {
            ShowVideoOrLog();
            S.moregamesAdTurn = 1;
        }
        else
        {
            Application.OpenURL(ServiceConfig.DeveloperStoreUrl);
            S.moregamesAdTurn = 0;
        }
    }

    private static void ShowVideoOrLog()
    {
        var v = Services.videoAds;
        if (v != null && v.IsReady()) v.Show();
        else Log.Info(VideoNotReady);
    }
}
