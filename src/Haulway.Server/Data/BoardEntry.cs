namespace Haulway.Server.Data;

/// <summary>One place on a board: a key's best verified run there.</summary>
public sealed record BoardEntry(int Rank, RunRow Run);
