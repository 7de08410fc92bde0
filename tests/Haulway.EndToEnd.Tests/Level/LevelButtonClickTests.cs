using Haulway.Game;

namespace Haulway.EndToEnd.Tests.Level;

/// <summary>Clicks on the level's on-screen buttons in the real window reach the buttons as touch events.</summary>
public sealed class LevelButtonClickTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private const int Width = 1280, Height = 720;
    private readonly VirtualScreen _screen = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-buttons-").FullName;

    public void Dispose()
    {
        _screen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Lays level 1 out headless at the window's size and asks its GUI camera where each button shows,
    /// in window pixels from the top-left.</summary>
    private static Dictionary<string, (int x, int y)> ButtonPixels(params string[] buttons)
    {
        var options = new GameStart { Level = 1, Truck = 1, Control = 0 };
        PrefsStore.Detach();
        GameBoot.RegisterScenes();
        GameBoot.Prepare(options);
        var result = new Dictionary<string, (int, int)>();
        using (var engine = new Engine(new HeadlessBackend(Width, Height)))
        {
            var scene = SceneManager.LoadNow(GameBoot.StartScene(options));
            engine.Frame(HeadlessBackend.FrameTime);
            var cam = scene.Find("camGUI")!.GetComponent<CameraRef>()!;
            foreach (var b in buttons)
            {
                var p = cam.WorldToScreenPoint(scene.Find(b)!.position);
                result[b] = ((int)MathF.Round(p.X), (int)MathF.Round(Height - p.Y));
            }
            SceneManager.CreateEmpty("after-layout");
        }
        Time.timeScale = 1f;
        return result;
    }

    [Theory]
    [InlineData(false, "record 7")] // the desktop's mouse emulation
    [InlineData(true, "record 0")]  // handheld: the left button is finger 0
    public void Clicking_a_pedal_and_the_pause_button_raises_their_down_and_up(bool handheld, string record)
    {
        var at = ButtonPixels("btnAccelerate", "btnPause");
        string[] args = ["--level", "1", "--truck", "1", "--control", "0", "--no-audio", "--log-input",
            "--width", $"{Width}", "--height", $"{Height}", "--data-dir", Path.Combine(_dir, "data")];
        using var game = new GameProcess(_screen.Display, handheld ? [.. args, "--handheld"] : args);
        string window = XDo.Run(_screen.Display, Patience, "search", "--sync", "--name", "^Haulway$").Split('\n')[0];
        // Clicks count from the level's first frame on; until then the loading pop-up is still on screen.
        Assert.True(game.WaitForLine(l => l.Contains("First frame: gameplay"), Patience), game.Output);
        XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "windowfocus", "--sync", window);

        foreach (var (button, (x, y)) in at)
        {
            string finger = $"finger 0 {record}";
            XDo.Run(_screen.Display, TimeSpan.FromSeconds(10), "mousemove", "--window", window, $"{x}", $"{y}");
            Assert.True(XDo.HoldUntil(_screen.Display, ["mousedown", "1"],
                () => game.HasLine(l => l == $"[Touch] TouchDown {button} {finger}"),
                ["mouseup", "1"], Patience), game.Output);
            Assert.True(game.WaitForLine(l => l == $"[Touch] TouchUp {button} {finger}", Patience), game.Output);
        }
    }
}
