/*
 * Starts the game in a window on a private virtual screen and looks at the files it leaves behind.
 * xUnit builds a new instance for each test, so every test has its own screen and folder.
 */
namespace Haulway.EndToEnd.Tests;

/// <summary>What the window writes to disk, and only that.</summary>
public sealed class WindowFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-winfiles-").FullName;

    public void Dispose()
    {
        // The game is already disposed by the test's using, so the screen is stopped only after
        // its client. A folder that cannot be deleted does not fail the test.
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_dir, name);

    [Fact]
    public void A_scene_dump_without_a_screenshot_is_written_and_the_game_goes_on()
    {
        // The dump is due at 0.5 s and the run ends at 2 s, which leaves time to see that the dump
        // alone does not end it.
        using var game = new GameProcess(_screen.Display, "--scene", "empty", "--no-audio", "--data-dir", In("data"),
            "--dump-scene", In("dump.json"), "--at", "0.5", "--max-seconds", "2");
        Assert.True(game.WaitForExit(Patience), game.Output);
        Assert.True(game.ExitCode == 0, game.Output);
        Assert.True(File.Exists(In("dump.json")), game.Output);
        Assert.Contains("Run ended: timeout", game.Output); // it went on to --max-seconds
        Assert.DoesNotContain("screenshot", game.Output, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void F12_writes_only_the_games_own_screenshot_in_the_data_folder()
    {
        // The game's working folder is kept apart from its data folder, so a stray picture saved
        // to the current directory shows up as an entry here.
        string cwd = Directory.CreateDirectory(In("cwd")).FullName;
        using var game = new GameProcess(_screen.Display, cwd, ["--scene", "empty", "--no-audio", "--data-dir", In("data")]);
        string window = XDo.Run(_screen.Display, Patience, "search", "--sync", "--name", "^Haulway$").Split('\n')[0];
        Assert.True(game.WaitForLine(l => l.Contains("First frame: empty"), Patience), game.Output);
        // The key needs a focused window, and waiting for the first frame ensures the game is
        // already drawing.
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);
        // F12 stays down until the log line appears, since a short tap could fall between two
        // polls.
        Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "F12"], () => game.HasLine(l => l.Contains("Screenshot saved: ")),
            ["keyup", "F12"], Patience), game.Output);

        Assert.Single(Directory.GetFiles(In("data/screenshots")));
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        // The window library's own capture is meant to fail; its complaint would contradict the saved picture.
        Assert.DoesNotContain("could not be saved", game.Output);
    }
}
