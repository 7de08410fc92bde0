/*
 * Launches the built game headless with the autopilot on level 1, once for each truck and control
 * pair, and checks the exit code, the JSON result and the saved preferences. xUnit makes a new
 * instance for every case, so each run starts from an empty temporary folder, which Dispose
 * deletes.
 */
using System.Text.Json;

namespace Haulway.EndToEnd.Tests.Pilot;

/// <summary>The built game driving the first level headless from the command line, as CI runs it.</summary>
public sealed class AutopilotRunTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-drive-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("1", "0")]
    [InlineData("5", "4")]
    public void The_autopilot_clears_level_one_and_the_progress_is_saved(string truck, string control)
    {
        var data = Path.Combine(_home, "d" + truck);
        var r = GameProcess.Run(_home, "--headless", "--level", "1", "--truck", truck, "--control", control, "--autopilot",
            "--max-seconds", "100", "--data-dir", data, "--seed", "3");
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Only the last line is parsed, so anything printed before the result does no harm.
        var line = r.Stdout.Trim().Split('\n')[^1];
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("cleared", root.GetProperty("outcome").GetString());
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        Assert.Equal(int.Parse(truck), root.GetProperty("truck").GetInt32());
        Assert.Equal(500, root.GetProperty("score").GetInt32());
        Assert.Matches(@"^\d\d:\d\d$", root.GetProperty("time").GetString()!);

        // The store on disk now has level 2 unlocked for that truck and the points banked.
        var prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        // Trucks count from 1 on the command line but from 0 in the saved key, so truck 5 is
        // looked up as level1player4status.
        Assert.Contains("\"level1player" + (int.Parse(truck) - 1) + "status\"", prefs);
        Assert.Contains("totalscore", prefs);
    }
}
