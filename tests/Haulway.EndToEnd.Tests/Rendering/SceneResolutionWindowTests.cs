/*
 * Writes a settings file asking for a half-size scene, runs the game on a private virtual screen
 * until it has saved a screenshot, and judges the picture by its colours. Settings have to be on
 * disk before the process starts, and the picture is read only after it has exited. Count compares
 * the two halves of the image, while single pixels check the sky along the top and the panel in
 * the corner.
 */
namespace Haulway.EndToEnd.Tests.Rendering;

/// <summary>The 3D scene drawn at half the window's size is scaled up over the whole window, the right way up, with
/// the GUI camera's drawings over it.</summary>
public sealed class SceneResolutionWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-scale-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Half_the_size_fills_the_window_as_the_full_size_does()
    {
        var config = Path.Combine(_dir, "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), "{ \"sceneResolution\": \"half\" }");
        var shot = Path.Combine(_dir, "half.png");
        using var game = new GameProcess(_screen.Display,
            ["--scene", "demo", "--no-audio", "--data-dir", Path.Combine(_dir, "data"), "--config-dir", config, "--screenshot", shot, "--at", "1.5"]);
        Assert.True(game.WaitForExit(Patience), "the game did not quit after its screenshot:\n" + game.Output);
        var png = PngImage.Load(shot);

        // The demo's layout as at full size: red box left, blue right, sky across the top, the GUI panel top-left.
        int redL = Count(png, 0, IsRed), redR = Count(png, 1, IsRed), blueL = Count(png, 0, IsBlue), blueR = Count(png, 1, IsBlue);
        // The factor of five catches a scene that is mirrored or left in one corner, which a bare
        // minimum of red pixels could miss.
        Assert.True(redL > 2000 && redL > 5 * redR, $"red pixels left/right: {redL}/{redR}");
        Assert.True(blueR > 2000 && blueR > 5 * blueL, $"blue pixels left/right: {blueL}/{blueR}");
        // Near the left edge, the middle and near the right edge, so a scene covering only part of
        // the width fails.
        foreach (int x in new[] { 8, 640, 1270 })
        {
            var sky = png.Pixel(x, 8);
            Assert.True(sky.b > 0.6f && sky.b > sky.r, $"sky at the top, x {x}: {sky}");
        }
        var panel = png.Pixel(36, 104);
        Assert.True(panel.r < 0.3f && panel.g < 0.3f && panel.b < 0.5f, $"GUI panel in the corner: {panel}");
    }

    private static bool IsRed((float r, float g, float b) c) => c.r > 0.55f && c.g < 0.35f && c.b < 0.3f;
    private static bool IsBlue((float r, float g, float b) c) => c.b > 0.6f && c.r < 0.35f && c.g < 0.5f;

    /// <summary>
    /// Looks at every second pixel of every second row, so a count of 2000 stands for about 8000
    /// pixels. With a width of 1280, half 1 gives x0 = 640 and x runs from 640 to 1278.
    /// </summary>
    private static int Count(PngImage png, int half, Func<(float r, float g, float b), bool> test)
    {
        int n = 0, x0 = half * png.Width / 2;
        for (int y = 0; y < png.Height; y += 2)
            for (int x = x0; x < x0 + png.Width / 2; x += 2)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }
}
