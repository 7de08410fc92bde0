using Haulway.Game.Online;
using Haulway.Game.Settings;
using Haulway.Game.TimeTrial;

namespace Haulway.EndToEnd.Tests.Online;

/// <summary>The game's online client against the real server: a run queued while the server is down is kept across a
/// restart of both and verified once the server answers, a board run's replay becomes the next run's ghost, and a new
/// name reaches the board.</summary>
public sealed class OnlineClientTests(OnlineFixture f) : IClassFixture<OnlineFixture>, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("haulway-client-").FullName;
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        OnlineClient.Stop();
        OnlineRace.Cancel();
        _log.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    private static void TickUntil(Func<bool> done, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(90);
        while (!done() && DateTime.UtcNow < until)
        {
            OnlineClient.Tick();
            Thread.Sleep(10);
        }
        Assert.True(done(), what);
    }

    [Fact]
    public void A_run_queued_while_the_server_is_down_reaches_it_after_a_restart_and_its_replay_races_as_a_ghost()
    {
        string serverData = Path.Combine(_data, "server");
        int port;
        using (var first = new LeaderboardServer(serverData)) port = first.Port;
        GameSettings.Current = new GameSettings { Online = true, ServerAddress = $"http://127.0.0.1:{port}", PlayerName = "Queue Tester" };
        OnlineClient.Start(_data);
        string id = OnlineClient.RunCleared(ReplayFile.Load(f.Replay("a")), assisted: false)!;
        var run = OnlineClient.Queue!.Runs.Single();
        TickUntil(() => run.Failures >= 1, "the down server is noticed");
        Assert.Equal(OnlineStatus.Unreachable, OnlineClient.Status);

        // The game closes; the server comes back on its address; the game starts again.
        OnlineClient.Stop();
        using var server = new LeaderboardServer(serverData, port);
        OnlineClient.Start(_data);
        Assert.Equal(id, OnlineClient.Queue!.Runs.Single().Id);
        TickUntil(() => OnlineClient.VerdictOf(id)?.Status is "verified" or "rejected", "a verdict comes back");
        var verdict = OnlineClient.VerdictOf(id)!;
        Assert.True(verdict.Status == "verified", verdict.Reason ?? server.Output);
        Assert.Equal(1, verdict.Rank);
        Assert.Empty(OnlineClient.Queue!.Runs);
        Assert.Empty(Directory.GetFiles(OnlineClient.Queue.Folder));

        BoardView? board = null;
        TickUntil(() => (board = OnlineClient.Board(1, 1)) is { Loaded: true, Rows.Length: > 0 }, "the board arrives");
        var mine = board!.RowOf(OnlineClient.KeyId)!;
        Assert.Equal(("Queue Tester", 1, verdict.Ms), (mine.Name, mine.Rank, mine.Ms));

        OnlineRace.Maker = new GhostMaker(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet", [GameProcess.Dll]);
        int ready = 0;
        OnlineRace.Ready += (level, truck) => ready++;
        OnlineRace.Race(1, 1, mine, "the leader");
        TickUntil(() => OnlineRace.ArmedFor != null || OnlineRace.Failure != null, "the ghost is made");
        Assert.True(OnlineRace.Failure == null, OnlineRace.Failure);
        Assert.Equal(1, ready);
        var ghost = OnlineRace.Take(1, 1, out string? who)!;
        Assert.StartsWith("the leader: Queue Tester", who);
        // One pose a fixed step from the timer's start to the clear.
        Assert.InRange(ghost.Count * GhostTrack.StepSeconds * 1000, mine.Ms - 100, mine.Ms + 100);

        // A new name in the settings goes to the server by a signed request, and the board shows it.
        SettingRows.PlayerName.Set(GameSettings.Current, "Renamed One");
        TickUntil(() => OnlineClient.Notice?.Contains("now Renamed One") == true, "the rename is taken");
        TickUntil(() => OnlineClient.Board(1, 1)?.RowOf(OnlineClient.KeyId)?.Name == "Renamed One", "the board shows the new name");
    }
}
