namespace Haulway.EndToEnd.Tests.Online;

/// <summary>One real leaderboard server on loopback and two players' data folders, each holding a cleared run of
/// level 1 driven headless by the autopilot: shared by the online tests of a class.</summary>
public sealed class OnlineFixture : IDisposable
{
    public readonly string Root = Directory.CreateTempSubdirectory("haulway-online-").FullName;
    public readonly LeaderboardServer Server;

    public OnlineFixture()
    {
        Server = new LeaderboardServer(Path.Combine(Root, "server"));
        // The autopilot drives the same run from the same seed: the second player's differs by its seed, or the
        // server would take it for the first one sent again.
        foreach (var (who, seed) in new[] { ("a", "1"), ("b", "7") })
        {
            var r = GameProcess.Run(Home(who), "--headless", "--level", "1", "--autopilot", "--seed", seed, "--max-seconds", "200", "--data-dir", Data(who));
            if (r.ExitCode != 0) throw new InvalidOperationException(r.Stderr);
        }
    }

    public string Home(string who) => Path.Combine(Root, who);
    public string Data(string who) => Path.Combine(Root, who, "data-dir");
    public string Config(string who) => Path.Combine(Root, who, "config");

    /// <summary>The replay of the player's cleared run.</summary>
    public string Replay(string who) => Directory.GetFiles(Path.Combine(Data(who), "replays"), "run-*.replay").Single();

    public void Dispose()
    {
        Server.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
