namespace Haulway.Game.Online.Protocol;

/// <summary>A submitted run as the server sees it: pending, verified with its rank, or rejected with the reason.</summary>
/// <param name="Track">The track's content hash.</param>
/// <param name="Truck">1-based truck number.</param>
/// <param name="Rank">The run's place on its board; null unless verified and the best of its key there.</param>
/// <param name="Reason">Why it was rejected; starts with one of <see cref="RunState"/>'s reasons.</param>
/// <param name="ServerGame">The game build the server checks runs with.</param>
public sealed record RunReply(string Id, string Status, string Track, int Truck, long Ms, int? Rank, bool Assisted,
    string? Reason, string ServerGame);
