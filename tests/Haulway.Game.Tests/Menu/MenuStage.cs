using Haulway.Game.Content;

namespace Haulway.Game.Tests.Menu;

/// <summary>
/// The real "menu" scene running headless on a fresh engine, with local services that record what they were
/// asked, a link opener that only logs, and every log line kept. Buttons are pressed through the real input
/// path: a mouse click (or, on the phone, a touch) at the pixel where the button's centre shows.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public readonly Engine Engine;
    public Scene Scene { get; private set; }
    public readonly LoggingLinkOpener Links = new();
    public readonly LocalAdController Ads = new();
    public readonly FakeVideoAds Video = new();
    public readonly LocalGameServices Games;
    public readonly List<string> Lines = new();
    private readonly Action<bool, string> _logHook;
    private readonly bool _phone;

    public MenuStage(bool phone = false, string? dataDir = null, Action? before = null, bool online = true, TruckDefinition[]? trucks = null)
    {
        LevelRun.ResetStatics();
        if (trucks != null) LevelRun.UseTrucks(trucks);
        Tween.StopAll();
        if (dataDir != null) PrefsStore.Load(dataDir);
        _phone = phone;
        Application.platform = phone ? PlatformKind.Phone : PlatformKind.Desktop;
        Application.reachabilityProbe = online ? () => NetworkReachability.ReachableViaLocalAreaNetwork : () => NetworkReachability.NotReachable;
        Application.linkOpener = Links;
        Games = new LocalGameServices(new LocalLeaderboard(null), new LocalUser("tester"));
        Services.ads = Ads;
        Services.videoAds = Video;
        Services.gameServices = Games;
        _logHook = (error, line) => Lines.Add(line);
        Log.Line += _logHook;
        MenuUI.selectionStatus = MenuUI.SelectionStatus.Menu;
        before?.Invoke();
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        // The level scene itself is not under test here: an empty stand-in shows that it was loaded.
        SceneManager.Register(GameplayScene.Name, _ => new SceneNode("levelStandIn"));
        Engine = new Engine(new HeadlessBackend(1280, 720));
        Engine.RethrowHookErrors = true;
        Scene = SceneManager.LoadNow(MenuScene.Name);
        ServiceOverlay.AddTo(Scene);
        Frames(1);
    }

    public MenuUI Ui => Scene.FindObjectOfType<MenuUI>()!;
    public SceneNode Node(string nameOrPath) => Scene.FindIncludingInactive(nameOrPath) ?? throw new InvalidOperationException("no node " + nameOrPath);
    public MaterialRef? MaterialOf(SceneNode n) => n.GetComponent<MeshRenderer>()!.sharedMaterial;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Frame(HeadlessBackend.FrameTime);
            Scene = SceneManager.activeScene;
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / HeadlessBackend.FrameTime));

    /// <summary>Presses and releases at the pixel showing <paramref name="n"/>'s position, then lets tweens finish.</summary>
    public void Click(SceneNode n, float settle = 0f)
    {
        var p = Ui.camMain.WorldToScreenPoint(n.position);
        ClickAt(new Vec2(p.X, p.Y));
        if (settle > 0f) Seconds(settle);
    }

    public void Click(string name, float settle = 0f) => Click(Node(name), settle);

    public void ClickAt(Vec2 px)
    {
        var s = Input.State;
        if (_phone)
        {
            s.AddTouch(new TouchInfo(0, px, TouchPhase.Began));
            Frames(1);
            s.AddTouch(new TouchInfo(0, px, TouchPhase.Ended));
            Frames(1);
            return;
        }
        s.SetMousePosition(px);
        s.SetMouseButton(0, true);
        Frames(1);
        s.SetMouseButton(0, false);
        Frames(1);
    }

    /// <summary>Presses and releases a key, a frame each (Shift held around it when asked).</summary>
    public void Key(Key k, bool shift = false, float settle = 0f)
    {
        var s = Input.State;
        if (shift) s.SetKey(Haulway.Platform.Controls.Key.LeftShift, true);
        s.SetKey(k, true);
        Frames(1);
        s.SetKey(k, false);
        if (shift) s.SetKey(Haulway.Platform.Controls.Key.LeftShift, false);
        Frames(1);
        if (settle > 0f) Seconds(settle);
    }

    public FocusNavigator Nav => Scene.FindObjectOfType<FocusNavigator>()!;

    public bool Logged(string line) => Lines.Contains(line);

    public void Dispose()
    {
        Log.Line -= _logHook;
        Engine.RethrowHookErrors = false;
        Engine.Dispose();
        Tween.StopAll();
        SceneManager.CreateEmpty("after-menu");
        Application.reachabilityProbe = () => NetworkReachability.NotReachable;
        Application.linkOpener = new LoggingLinkOpener();
        Services.ads = null; Services.videoAds = null; Services.gameServices = null;
        AudioListener.volume = 1f;
        LevelRun.ResetStatics();
    }
}
