using System.Threading.RateLimiting;

namespace Haulway.Server.Api;

/// <summary>
/// Rate limits of one server process, as token buckets: writes per key and per address, reads per address. A
/// deployment of several processes holds each to them separately.
/// </summary>
public sealed class RateGates : IDisposable
{
    private readonly PartitionedRateLimiter<string>? _writesByAddress, _writesByKey, _readsByAddress;

    /// <param name="writesPerMinute">0 turns every limit off.</param>
    public RateGates(int writesPerMinute)
    {
        if (writesPerMinute <= 0) return;
        _writesByAddress = Buckets(writesPerMinute * 4);
        _writesByKey = Buckets(writesPerMinute);
        _readsByAddress = Buckets(writesPerMinute * 10);
    }

    // A minute's allowance at once, refilled evenly.
    private static PartitionedRateLimiter<string> Buckets(int perMinute) => PartitionedRateLimiter.Create<string, string>(k =>
        RateLimitPartition.GetTokenBucketLimiter(k, _ => new TokenBucketRateLimiterOptions {
            TokenLimit = perMinute, TokensPerPeriod = Math.Max(1, perMinute / 12), ReplenishmentPeriod = TimeSpan.FromSeconds(5),
            QueueLimit = 0, AutoReplenishment = true,
        }));

    public bool Write(string address) => Take(_writesByAddress, address);
    public bool WriteByKey(string keyId) => Take(_writesByKey, keyId);
    public bool Read(string address) => Take(_readsByAddress, address);

    private static bool Take(PartitionedRateLimiter<string>? gate, string key)
    {
        if (gate == null) return true;
        using var lease = gate.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    public void Dispose()
    {
        _writesByAddress?.Dispose();
        _writesByKey?.Dispose();
        _readsByAddress?.Dispose();
    }
}
