/*
 * Sends real X input to the game's window with press and release in a single xdotool call, then
 * looks for both in what the game reports. The key and click tests read the input log on the
 * game's output, the screenshot test checks the saved file, and the PLAY test reads the game's log
 * file. Each test case gets its own virtual display and folder, because xUnit builds a new
 * instance for each one. The window must have focus before keys are sent, so every test starts
 * through a path that focuses it first.
 */
namespace Haulway.EndToEnd.Tests.Regression;

/// <summary>A key, a mouse button or a touch pressed and let go between two frames was once lost to the game.</summary>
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

    /// <summary>
    /// The extra arguments follow the common ones, and the window id comes back for calls that aim
    /// the pointer.
    /// </summary>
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
            // A for loop has one variable for all its turns, so the lambda captures a copy that
            // stays at this tap's number.
            int want = i;
            // The predicate ignores the line it is handed and counts releases over the whole
            // output. Waiting for release number i before the next tap keeps the taps from running
            // together.
            Assert.True(game.WaitForLine(_ => game.Output.Split('\n').Count(l => l.Contains("Input: key up Space")) >= want, Patience),
                $"tap {i} was lost:\n" + game.Output);
        }
        // An exact count also catches a press reported twice, which the "at least" waits above
        // would let through.
        Assert.Equal(3, game.Output.Split('\n').Count(l => l.Contains("Input: key down Space")));
    }

    private static int Lines(GameProcess game, string part) => game.Output.Split('\n').Count(l => l.Contains(part));

    [Theory]
    [InlineData(false, "Input: mouse down", "Input: mouse up")]
    [InlineData(true, "Input: touch Began", "Input: touch Ended")]
    public void A_click_released_before_the_next_frame_is_a_press_and_a_release(bool handheld, string down, string up)
    {
        // With --handheld the same mouse click is expected in the log as a touch that begins and
        // ends.
        using var game = StartFocused(out string window, handheld ? ["--log-input", "--handheld"] : ["--log-input"]);
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "mousemove", "--window", window, "200", "200");
        for (int i = 1; i <= 3; i++)
        {
            // The click names no window and lands wherever the pointer is, which the one mousemove
            // before the loop has settled.
            XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "mousedown", "1", "mouseup", "1");
            int want = i;
            Assert.True(game.WaitForLine(_ => Lines(game, up) >= want, Patience), $"click {i} was lost:\n" + game.Output);
        }
        Assert.Equal(3, Lines(game, down));
    }

    [Fact]
    public void A_quick_click_on_play_opens_the_garage()
    {
        string data = Path.Combine(_dir, "data"), log = Path.Combine(_dir, "state", "haulway.log");
        // Started directly because StartFocused opens the demo scene and this test needs the menu.
        // The steps it would have done follow by hand: find the window, wait for the menu's first
        // frame, then focus.
        using var game = new GameProcess(_screen.Display, "--no-audio", "--data-dir", data, "--config-dir", Path.Combine(_dir, "config"));
        string window = XDo.Run(_screen.Display, Patience, "search", "--sync", "--name", "^Haulway$").Split('\n')[0];
        Assert.True(game.WaitForLine(l => l.Contains("First frame: menu"), Patience), game.Output);
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);
        // PLAY sits in the middle of the window; the garage says which truck it shows ("0 no": truck 0, not locked).
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "mousemove", "--window", window, "600", "468", "mousedown", "1", "mouseup", "1");
        // The log may not exist yet on early polls, hence the File.Exists check. The whole trimmed
        // line must match, so "10 no" would not count.
        bool InGarage() => File.Exists(log) && ReadShared(log).Split('\n').Any(l => l.Trim() == "0 no");
        Assert.True(game.WaitFor(InGarage, TimeSpan.FromSeconds(20)), "the click on PLAY was lost:\n" + game.Output);
    }

    [Fact]
    public void A_screenshot_key_tapped_within_one_frame_still_takes_one()
    {
        using var game = StartFocused(out _);
        // The zero delays ask xdotool not to pause after either event, so the release follows the
        // press as closely as possible.
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "keydown", "--delay", "0", "F12", "keyup", "--delay", "0", "F12");
        Assert.True(game.WaitForLine(l => l.Contains("Screenshot saved: "), Patience), game.Output);
        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "data", "screenshots")));
    }

    private static string ReadShared(string path)
    {
        // The game may still hold the log open for writing, and a reader that does not share write
        // access can be refused.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }
}
