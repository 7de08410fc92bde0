namespace Haulway.Game.Online.Protocol;

/// <summary>One place on a board: the best verified run of one key.</summary>
/// <param name="Splits">Timer at each split point, milliseconds (0 where not reached).</param>
/// <param name="Date">When the run was submitted, ISO-8601 UTC.</param>
/// <param name="Run">The run's id (its replay is the ghost).</param>
/// <param name="Key">The player's key id.</param>
public sealed record BoardRow(int Rank, string Name, long Ms, long[] Splits, string Date, string Run, string Key);
