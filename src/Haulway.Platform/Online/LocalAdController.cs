namespace Haulway.Platform.Online;

/// <summary>Ads on this machine: nothing on the desktop; in handheld mode each request is logged (no ad network here).</summary>
public sealed class LocalAdController : IAdController
{
    private static bool Handheld => Application.platform != PlatformKind.Desktop;

    public bool BannerShown { get; private set; }
    public int InterstitialsShown { get; private set; }

    public void ShowBanner()
    {
        if (!Handheld) return;
        BannerShown = true;
        Log.Info("Ads: banner requested.");
    }

    public void RequestInterstitial()
    {
        if (Handheld) Log.Info("Ads: interstitial requested.");
    }

    public bool IsInterstitialReady => Handheld;

    public void ShowInterstitial()
    {
        if (!Handheld) return;
        InterstitialsShown++;
        Log.Info("Ads: interstitial shown.");
    }
}
