namespace Haulway.Game.Online;

/// <summary>What became of a queued run: still on its way, verified with its world rank, or rejected with the reason.</summary>
public sealed record RunVerdict(string Status, int? Rank, string? Reason, string? Track, int Truck, long Ms)
{
    public static readonly RunVerdict Queued = new("queued", null, null, null, 0, 0);
}
