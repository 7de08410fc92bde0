namespace Haulway.Platform.Online;

/// <summary>The process's service clients; replaced by the executable (and by tests).</summary>
public static class Services
{
    public static IGameServices? gameServices { get; set; }
    public static IAdController? ads { get; set; }
    public static IVideoAds? videoAds { get; set; }
}
