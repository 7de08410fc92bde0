/*
 * Parses command lines inside the test process, without starting the game, and compares the errors
 * and help texts with limits taken from CommonFunctions. The expected messages are built from
 * those totals, so adding a level or truck moves the tested ends along with them; the control
 * range is written out as 0 to 5.
 */
namespace Haulway.EndToEnd.Tests;

/// <summary>The level, truck and control ranges come from the game's tables: their ends and their help read as the tables say.</summary>
public sealed class LaunchCommandTests
{
    private static readonly int Levels = CommonFunctions.totalLevels, Trucks = CommonFunctions.totalPlayerTrucks;

    /// <summary>
    /// A null error means the line must parse cleanly.
    /// </summary>
    public static TheoryData<string, string?> Ends() => new()
    {
        { "--level 1", null },
        { $"--level {Levels}", null },
        { $"--level {Levels + 1}", $"--level must be between 1 and {Levels}, not {Levels + 1}." },
        { $"--truck {Trucks}", null },
        { "--truck 0", $"--truck must be between 1 and {Trucks}, not 0." },
        { $"--truck {Trucks + 1}", $"--truck must be between 1 and {Trucks}, not {Trucks + 1}." },
        { "--control 0", null },
        { "--control 5", null },
        { "--control 6", "--control must be between 0 and 5, not 6." },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Each_range_takes_its_ends_and_refuses_one_past(string args, string? error)
    {
        var parsed = new LaunchCommand().Root.Parse(args.Split(' '));
        // SingleOrDefault gives null when there are no errors and throws when there are several,
        // so a bad value must be reported exactly once.
        Assert.Equal(error, parsed.Errors.Select(e => e.Message).SingleOrDefault());
    }

    [Fact]
    public void Help_gives_the_ranges()
    {
        var help = new LaunchCommand().Root.Options.ToDictionary(o => o.Name, o => o.Description);
        Assert.Equal($"Start in level N (1-{Levels}).", help["--level"]);
        Assert.Equal($"Drive truck K (1-{Trucks}).", help["--truck"]);
        Assert.Equal("Control scheme S (0-5).", help["--control"]);
    }
}
