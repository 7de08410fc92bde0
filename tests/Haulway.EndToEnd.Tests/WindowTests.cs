namespace Haulway.EndToEnd.Tests;

/// <summary>The real game in a real window on a virtual screen of the test's own.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-window-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string[] Args(params string[] extra) =>
        ["--scene", "demo", "--no-audio", "--data-dir", Path.Combine(_dir, "data"), .. extra];

    [Fact]
    public void The_screenshot_option_saves_the_window_and_quits()
    {
        var shot = Path.Combine(_dir, "shots", "demo.png");
        using var game = new GameProcess(_screen.Display, Args("--screenshot", shot, "--at", "1.5"));
        Assert.True(game.WaitForExit(Patience), "the game did not quit after its screenshot:\n" + game.Output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + game.Output);

        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Not blank, and the demo's layout: red box left of the camera's forward, blue right, sky on top,
        // the GUI camera's dark panel in the top-left corner over the 3D view.
        int redL = Count(png, 0, IsRed), redR = Count(png, 1, IsRed), blueL = Count(png, 0, IsBlue), blueR = Count(png, 1, IsBlue);
        Assert.True(redL > 2000 && redL > 5 * redR, $"red pixels left/right: {redL}/{redR}");
        Assert.True(blueR > 2000 && blueR > 5 * blueL, $"blue pixels left/right: {blueL}/{blueR}");
        var sky = png.Pixel(640, 8);
        Assert.True(sky.b > 0.6f && sky.b > sky.r, $"sky at the top: {sky}");
        var panel = png.Pixel(36, 104);
        Assert.True(panel.r < 0.3f && panel.g < 0.3f && panel.b < 0.5f, $"GUI panel in the corner: {panel}");

        // The demo has one material with a shader we do not have: it draws lit, and says so once.
        Assert.Single(game.Output.Split('\n'), l => l.Contains("Unknown shader 'No/Such Shader'; drawing with 'Lit'."));
    }

    [Fact]
    public void A_held_key_reaches_the_game()
    {
        using var game = StartFocused(out string window, "--log-input");
        // A tap inside one frame can fall between two polls: hold the key until the game has seen it.
        Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "space"], () => game.HasLine(l => l.Contains("Input: key down Space")),
            ["keyup", "space"], Patience), "no key line:\n" + game.Output);

        // F12 keeps a timestamped picture in the data folder and says where.
        Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "F12"], () => game.HasLine(l => l.Contains("Screenshot saved: ")),
            ["keyup", "F12"], Patience), game.Output);
        var saved = Directory.GetFiles(Path.Combine(_dir, "data", "screenshots"), "haulway-*.png");
        Assert.Single(saved);
        Assert.Equal(1280, PngImage.Load(saved[0]).Width);

        // F11 makes the window cover the whole virtual screen.
        Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "F11"], () => Geometry(window).Contains("1600x900"), ["keyup", "F11"], Patience),
            Geometry(window));
        // Alt+Enter brings the window back.
        Assert.True(XDo.HoldUntil(_screen.Display, ["keydown", "Alt_L", "keydown", "Return"], () => Geometry(window).Contains("1280x720"),
            ["keyup", "Return", "keyup", "Alt_L"], Patience), Geometry(window));
    }

    [Fact]
    public void In_handheld_mode_a_click_is_finger_zero_measured_from_the_bottom_left()
    {
        using var game = StartFocused(out string window, "--log-input", "--handheld");
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "mousemove", "--window", window, "1000", "200");
        Assert.True(XDo.HoldUntil(_screen.Display, ["mousedown", "1"], () => game.HasLine(l => l.Contains("Input: touch Began 0 1000 520")),
            ["mouseup", "1"], Patience), game.Output);
        Assert.True(game.WaitForLine(l => l.Contains("Input: touch Ended 0"), Patience), game.Output);
    }

    [Fact]
    public void A_key_held_while_another_window_takes_the_focus_is_released()
    {
        using var first = StartFocused(out string a, "--log-input");
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "keydown", "space");
        try
        {
            Assert.True(first.WaitForLine(l => l.Contains("Input: key down Space"), TimeSpan.FromSeconds(20)), first.Output);
            using var second = new GameProcess(_screen.Display, Args());
            Assert.True(second.WaitForLine(l => l.Contains("First frame: demo"), Patience), second.Output);
            string b = XDo.Run(_screen.Display, Patience, "search", "--name", "^Haulway$").Split('\n').First(w => w != a);
            XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", b);
            // Still held on the keyboard, but the first window must let go of it.
            Assert.True(first.WaitForLine(l => l.Contains("Input: key up Space"), TimeSpan.FromSeconds(20)), first.Output);
        }
        finally { XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "keyup", "space"); }
    }

    [Fact]
    public void A_display_that_cannot_be_reached_ends_with_a_clear_message_before_any_window()
    {
        using var game = new GameProcess(":" + (900 + Environment.ProcessId % 90), Args());
        Assert.True(game.WaitForExit(Patience), game.Output);
        Assert.Equal(2, game.ExitCode);
        Assert.Contains("--headless", game.Output);
    }

    private GameProcess StartFocused(out string window, params string[] extra) =>
        DemoWindow.StartFocused(_screen, Patience, Args(extra), out window);

    private string Geometry(string window) => XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "getwindowgeometry", window);

    private static bool IsRed((float r, float g, float b) c) => c.r > 0.55f && c.g < 0.35f && c.b < 0.3f;
    private static bool IsBlue((float r, float g, float b) c) => c.b > 0.6f && c.r < 0.35f && c.g < 0.5f;

    private static int Count(PngImage png, int half, Func<(float r, float g, float b), bool> test)
    {
        int n = 0, x0 = half * png.Width / 2;
        for (int y = 0; y < png.Height; y += 2)
            for (int x = x0; x < x0 + png.Width / 2; x += 2)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }
}
