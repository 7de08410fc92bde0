/*
 * Draws placeholder panels and a banner where ads would appear, for the local ad services. PollAds
 * notices a newly shown ad by comparing the service's running count with the last one seen, and
 * OpenAd records which panel is open. DrawAdPanel then paints from that state, while DrawBanner
 * depends on the controller's BannerShown alone.
 */
namespace Haulway.Game.Menu;

public sealed partial class ServiceOverlay
{
    private enum AdPanel { None, Interstitial, Video }

    private static readonly Rgba Dim = new(0f, 0f, 0f, 0.72f);
    private static readonly Rgba PanelColor = new(0.16f, 0.18f, 0.22f, 1f);
    private static readonly Rgba Band = new(0.93f, 0.72f, 0.16f, 1f);
    private static readonly Rgba TextColor = new(0.95f, 0.95f, 0.95f, 1f);
    private static readonly Rgba Faint = new(0.7f, 0.72f, 0.76f, 1f);

    private AdPanel _adPanel;

    /// <summary>Which ad panel is open: "interstitial", "video" or "" (tests and tools).</summary>
    public string adPanel => _adPanel switch { AdPanel.Interstitial => "interstitial", AdPanel.Video => "video", _ => "" };

    private void PollAds()
    {
        // If the count goes from 2 to 3, the panel opens once, because storing 3 makes the next
        // poll find no difference. Should both counts have moved, the video is handled second and
        // takes the one panel.
        if (Services.ads is LocalAdController ads && ads.InterstitialsShown != _seenInterstitials)
        {
            _seenInterstitials = ads.InterstitialsShown;
            OpenAd(AdPanel.Interstitial);
        }
        if (Services.videoAds is LocalVideoAds video && video.Shown != _seenVideos)
        {
            _seenVideos = video.Shown;
            OpenAd(AdPanel.Video);
        }
    }

    private void OpenAd(AdPanel kind)
    {
        _adPanel = kind;
        // Drops a press noted before the panel appeared.
        _pressSeen = false;
        PauseTouches();
    }

    /// <summary>Banner height: about what a phone's banner takes of a landscape screen.</summary>
    public static float BannerHeight => MathF.Max(40f, Screen.height * 0.085f);

    private static void DrawBanner()
    {
        if (Services.ads is not LocalAdController { BannerShown: true }) return;
        // Y runs downwards here, so this sits on the bottom edge: at a height of 1080 the banner
        // is 91.8 high and starts at 988.2.
        float h = BannerHeight, y = Screen.height - h;
        Box(0, y, Screen.width, h, new Rgba(0.1f, 0.11f, 0.13f, 0.92f));
        Box(0, y, Screen.width, 2f, Band);
        float size = h * 0.34f;
        CentredText(Screen.width * 0.5f, y + h * 0.3f, "AD PLACEHOLDER  ·  banner " + ServiceConfig.BannerAdUnitId, size, Faint);
    }

    private void DrawAdPanel()
    {
        if (_adPanel == AdPanel.None) return;
        float W = Screen.width, H = Screen.height;
        Box(0, 0, W, H, Dim);
        // Centres a panel of 62% of each screen side: 1920 by 1080 gives 1190.4 by 669.6 at
        // (364.8, 205.2). The text rows below are fractions of ph, so they move with it.
        float pw = W * 0.62f, ph = H * 0.62f, px = (W - pw) * 0.5f, py = (H - ph) * 0.5f;
        Box(px, py, pw, ph, PanelColor);
        Box(px, py, pw, ph * 0.16f, Band);
        float big = H * 0.06f, small = H * 0.032f;
        CentredText(W * 0.5f, py + ph * 0.035f, "AD PLACEHOLDER", big * 0.8f, new Rgba(0.1f, 0.1f, 0.1f, 1f));
        string what = _adPanel == AdPanel.Interstitial ? "Interstitial ad" : "Video ad";
        CentredText(W * 0.5f, py + ph * 0.3f, what, big, TextColor);
        string id = _adPanel == AdPanel.Interstitial ? "unit " + ServiceConfig.InterstitialAdUnitId : "game id " + CommonFunctions.VideoAdId;
        CentredText(W * 0.5f, py + ph * 0.5f, id, small, Faint);
        CentredText(W * 0.5f, py + ph * 0.62f, "No ad network on this machine.", small, Faint);
        CentredText(W * 0.5f, py + ph * 0.82f, "Click anywhere or press Enter to close", small * 1.2f, TextColor);
    }
}
