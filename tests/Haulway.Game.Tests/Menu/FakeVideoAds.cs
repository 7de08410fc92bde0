namespace Haulway.Game.Tests.Menu;

/// <summary>Video ads whose readiness the test decides; counts the shows.</summary>
internal sealed class FakeVideoAds : IVideoAds
{
    public bool Ready;
    public int Shown;
    public void Initialize(string gameId) { }
    public bool IsReady(string? placement = null) => Ready;
    public void Show(string? placement = null) => Shown++;
}
