using System.Net;
using System.Net.Sockets;
using Haulway.Game.Online;
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Online;

/// <summary>A server that does not answer: the run waits in the queue, tried again after a wait that doubles, the
/// player told once, the game's frames never held up.</summary>
public sealed class BackoffTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();

    public BackoffTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        OnlineClient.Stop();
        LevelRun.ResetStatics();
        _log.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData(1, 0.0, 1.6)]
    [InlineData(1, 1.0, 2.4)]
    [InlineData(2, 0.5, 4.0)]
    [InlineData(5, 0.5, 32.0)]
    [InlineData(9, 0.5, 300.0)]
    [InlineData(40, 1.0, 300.0)]
    public void The_wait_doubles_from_two_seconds_to_five_minutes_give_or_take_a_fifth(int failures, double jitter, double seconds) =>
        Assert.Equal(seconds, OnlineClient.Backoff(failures, jitter).TotalSeconds, 3);

    /// <summary>A loopback port nothing listens on: connections to it are refused at once.</summary>
    private static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public void A_run_for_a_server_that_does_not_answer_waits_longer_each_try_and_keeps_its_place_across_a_restart()
    {
        var now = new DateTime(2027, 1, 2, 0, 0, 0, DateTimeKind.Utc);
        OnlineClient.Clock = () => now;
        GameSettings.Current = GameSettings.Load(_temp.Path);
        GameSettings.Current.Online = true;
        GameSettings.Current.ServerAddress = $"http://127.0.0.1:{ClosedPort()}";
        OnlineClient.Start(_temp.Path);
        string id = OnlineClient.RunCleared(new ReplayFile { level = 1, truck = 1, ms = 80_000 }, assisted: false)!;
        var run = OnlineClient.Queue!.Runs.Single();

        TickUntil(() => run.Failures == 1);
        Assert.Equal(OnlineStatus.Unreachable, OnlineClient.Status);
        Assert.InRange((run.NextTry - now).TotalSeconds, 1.6, 2.4);
        int told = OnlineClient.NoticeSerial;
        OnlineClient.Tick();
        Assert.Equal(0, Services.web!.InFlight);        // not tried again before its time

        now = run.NextTry;
        TickUntil(() => run.Failures == 2);
        Assert.InRange((run.NextTry - now).TotalSeconds, 3.2, 4.8);
        Assert.Equal(told, OnlineClient.NoticeSerial);  // said once, not at each try
        Assert.Single(_log.Errors, e => e.Contains("does not answer"));
        Assert.Equal("queued", OnlineClient.VerdictOf(id)?.Status);

        OnlineClient.Stop();
        OnlineClient.Start(_temp.Path);
        var kept = OnlineClient.Queue!.Runs.Single();
        Assert.Equal((id, 2, 80_000L), (kept.Id, kept.Failures, kept.Ms));
    }

    private static void TickUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < until)
        {
            OnlineClient.Tick();
            Thread.Sleep(5);
        }
        Assert.True(done());
    }
}
