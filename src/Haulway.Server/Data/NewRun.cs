namespace Haulway.Server.Data;

/// <summary>A run accepted at the door, to be queued: who sent it, what it claims and its replay.</summary>
public sealed record NewRun(string KeyId, string PublicKey, string? Name, string Signature, string Track, int Level,
    int Truck, bool Assisted, long Ms, string Address, string ReplaySha, string Replay);
