/*
 * Parses command lines in-process through LaunchCommand, without starting the game, and compares
 * errors and help with the exact text. The numbers are written out here, so adding a level, truck
 * or control scheme means changing these rows too.
 */
namespace Haulway.EndToEnd.Tests;

/// <summary>The level, truck and control ranges come from the game's tables: their ends and their help read as the tables say.</summary>
public sealed class LaunchCommandTests
{
    [Theory]
    [InlineData("--level 1", null)]
    [InlineData("--level 24", null)]
    [InlineData("--level 25", "--level must be between 1 and 24, not 25.")]
    [InlineData("--truck 5", null)]
    [InlineData("--truck 0", "--truck must be between 1 and 5, not 0.")]
    [InlineData("--truck 6", "--truck must be between 1 and 5, not 6.")]
    [InlineData("--control 0", null)]
    [InlineData("--control 5", null)]
    [InlineData("--control 6", "--control must be between 0 and 5, not 6.")]
    public void Each_range_takes_its_ends_and_refuses_one_past(string args, string? error)
    {
        var parsed = new LaunchCommand().Root.Parse(args.Split(' '));
        // SingleOrDefault gives null for a line without errors, matching the null rows, and throws
        // if one mistake is reported twice.
        Assert.Equal(error, parsed.Errors.Select(e => e.Message).SingleOrDefault());
    }

    [Fact]
    public void Help_gives_the_ranges()
    {
        var help = new LaunchCommand().Root.Options.ToDictionary(o => o.Name, o => o.Description);
        Assert.Equal("Start in level N (1-24).", help["--level"]);
        Assert.Equal("Drive truck K (1-5).", help["--truck"]);
        Assert.Equal("Control scheme S (0-5).", help["--control"]);
    }
}
