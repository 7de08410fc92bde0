/*
 * Takes a game id, then checks and shows optional placements.
 */
namespace Haulway.Platform.Online;

/// <summary>Rewarded/video ads.</summary>
public interface IVideoAds
{
    void Initialize(string gameId);
    bool IsReady(string? placement = null);
    void Show(string? placement = null);
}
