namespace Haulway.EndToEnd.Tests.Menu;

/// <summary>The real window's menu with the keyboard alone: into a level with Enter, out of the game only on purpose.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-keys-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private (GameProcess game, string window) StartMenu()
    {
        var game = new GameProcess(_screen.Display, "--no-audio", "--log-input",
            "--data-dir", Path.Combine(_dir, "data"), "--config-dir", Path.Combine(_dir, "config"));
        string window = XDo.Run(_screen.Display, Patience, "search", "--sync", "--name", "^Haulway$").Split('\n')[0];
        Assert.True(game.WaitForLine(l => l.Contains("First frame: menu"), Patience), game.Output);
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);
        return (game, window);
    }

    /// <summary>One press of <paramref name="xKey"/>, held until the game has logged it down, then let go and seen up.</summary>
    private static void Press(GameProcess game, string display, string window, string xKey, string key)
    {
        int downs = game.Count(l => l == "Input: key down " + key), ups = game.Count(l => l == "Input: key up " + key);
        Assert.True(XDo.HoldUntil(display, ["keydown", "--window", window, xKey], () => game.Count(l => l == "Input: key down " + key) > downs,
            ["keyup", "--window", window, xKey], Patience), game.Output);
        Assert.True(game.WaitFor(() => game.Count(l => l == "Input: key up " + key) > ups, Patience), game.Output);
    }

    [Fact]
    public void Enter_alone_goes_from_the_main_menu_through_the_garage_into_the_first_level()
    {
        var (game, window) = StartMenu();
        using (game)
        {
            // PLAY, PLAY, level 1: each Enter presses the focused button; presses during a camera move do nothing,
            // so Enter goes on until the level loads, however long the moves take on this machine.
            var until = DateTime.UtcNow + Patience;
            while (!game.HasLine(l => l == "Scene loaded: gameplay") && DateTime.UtcNow < until)
                Press(game, _screen.Display, window, "Return", "Enter");
            Assert.True(game.WaitForLine(l => l == "Scene loaded: gameplay", Patience), game.Output);
        }
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_first_and_quit_is_a_choice()
    {
        var (game, window) = StartMenu();
        using (game)
        {
            Press(game, _screen.Display, window, "Escape", "Escape");
            Assert.False(game.HasLine(l => l == "Application quit requested."), game.Output);
            // The pop-up opens on Stay; Tab reaches Quit.
            Press(game, _screen.Display, window, "Tab", "Tab");
            Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "--window", window, "Return"], () => game.HasLine(l => l == "Application quit requested."),
                ["keyup", "--window", window, "Return"], Patience), game.Output);
            Assert.True(game.WaitForExit(Patience), game.Output);
            Assert.Equal(0, game.ExitCode);
        }
    }
}
