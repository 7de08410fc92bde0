using Haulway.Server.Data;

namespace Haulway.Server.Checking;

/// <summary>
/// The checkers: a fixed number of threads, each taking the oldest pending run off the database's queue, checking
/// it on an engine of its own and writing the verdict. Stopping gives an unfinished run back to the queue.
/// </summary>
public sealed class CheckerPool : IHostedService, IDisposable
{
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(1);
    private readonly RunStore _store;
    private readonly QueueSignal _signal;
    private readonly ServerOptions _options;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Thread> _threads = new();
    private readonly string _process = Environment.ProcessId + "-" + Guid.NewGuid().ToString("n")[..8];
    private long _checked;

    public CheckerPool(RunStore store, QueueSignal signal, ServerOptions options)
    {
        _store = store; _signal = signal; _options = options;
    }

    /// <summary>Runs this process has given a verdict.</summary>
    public long Checked => Interlocked.Read(ref _checked);

    public Task StartAsync(CancellationToken cancellationToken)
    {
        int back = _store.RequeueInterrupted();
        if (back > 0) ServerLog.Info($"{back} run(s) were being checked when the server last stopped; checking them again.");
        for (int i = 0; i < _options.Checkers; i++)
        {
            string name = $"checker {i + 1}";
            var t = new Thread(() => Work(name)) { IsBackground = true, Name = name };
            _threads.Add(t);
            t.Start();
        }
        ServerLog.Info($"{_options.Checkers} checker(s) started, {_options.CheckSeconds} s a check at most.");
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        _stop.Cancel();
        foreach (var t in _threads) t.Join(TimeSpan.FromSeconds(10));
        return Task.CompletedTask;
    }

    private void Work(string name)
    {
        CheckerPriority.LowerCurrentThread();
        var limit = TimeSpan.FromSeconds(_options.CheckSeconds);
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                using var job = _store.Claim(_process + "/" + name);
                if (job == null) { _signal.Wait(Idle, _stop.Token); continue; }
                ServerLog.Info($"Checking run {job.Id} ({name}).");
                var started = DateTime.UtcNow;
                RunChecker.Result result;
                try { result = RunChecker.Check(job.Replay, limit, _stop.Token); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    ServerLog.Error($"The check of run {job.Id} failed: {e}");
                    result = new RunChecker.Result(false, $"{Haulway.Game.Online.Protocol.RunState.NotReproduced}: the re-simulation stopped on an error ({e.GetType().Name})", [], []);
                }
                // Stopping mid-check: the run goes back to the queue rather than being judged on a cut-short check.
                if (_stop.IsCancellationRequested) continue;
                job.Finish(result.Verified, result.Reason, result.Splits, result.Speeds, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
                Interlocked.Increment(ref _checked);
                ServerLog.Info($"Run {job.Id} {(result.Verified ? "verified" : "rejected")} in {(DateTime.UtcNow - started).TotalSeconds:0.00} s{(result.Reason == null ? "" : ": " + result.Reason.TrimEnd('.'))}.");
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
            {
                // The database went away: wait, and try again; nothing was written half-way.
                ServerLog.Error($"Checker {name}: the database failed ({e.Message}); retrying.");
                _signal.Wait(TimeSpan.FromSeconds(2), _stop.Token);
            }
        }
    }

    public void Dispose() => _stop.Dispose();
}
