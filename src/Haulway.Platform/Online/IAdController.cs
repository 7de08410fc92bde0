/*
 * Lets callers show a banner and request, poll and show interstitials.
 */
namespace Haulway.Platform.Online;

/// <summary>Banner and interstitial ads.</summary>
public interface IAdController
{
    void ShowBanner();
    void RequestInterstitial();
    bool IsInterstitialReady { get; }
    void ShowInterstitial();
}
