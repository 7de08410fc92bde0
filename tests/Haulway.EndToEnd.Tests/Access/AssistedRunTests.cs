namespace Haulway.EndToEnd.Tests.Access;

/// <summary>
/// Level 1 with the accelerator held and nothing else: it loses its load unassisted, and with the steering, brake and
/// speed assists it is cleared, replays exactly, and stays out of the records and ghosts.
/// </summary>
public sealed class AssistedRunTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-assists-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private GameProcess.Result HoldUp(string name, string settings, string input = "0.2 key down Up\n")
    {
        string config = Path.Combine(_home, name, "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), settings);
        string script = Path.Combine(_home, name + ".txt");
        File.WriteAllText(script, input);
        return GameProcess.Run(_home, "--headless", "--level", "1", "--script", script, "--max-seconds", "120",
            "--data-dir", Path.Combine(_home, name, "data"), "--config-dir", config);
    }

    [Fact]
    public void The_assists_clear_level_1_on_the_accelerator_alone_the_replay_verifies_and_no_record_or_ghost_is_kept()
    {
        var plain = HoldUp("plain", "{}");
        Assert.Contains("\"failed\"", plain.Stdout);

        var helped = HoldUp("helped", """{ "steeringAssist": "strong", "brakeAssist": true, "speedLimit": true }""");
        Assert.True(helped.ExitCode == 0, helped.Stderr);
        Assert.Contains("\"cleared\"", helped.Stdout);
        string data = Path.Combine(_home, "helped", "data");
        Assert.False(File.Exists(Path.Combine(data, "records.json")), "an assisted run files no record");
        Assert.False(Directory.Exists(Path.Combine(data, "ghosts")) && Directory.GetFiles(Path.Combine(data, "ghosts")).Length > 0, "nor a ghost");
        string replay = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
        Assert.Contains("\naids steering=100 steering-assist=3 brake-assist speed-limit\n", File.ReadAllText(replay));

        // Played back with the player's settings at none, the replay brings its own assists.
        var back = GameProcess.Run(_home, "--headless", "--replay", replay, "--data-dir", data, "--config-dir", Path.Combine(_home, "plain", "config"));
        Assert.True(back.ExitCode == 0, back.Stdout + back.Stderr);
        Assert.Equal("verified", back.Stdout.Trim().Split('\n')[^1]);
    }

    [Fact]
    public void One_tap_of_a_switched_accelerator_with_the_assists_clears_level_1()
    {
        var r = HoldUp("tap", """{ "acceleratorMode": "toggle", "steeringAssist": "strong", "brakeAssist": true, "speedLimit": true }""",
            "0.2 key down Up\n0.3 key up Up\n");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("\"cleared\"", r.Stdout);
    }
}
