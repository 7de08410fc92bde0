using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Tests;

/// <summary>A check that overruns the server's limit is stopped and its run rejected as too slow, never ranked.</summary>
public sealed class TooSlowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task A_check_past_its_time_limit_rejects_the_run()
    {
        using var server = new ServerProcess(_temp.Path, "--checkers", "1", "--check-seconds", "1");
        using var p = new LeaderboardClient(server.Url);
        var (code, body) = await p.Submit(Replays.Level24);
        Assert.True(code == 202, body);
        var v = await p.Verdict(LeaderboardClient.IdOf(body), TimeSpan.FromMinutes(1));
        Assert.Equal(RunState.Rejected, v.Status);
        Assert.StartsWith(RunState.TooSlow, v.Reason, StringComparison.Ordinal);
        Assert.Empty((await p.Board(v.Track, 1)).Rows);
    }
}
