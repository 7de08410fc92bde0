namespace Haulway.Platform.Online;

/// <summary>Video ads on this machine: never ready on the desktop; in handheld mode ready, and each call is logged.</summary>
public sealed class LocalVideoAds : IVideoAds
{
    private static bool Handheld => Application.platform != PlatformKind.Desktop;

    public string? GameId { get; private set; }
    public int Shown { get; private set; }

    public void Initialize(string gameId)
    {
        GameId = gameId;
        if (Handheld) Log.Info($"Video ads: started with game id {gameId}.");
    }

    public bool IsReady(string? placement = null) => Handheld;

    public void Show(string? placement = null)
    {
        if (!Handheld) return;
        Shown++;
        Log.Info($"Video ads: shown{(placement != null ? " (" + placement + ")" : "")}.");
    }
}
