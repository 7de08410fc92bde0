namespace Haulway.Server.Checking;

/// <summary>Wakes idle checkers when this process queues a run; they also look on their own now and then, for runs
/// other processes queued.</summary>
public sealed class QueueSignal : IDisposable
{
    private readonly SemaphoreSlim _sem = new(0, int.MaxValue);

    public void Wake() => _sem.Release();

    /// <summary>Waits for a wake-up or <paramref name="timeout"/>.</summary>
    public void Wait(TimeSpan timeout, CancellationToken cancel)
    {
        try { _sem.Wait(timeout, cancel); }
        catch (OperationCanceledException) { }
    }

    public void Dispose() => _sem.Dispose();
}
