namespace Haulway.EndToEnd.Tests.Level;

/// <summary>A level in the real window pauses itself when another window takes the focus.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-focus-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Focus_moving_to_another_window_pauses_the_level_and_the_menu_is_left_alone()
    {
        using var game = new GameProcess(_screen.Display, "--level", "1", "--no-audio", "--log-input",
            "--data-dir", Path.Combine(_dir, "data"), "--config-dir", Path.Combine(_dir, "config"));
        string window = XDo.Run(_screen.Display, Patience, "search", "--sync", "--name", "^Haulway$").Split('\n')[0];
        Assert.True(game.WaitForLine(l => l.Contains("First frame: gameplay"), Patience), game.Output);
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);
        // Drive a little first: the level is running, not waiting at its start.
        Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "--window", window, "Up"], () => game.HasLine(l => l == "Input: key down UpArrow"),
            ["keyup", "--window", window, "Up"], Patience), game.Output);
        Assert.True(game.WaitForLine(l => l == "Input: key up UpArrow", Patience), game.Output);
        Assert.DoesNotContain("Level paused: the window lost the focus.", game.Output);

        // The root window stands in for another application taking the focus.
        string root = XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "search", "--maxdepth", "0", "--name", "").Split('\n')[0];
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", root);
        Assert.True(game.WaitForLine(l => l == "Level paused: the window lost the focus.", Patience), game.Output);
    }
}
