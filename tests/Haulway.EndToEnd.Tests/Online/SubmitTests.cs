/*
 * Runs the game with --submit against the fixture's leaderboard server and checks both the exit
 * code and the single JSON line on stdout. The fixture has already driven one cleared run for each
 * of players a and b, and Submit sends a replay from the named player's own folders. Exit code 0
 * goes with a verified run, 1 with a rejected one, and 2 with input that was refused or a server
 * that could not be reached.
 */
using System.Text.Json.Nodes;
using Haulway.Game.Content.Tracks;

namespace Haulway.EndToEnd.Tests.Online;

/// <summary>--submit against the real server: the verdict on one JSON line and in the exit code, for a run that
/// verifies, one tampered with, and input the game refuses before anything is sent.</summary>
public sealed class SubmitTests(OnlineFixture f) : IClassFixture<OnlineFixture>
{
    private GameProcess.Result Submit(string who, string replay, string server) =>
        GameProcess.Run(f.Home(who), "--submit", replay, "--server", server, "--data-dir", f.Data(who), "--config-dir", f.Config(who));

    /// <summary>
    /// Demands exactly one non-empty stdout line, so stray output fails the test even when the JSON
    /// itself is right.
    /// </summary>
    private static JsonObject Line(GameProcess.Result r)
    {
        var lines = r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, r.Stdout + r.Stderr);
        return JsonNode.Parse(lines[0])!.AsObject();
    }

    [Fact]
    public void Two_players_runs_verify_and_rank_and_a_tampered_run_is_rejected_with_its_reason()
    {
        // Built-in tracks count from zero, so index 0 is the level 1 that the fixture drove.
        string level1 = TrackFile.Hash(BuiltInTracks.Get(0));
        var a = Submit("a", f.Replay("a"), f.Server.Url);
        Assert.True(a.ExitCode == 0, a.Stdout + a.Stderr);
        var va = Line(a);
        Assert.Equal(("verified", level1, 1), ((string?)va["status"], (string?)va["track"], (int?)va["truck"]));
        Assert.InRange((int)va["rank"]!, 1, 2);
        Assert.True(File.Exists(Path.Combine(f.Data("a"), "online", "identity.key")));

        var b = Submit("b", f.Replay("b"), f.Server.Url);
        Assert.True(b.ExitCode == 0, b.Stdout + b.Stderr);
        Assert.Equal("verified", (string?)Line(b)["status"]);

        // Claims a second less than it drove.
        string tampered = Path.Combine(f.Root, "tampered.replay");
        var text = File.ReadAllLines(f.Replay("a"));
        int msLine = Array.FindIndex(text, l => l.StartsWith("ms ", StringComparison.Ordinal));
        // Only this line changes: "ms 65432" would become "ms 64432", while the recorded drive
        // stays as it was. A replay without an "ms " line gives index -1 and throws here.
        text[msLine] = "ms " + (long.Parse(text[msLine][3..], System.Globalization.CultureInfo.InvariantCulture) - 1000);
        File.WriteAllLines(tampered, text);
        var t = Submit("a", tampered, f.Server.Url);
        Assert.True(t.ExitCode == 1, t.Stdout + t.Stderr);
        var vt = Line(t);
        Assert.Equal("rejected", (string?)vt["status"]);
        Assert.False(string.IsNullOrEmpty((string?)vt["reason"]));
        // The indexer gives null both for a missing key and for a JSON null, so either form
        // passes.
        Assert.Null(vt["rank"]);
    }

    [Fact]
    public void A_missing_replay_a_bad_address_or_a_server_that_does_not_answer_exit_2()
    {
        var missing = Submit("a", Path.Combine(f.Root, "nothing.replay"), f.Server.Url);
        Assert.Equal((2, "refused"), (missing.ExitCode, (string?)Line(missing)["status"]));
        // The replay is a real one, so only the address scheme can cause the refusal.
        var address = Submit("a", f.Replay("a"), "ftp://127.0.0.1");
        Assert.Equal((2, "refused"), (address.ExitCode, (string?)Line(address)["status"]));
        // This address is well formed, which is why the status is "unreachable" and not "refused".
        var down = Submit("a", f.Replay("a"), $"http://127.0.0.1:{LeaderboardServer.FreePort()}");
        Assert.Equal((2, "unreachable"), (down.ExitCode, (string?)Line(down)["status"]));
    }
}
