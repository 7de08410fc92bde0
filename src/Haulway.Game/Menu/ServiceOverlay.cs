using Haulway.Game.Touch;

namespace Haulway.Game.Menu;

/// <summary>
/// What the outside services show on a phone, drawn here as honest placeholders in the GUI pass: the banner
/// strip at the bottom edge, a full-screen interstitial or video ad that closes on a click, and the leaderboard
/// view listing the local scores. One is added to every scene as it loads, so the banner stays on screen across
/// scenes. While a panel is open the scene's touch dispatcher is switched off, so the closing click presses
/// nothing underneath. On the desktop the services show nothing and neither does this.
/// </summary>
public sealed partial class ServiceOverlay : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public bool installed;
        public bool servicesStarted;
        public TextureRef? white;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public const string NodeName = "ServiceOverlay";
    /// <summary>Above the game's GUI draws, under the camera fade.</summary>
    private const int Depth = -100_000;

    private int _seenInterstitials, _seenVideos;
    private DragObserver? _pausedObserver;
    private bool _pressSeen;

    /// <summary>Puts an overlay into every scene loaded from now on (once per engine context).</summary>
    public static void Install()
    {
        if (S.installed) return;
        S.installed = true;
        SceneManager.SceneLoaded += scene => AddTo(scene);
    }

    /// <summary>Adds an overlay to <paramref name="scene"/> unless it has one.</summary>
    public static ServiceOverlay AddTo(Scene scene)
    {
        foreach (var c in scene.allComponents)
            if (c is ServiceOverlay existing && !existing.IsDestroyed) return existing;
        return new SceneNode(NodeName, scene).AddComponent<ServiceOverlay>();
    }

    /// <summary>Whether an ad or the leaderboard panel covers the screen.</summary>
    public bool panelOpen => _adPanel != AdPanel.None || _board != null;

    public override void Awake()
    {
        // Like the ad controller of a phone: the first one starts the services, later scenes reuse them.
        if (!S.servicesStarted)
        {
            S.servicesStarted = true;
            Services.videoAds?.Initialize(CommonFunctions.VideoAdId);
            Services.ads?.RequestInterstitial();
        }
        _seenInterstitials = (Services.ads as LocalAdController)?.InterstitialsShown ?? 0;
        _seenVideos = (Services.videoAds as LocalVideoAds)?.Shown ?? 0;
    }

    public override void Update()
    {
        PollAds();
        PollLeaderboard();
        if (!panelOpen) return;
        // Escape or Enter closes the panel as a click does.
        if (MenuActions.Take(MenuAction.Back) || MenuActions.Take(MenuAction.Confirm)) { CloseTop(); return; }
        if (WorldKeys() || TabKeys()) return;
        if (Input.GetMouseButtonDown(0) || TouchPhaseSeen(TouchPhase.Began)) _pressSeen = true;
        bool released = Input.GetMouseButtonUp(0) || TouchPhaseSeen(TouchPhase.Ended);
        if (_pressSeen && released && !TabReleased()) CloseTop();
    }

    public override void OnDestroy() => ResumeTouches();

    private void CloseTop()
    {
        _pressSeen = false;
        if (_adPanel != AdPanel.None) _adPanel = AdPanel.None;
        else CloseLeaderboard();
        if (!panelOpen) ResumeTouches();
    }

    private void PauseTouches()
    {
        if (_pausedObserver != null) return;
        var obs = SceneManager.activeScene.FindObjectOfType<DragObserver>();
        if (obs == null) return;
        obs.enabled = false;
        _pausedObserver = obs;
    }

    private void ResumeTouches()
    {
        if (_pausedObserver != null && !_pausedObserver.IsDestroyed) _pausedObserver.enabled = true;
        _pausedObserver = null;
    }

    private static bool TouchPhaseSeen(TouchPhase phase)
    {
        for (int i = 0; i < Input.touchCount; i++) if (Input.GetTouch(i).phase == phase) return true;
        return false;
    }

    private static TextureRef White()
    {
        if (S.white != null) return S.white;
        var t = new TextureRef(1, 1, "overlay-white");
        t.Fill(Rgba.White);
        t.Apply();
        return S.white = t;
    }

    private static void Box(float x, float y, float w, float h, Rgba color)
    {
        Gui.color = color;
        Gui.DrawTexture(new RectF(x, y, w, h), White());
    }

    private static void Text(float x, float y, string text, float size, Rgba color)
    {
        Gui.color = color;
        Gui.Label(new RectF(x, y, Screen.width, size * 1.4f), text, size);
    }

    // Centred by the renderer's own measure: an estimate from the length put long lines visibly off centre.
    private static void CentredText(float cx, float y, string text, float size, Rgba color)
    {
        Gui.color = color;
        Gui.Label(new RectF(cx - Screen.width, y, Screen.width * 2f, size * 1.4f), text, size, 0.5f);
    }

    public override void OnGUI()
    {
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.depth = Depth;
        DrawBanner();
        DrawAdPanel();
        DrawLeaderboard();
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }
}
