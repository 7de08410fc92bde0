namespace Haulway.EndToEnd.Tests.Regression;

/// <summary>A key pressed and let go between two frames was once lost to the game.</summary>
public sealed class QuickTapTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-window-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private GameProcess StartFocused(out string window, params string[] extra) =>
        DemoWindow.StartFocused(_screen, Patience, ["--scene", "demo", "--no-audio", "--data-dir", Path.Combine(_dir, "data"), .. extra], out window);

    [Fact]
    public void A_tap_released_before_the_next_frame_still_reaches_the_game()
    {
        using var game = StartFocused(out string window, "--log-input");
        // Down and up in one go land in the same event poll, as a quick tap on a slow frame does.
        for (int i = 1; i <= 3; i++)
        {
            XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "keydown", "space", "keyup", "space");
            int want = i;
            Assert.True(game.WaitForLine(_ => game.Output.Split('\n').Count(l => l.Contains("Input: key up Space")) >= want, Patience),
                $"tap {i} was lost:\n" + game.Output);
        }
        Assert.Equal(3, game.Output.Split('\n').Count(l => l.Contains("Input: key down Space")));
    }
}
