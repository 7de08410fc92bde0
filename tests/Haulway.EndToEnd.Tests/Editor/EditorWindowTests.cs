namespace Haulway.EndToEnd.Tests.Editor;

/// <summary>The editor in a real window on a virtual screen: a broken track opened from the command line.</summary>
public sealed class EditorWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly VirtualScreen _screen = new();
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        _screen.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void The_editor_opens_a_track_file_draws_it_from_above_and_lists_its_faults()
    {
        // A bale standing on the road: one error the checks list beside the map.
        string track = _dir.File("bale.track.json");
        File.WriteAllText(track, """
            {"format": "haulway-track", "version": 1, "name": "bale-on-road", "place": "farmland", "target": 40,
             "legs": [{"length": 80}, {"length": 60, "turn": 40}, {"length": 80}],
             "props": [{"look": "bale", "along": 50, "side": 0.5}]}
            """);
        string shot = _dir.File("editor.png");
        using var game = new GameProcess(_screen.Display, ["--editor", track, "--no-audio", "--data-dir", _dir.File("data"), "--screenshot", shot, "--at", "1.5"]);
        Assert.True(game.WaitForExit(Patience), "the game did not quit after its screenshot:\n" + game.Output);
        Assert.True(File.Exists(shot), "no screenshot:\n" + game.Output);
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var back = png.Pixel(30, 26);
        Assert.True(back.r > 0.6f && back.g < 0.4f, $"the red BACK button top left: {back}");
        var panel = png.Pixel(1270, 660);
        Assert.True(panel.r < 0.15f && panel.g < 0.15f && panel.b < 0.2f, $"the side panel: {panel}");
        int green = 0;
        for (int y = 80; y < 660; y += 10)
            for (int x = 20; x < 880; x += 10)
                if (png.Pixel(x, y) is var p && p.g > 0.45f && p.g > p.r + 0.1f && p.g > p.b + 0.1f) green++;
        Assert.True(green > 1500, $"the farmland seen from above: {green} green samples");
        // The one finding's red stripe at the left edge of its row in the checks list.
        int red = 0;
        for (int y = 560; y < 700; y++)
            if (png.Pixel(916, y) is var p && p.r > 0.6f && p.g < 0.4f) red++;
        Assert.True(red > 10, $"the finding's red stripe: {red} pixels");
        Assert.Contains("1 findings", game.Output, StringComparison.Ordinal);
    }
}
