/*
 * Separates ad calls from their provider; the placement may be omitted.
 */
namespace Haulway.Platform;

/// <summary>Rewarded/video ads.</summary>
public interface IVideoAds
{
    void Initialize(string gameId);
    bool IsReady(string? placement = null);
    void Show(string? placement = null);
}
