namespace Haulway.Platform.Online;

/// <summary>The service clients of the current <see cref="EngineContext"/>; replaced by the executable (and by tests).</summary>
public static class Services
{
    public static IGameServices? gameServices { get => EngineContext.Current.gameServices; set => EngineContext.Current.gameServices = value; }
    public static IAdController? ads { get => EngineContext.Current.ads; set => EngineContext.Current.ads = value; }
    public static IVideoAds? videoAds { get => EngineContext.Current.videoAds; set => EngineContext.Current.videoAds = value; }
    /// <summary>The network; null until the game turns online play on.</summary>
    public static IWebService? web { get => EngineContext.CurrentSlot<WebServiceSlot>().service; set => EngineContext.CurrentSlot<WebServiceSlot>().service = value; }
}
