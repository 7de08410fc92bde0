namespace Haulway.Server.Data;

/// <summary>One submitted run as stored, without its replay text.</summary>
/// <param name="Status">pending, checking (pending to the outside), verified or rejected.</param>
/// <param name="Speeds">The checked run's speed over distance (km/h per stretch, −1 where not reached); empty until checked.</param>
public sealed record RunRow(string Id, string KeyId, string? Name, string Status, string Track, int Level, int Truck,
    bool Assisted, long Ms, long SubmittedMs, long? CheckedMs, string? Reason, long[] Splits, float[] Speeds);
