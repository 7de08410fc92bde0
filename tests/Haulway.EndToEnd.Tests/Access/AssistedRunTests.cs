namespace Haulway.EndToEnd.Tests.Access;

/// <summary>
/// Level 1 with the accelerator held and nothing else: it loses its load unassisted, and with the steering, brake and
/// speed assists it is cleared, replays exactly, and is filed in the assisted table with its own ghost and best replay.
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
    public void The_assists_clear_level_1_on_the_accelerator_alone_into_the_assisted_table_and_its_best_replay_verifies()
    {
        var plain = HoldUp("plain", "{}");
        Assert.Contains("\"failed\"", plain.Stdout);

        var helped = HoldUp("helped", """{ "steeringAssist": "strong", "brakeAssist": true, "speedLimit": true }""");
        Assert.True(helped.ExitCode == 0, helped.Stderr);
        Assert.Contains("\"cleared\"", helped.Stdout);
        string data = Path.Combine(_home, "helped", "data");
        // Filed in the assisted table, with its own ghost and best replay; nothing in the unassisted ones.
        Assert.False(File.Exists(Path.Combine(data, "records.json")) && File.ReadAllText(Path.Combine(data, "records.json")).Contains("\"level\""),
            "an assisted run files no unassisted record");
        Assert.Contains("\"level\": 1", File.ReadAllText(Path.Combine(data, "records-assisted.json")));
        Assert.Equal(["level01-truck1-assisted.ghost"], Directory.GetFiles(Path.Combine(data, "ghosts")).Select(Path.GetFileName));
        var replays = Directory.GetFiles(Path.Combine(data, "replays")).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(2, replays.Length);
        Assert.Equal("best-level01-truck1-assisted.replay", replays[0]);
        Assert.Matches("^run-.*-level01-truck1-assisted\\.replay$", replays[1]);
        string replay = Path.Combine(data, "replays", replays[0]);
        Assert.Contains("\naids steering=100 steering-assist=3 brake-assist speed-limit\n", File.ReadAllText(replay));
        Assert.Contains("a new assisted best", helped.Stderr + helped.Stdout);

        // Played back with the player's settings at none, the best replay brings its own assists, and races the
        // assisted ghost it set.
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
