namespace Haulway.Platform.Tests.Regression;

/// <summary>A leaderboard file that is there but cannot be read was once replaced by the session's scores.</summary>
public sealed class UnreadableLeaderboardTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void A_leaderboard_that_cannot_be_read_is_never_overwritten()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Reading this link fails with an I/O error even as root; the file is there but unreadable.
        var path = _dir.File("leaderboard.json");
        File.CreateSymbolicLink(path, "/proc/self/mem");
        var board = new LocalLeaderboard(_dir.Path);

        Assert.False(board.Add("b", new LeaderboardEntry(7, DateTime.UtcNow)));
        Assert.Equal(7, Assert.Single(board.GetEntries("b")).Score);
        Assert.Equal("/proc/self/mem", new FileInfo(path).LinkTarget);
    }
}
