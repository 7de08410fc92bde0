using System.Text.Json;

namespace Haulway.EndToEnd.Tests.Menu;

/// <summary>A normal launch headless: splash, menu, garage, level list and into a level by scripted clicks.</summary>
public sealed class MenuRunTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-menu-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    // Pixels (origin bottom-left) of the 1280×720 menu: play in the main menu, play in the garage, the first
    // two level buttons.
    private static string Script(int levelX) => string.Join('\n',
        "2.2 mouse move 640 252", "2.3 mouse down 640 252 left", "2.4 mouse up 640 252 left",
        "4.2 mouse move 640 544", "4.3 mouse down 640 544 left", "4.4 mouse up 640 544 left",
        $"7.0 mouse move {levelX} 505", $"7.1 mouse down {levelX} 505 left", $"7.2 mouse up {levelX} 505 left");

    private static JsonElement LastLine(GameProcess.Result r)
    {
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var json = JsonDocument.Parse(r.Stdout.Trim().Split('\n')[^1]);
        return json.RootElement.Clone();
    }

    [Fact]
    public void Clicking_through_the_menu_plays_level_one_and_the_next_menu_opens_level_two()
    {
        var data = Path.Combine(_home, "data");
        var script = Path.Combine(_home, "one.txt");
        File.WriteAllText(script, Script(356));
        var r = GameProcess.Run(_home, "--headless", "--script", script, "--autopilot", "--max-seconds", "120", "--data-dir", data, "--seed", "3");
        var first = LastLine(r);
        Assert.Equal("cleared", first.GetProperty("outcome").GetString());
        Assert.Equal(1, first.GetProperty("level").GetInt32());
        Assert.Contains("Scene loaded: splash", r.Stderr);
        Assert.Contains("Scene loaded: menu", r.Stderr);

        // The next launch's menu knows level 2 is open for truck 1: its button loads it.
        File.WriteAllText(script, Script(546));
        var dump = Path.Combine(_home, "scene.json");
        var again = LastLine(GameProcess.Run(_home, "--headless", "--script", script, "--max-seconds", "10", "--data-dir", data,
            "--dump-scene", dump, "--at", "9"));
        Assert.Equal("timeout", again.GetProperty("outcome").GetString());
        using var scene = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("gameplay", scene.RootElement.GetProperty("scene").GetString());
        Assert.Contains(scene.RootElement.GetProperty("nodes").EnumerateArray(),
            n => n.GetProperty("path").GetString() == "track2" && n.GetProperty("active").GetBoolean());
    }
}
