namespace Haulway.EndToEnd.Tests;

/// <summary>The demo scene in the real window on a virtual screen of the test's own.</summary>
internal static class DemoWindow
{
    /// <summary>Starts the demo scene, waits for its first frame and gives its window the focus.</summary>
    public static GameProcess StartFocused(VirtualScreen screen, TimeSpan patience, string[] args, out string window)
    {
        var game = new GameProcess(screen.Display, args);
        try
        {
            window = XDo.Run(screen.Display, patience, "search", "--sync", "--name", "^Haulway$").Split('\n')[0];
            Assert.True(game.WaitForLine(l => l.Contains("First frame: demo"), patience), game.Output);
            XDo.Run(screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);
            return game;
        }
        catch { game.Dispose(); throw; }
    }
}
