/*
 * Plays level 1 headless through the executable and checks how each run ends. Run writes a timed
 * input script, starts the game with it and returns the JSON result, and the tests then compare
 * outcome, reason, score and times. Runs within one test share a data folder, which is how the
 * last test sees the total grow. Times driven by physics are checked as ranges, not as exact
 * values.
 */
using System.Text.Json;

namespace Haulway.EndToEnd.Tests.Level;

/// <summary>Headless runs of the first level ending on each outcome, read from the JSON line.</summary>
public sealed class OutcomeRunTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-outcome-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Further arguments go after the common ones. The script file is overwritten by every call,
    /// which works because each run has finished before the next begins.
    /// </summary>
    private JsonElement Run(string script, params string[] args)
    {
        var scriptFile = Path.Combine(_home, "run.txt");
        File.WriteAllText(scriptFile, script);
        var all = new List<string> { "--headless", "--level", "1", "--data-dir", Path.Combine(_home, "data"), "--script", scriptFile };
        all.AddRange(args);
        var r = GameProcess.Run(_home, all.ToArray());
        // A failed level or a timeout still exits with 0; any other code means the run itself went
        // wrong, and standard error is shown as the reason.
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var json = JsonDocument.Parse(r.Stdout.Trim().Split('\n')[^1]);
        // The document is disposed on return, and its elements become unusable with it, so the
        // caller gets a detached copy.
        return json.RootElement.Clone();
    }

    [Fact]
    public void Swerving_off_the_road_at_speed_into_the_farm_throws_the_cargo_and_fails_the_level()
    {
        // Flat out, a swerve right off the road and on across the fields until the farm's scenery stops the truck.
        var root = Run("""
            0.5 key down Up
            8.0 key down Right
            8.6 key up Right
            """, "--max-seconds", "60");
        Assert.Equal("failed", root.GetProperty("outcome").GetString());
        Assert.Equal(0, root.GetProperty("score").GetInt32());
        Assert.Equal(0, root.GetProperty("totalscore").GetInt32());
        Assert.InRange(root.GetProperty("seconds").GetInt32(), 7, 30);
        Assert.Equal("cargo-lost", root.GetProperty("reason").GetString());
    }

    [Fact]
    public void Driving_straight_away_from_the_road_ends_off_the_course()
    {
        // The turn starts one second after the throttle and lasts 1.2 s, so the truck leaves the
        // road early and at low speed, unlike the swerve at 8 s that loses the cargo.
        var root = Run("""
            0.5 key down Up
            1.5 key down Right
            2.7 key up Right
            """, "--max-seconds", "40");
        Assert.Equal("failed", root.GetProperty("outcome").GetString());
        Assert.Equal("off-course", root.GetProperty("reason").GetString());
        Assert.InRange(root.GetProperty("seconds").GetInt32(), 5, 25);
    }

    [Fact]
    public void A_truck_left_standing_runs_out_of_time()
    {
        // A script with only a comment holds no events, so nothing presses a key before the limit
        // of 5 seconds.
        var root = Run("# nobody at the wheel\n", "--max-seconds", "5");
        Assert.Equal("timeout", root.GetProperty("outcome").GetString());
    }

    [Fact]
    public void A_run_that_times_out_while_driving_reports_the_level_timer()
    {
        var root = Run("0.5 key down Up\n", "--truck", "2", "--max-seconds", "6");
        Assert.Equal("timeout", root.GetProperty("outcome").GetString());
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        Assert.Equal(2, root.GetProperty("truck").GetInt32());
        Assert.InRange(root.GetProperty("seconds").GetInt32(), 4, 6);
        // With the limit at 6 seconds the minutes stay at zero, so 5 seconds must read "00:05".
        Assert.Equal($"00:{root.GetProperty("seconds").GetInt32():D2}", root.GetProperty("time").GetString());
    }

    [Fact]
    public void A_cleared_level_reports_its_score_and_the_new_total()
    {
        var first = Run("", "--autopilot", "--max-seconds", "100");
        // The same command again in the same data folder: the score of 500 is added to the saved
        // total, giving 1000.
        var second = Run("", "--autopilot", "--max-seconds", "100");
        Assert.Equal("cleared", first.GetProperty("outcome").GetString());
        Assert.Equal(500, first.GetProperty("score").GetInt32());
        Assert.Equal(500, first.GetProperty("totalscore").GetInt32());
        Assert.Equal(1000, second.GetProperty("totalscore").GetInt32());
    }
}
