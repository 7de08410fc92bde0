/*
 * Calls LevelValidator inside the test process, at three depths: Run for a single drive, Validate
 * for the printed table with its exit code, and Plan for the checks made before driving. Run takes
 * level and truck counted from 0, while LaunchOptions and the printed rows count from 1.
 */
using Haulway.Validation;

namespace Haulway.EndToEnd.Tests.Validation;

/// <summary>
/// The autopilot clears a spread of levels inside their target times, as --validate does. The whole table (every
/// level × every truck, about two minutes) is left to .ci/validate-levels.
/// </summary>
public class ValidatorTests
{
    /// <summary>
    /// Each pair is level, then truck, both from 0: (14, 4) is reported as level 15 truck 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]  // the shortest target, a rope bridge
    [InlineData(12, 0)] // hairpins
    [InlineData(16, 0)] // narrow ledge and swinging logs
    [InlineData(21, 0)]
    [InlineData(23, 0)] // the finale
    [InlineData(14, 4)] // the hauler on the bobbing decks
    [InlineData(19, 3)] // the dump truck in the pit
    public void Autopilot_clears_the_level_inside_its_target(int level, int truck)
    {
        var r = LevelValidator.Run(level, truck);
        Assert.True(r.InTime, $"level {level + 1} truck {truck + 1}: {r.Outcome} in {r.Seconds} s, target {r.Target} s");
        Assert.Equal(100, r.Percent);
    }

    [Fact]
    public void Prints_a_line_per_run_and_a_summary_and_refuses_unknown_levels()
    {
        var o = new LaunchOptions { Level = 3, Truck = 2 };
        var w = new StringWriter();
        Assert.Equal(0, LevelValidator.Validate(o, w));
        var lines = w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(ValidationTable.Header, lines[0]);
        // Cells are looked up by heading, so a new or moved column does not break this.
        // Assert.Single also proves the level has just one row.
        var row = TableCells.Of(lines[0], Assert.Single(lines, l => l.StartsWith("    3 ")));
        Assert.Equal(("3", "2", "cleared", "85", "100%"), (row["level"], row["truck"], row["outcome"], row["target"], row["score"]));
        Assert.StartsWith("summary: 1/1 runs cleared in time", lines[^1]);
        Assert.Contains($"{ContentChecks.All.Count} checks, 0 error(s), 0 warning(s)", lines[^1]);

        var bad = new StringWriter();
        // An unknown level gives exit code 2 and a message, not an exception.
        Assert.Equal(2, LevelValidator.Validate(new LaunchOptions { Level = 25 }, bad));
        Assert.Contains("No level 25", bad.ToString());
    }

    [Fact]
    public void A_broken_truck_file_stops_validation_with_its_file_and_field()
    {
        var dir = Directory.CreateTempSubdirectory("haulway-validate-trucks-").FullName;
        try
        {
            // The files are copied so that the damage below stays out of the content folder other
            // tests read.
            foreach (var f in Directory.GetFiles(TruckFiles.ContentFolder)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            string van = Path.Combine(dir, "van.truck.json");
            // Puts a minus sign before the number whatever its value, so the test survives
            // retuning of the van.
            File.WriteAllText(van, File.ReadAllText(van).Replace("\"maxMotorSpeed\": ", "\"maxMotorSpeed\": -", StringComparison.Ordinal));
            var w = new StringWriter();
            // A null plan means validation stops before any drive; the reasons are in the writer,
            // one line per error and then the count.
            Assert.Null(LevelValidator.Plan(new LaunchOptions { Level = 1 }, w, dir));
            var lines = w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("truck file van.truck.json: motor.maxMotorSpeed: must be above 0", lines[0]);
            Assert.Equal("1 truck file error(s): fix them before validating.", lines[^1].TrimEnd());
            // The same options without the damaged folder do give a plan, so the null above came
            // from the truck file.
            Assert.NotNull(LevelValidator.Plan(new LaunchOptions { Level = 1 }, new StringWriter()));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
