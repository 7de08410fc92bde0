namespace Haulway.Server.Data;

/// <summary>A board that has verified runs: its track, truck, assisted or not, how many players and the best time.</summary>
public sealed record BoardSummary(string Track, int Truck, bool Assisted, int Players, long BestMs);
