/*
 * Starts the game once with a settings file already in its config folder and checks the effect
 * from outside, through the size and pixels of the screenshot it saves. The folder and file are
 * made before the process starts, and the picture is opened only after a timely exit. Dispose then
 * drops the screen and the temporary folder.
 */
namespace Haulway.EndToEnd.Tests.Settings;

/// <summary>Settings saved by one run shape the next run's window.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-settings-window-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_saved_full_screen_and_frame_rate_counter_come_back_at_the_next_start()
    {
        var config = Path.Combine(_dir, "config");
        Directory.CreateDirectory(config);
        // Kept as one string because the last assertion compares the file with it character by
        // character: the run must not rewrite the settings, not even their spacing.
        const string saved = """{ "version": 1, "fullscreen": true, "fpsCounter": true }""";
        File.WriteAllText(Path.Combine(config, "settings.json"), saved);
        var shot = Path.Combine(_dir, "shot.png");
        using var game = new GameProcess(_screen.Display, "--scene", "demo", "--no-audio", "--data-dir", Path.Combine(_dir, "data"),
            "--config-dir", config, "--screenshot", shot, "--at", "1.5");
        Assert.True(game.WaitForExit(Patience), "the game did not quit after its screenshot:\n" + game.Output);
        Assert.True(File.Exists(shot), game.Output);

        var png = PngImage.Load(shot);
        Assert.Equal((1600, 900), (png.Width, png.Height));
        // The counter's dark plate in the bottom-left corner, under its text, darker than the scene beside it.
        var plate = png.Pixel(120, png.Height - 11);
        var beside = png.Pixel(400, png.Height - 11);
        // Sums the channels, so the plate is judged relative to the scene beside it and not by a
        // fixed colour.
        float Light((float r, float g, float b) c) => c.r + c.g + c.b;
        Assert.True(Light(plate) < 0.6f * Light(beside), $"counter plate {plate}, beside it {beside}");
        Assert.Equal(saved, File.ReadAllText(Path.Combine(config, "settings.json")));
    }
}
