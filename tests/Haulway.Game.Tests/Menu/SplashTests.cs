using Haulway.Game.Content;

namespace Haulway.Game.Tests.Menu;

public class SplashTests
{
    [Fact]
    public void Splash_starts_black_and_reaches_the_menu_once_after_its_fade()
    {
        RunSplash(PlatformKind.Desktop, (engine, loads) =>
        {
            engine.Frame(HeadlessBackend.FrameTime);
            var first = engine.Gui.commands.Single(c => c.depth == CameraFadeOverlay.Depth);
            Assert.True(first.color.a > 0.985f, $"first frame opacity {first.color.a}");
            Assert.Equal((0f, 0f, 1280f, 720f), (first.rect.x, first.rect.y, first.rect.width, first.rect.height));

            for (int i = 0; i < 150; i++) engine.Frame(HeadlessBackend.FrameTime);
            var menus = loads.Where(l => l.Item1 == MenuScene.Name).ToList();
            Assert.Single(menus);
            Assert.InRange(menus[0].Item2, 1.5f - 0.001f, 1.5f + 2f * HeadlessBackend.FrameTime);
        });
    }

    // Desktop: a press in the 19th frame takes the menu at once; handheld: the 1.5 s run out whatever is pressed.
    [Theory]
    [InlineData(PlatformKind.Desktop, "key", 19f / 60f)]
    [InlineData(PlatformKind.Desktop, "click", 19f / 60f)]
    [InlineData(PlatformKind.Phone, "key", 1.5f)]
    [InlineData(PlatformKind.Phone, "click", 1.5f)]
    public void A_key_or_click_on_the_desktop_skips_the_rest_of_the_fade(PlatformKind platform, string press, float menuAt)
    {
        RunSplash(platform, (engine, loads) =>
        {
            for (int i = 0; i < 18; i++) engine.Frame(HeadlessBackend.FrameTime);
            Assert.DoesNotContain(loads, l => l.Item1 == MenuScene.Name);
            if (press == "key") Input.State.SetKey(Key.Space, true); else Input.State.SetMouseButton(0, true);
            engine.Frame(HeadlessBackend.FrameTime);
            if (press == "key") Input.State.SetKey(Key.Space, false); else Input.State.SetMouseButton(0, false);
            for (int i = 0; i < 100; i++) engine.Frame(HeadlessBackend.FrameTime);
            var menus = loads.Where(l => l.Item1 == MenuScene.Name).ToList();
            Assert.Single(menus);
            Assert.InRange(menus[0].Item2, menuAt - 0.001f, menuAt + 2f * HeadlessBackend.FrameTime);
        });
    }

    /// <summary>Loads the splash on a fresh headless engine, hands the test the engine and the scene loads (name, real
    /// time) seen so far, and puts the statics, input and platform back afterwards.</summary>
    private static void RunSplash(PlatformKind platform, Action<Engine, List<(string, float)>> drive)
    {
        LevelRun.ResetStatics();
        Tween.StopAll();
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        var loads = new List<(string, float)>();
        void OnLoad(Scene s) => loads.Add((s.name, (float)Time.realtimeSinceStartup));
        using var engine = new Engine(new HeadlessBackend(1280, 720));
        Application.platform = platform;
        SceneManager.SceneLoaded += OnLoad;
        try
        {
            SceneManager.LoadNow(SplashScene.Name);
            drive(engine, loads);
        }
        finally
        {
            SceneManager.SceneLoaded -= OnLoad;
            SceneManager.CreateEmpty("after-splash");
            Input.State.ReleaseAll();
            Application.platform = PlatformKind.Desktop;
            LevelRun.ResetStatics();
        }
    }
}
