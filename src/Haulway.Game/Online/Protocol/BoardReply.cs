namespace Haulway.Game.Online.Protocol;

/// <summary>A board: one track's content hash, one truck, assisted runs or the others, best first.</summary>
public sealed record BoardReply(string Track, int Truck, bool Assisted, BoardRow[] Rows);
