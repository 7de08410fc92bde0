namespace Haulway.Game.Online;

/// <summary>
/// Keeps online play going in every scene: moves the queue and hands the network's answers to the game once a frame,
/// and shows each notice of the online client (the server not answering, a key refused) once, for a few seconds, in
/// the upper middle of the screen.
/// </summary>
public sealed class OnlineDesk : Component
{
    private sealed class Statics
    {
        public bool installed;
        public TextureRef? white;
    }
    private static Statics Shared => EngineContext.CurrentSlot<Statics>();

    public const string NodeName = "OnlineDesk";
    private const float NoticeSeconds = 6f;
    private const int Depth = -110_000;

    private int _seenNotice;
    private double _shownUntil;
    private string? _shown;

    /// <summary>Puts a desk into every scene loaded from now on (once per engine context).</summary>
    public static void Install()
    {
        if (Shared.installed) return;
        Shared.installed = true;
        SceneManager.SceneLoaded += scene => new SceneNode(NodeName, scene).AddComponent<OnlineDesk>();
    }

    public override void Awake() => _seenNotice = OnlineClient.NoticeSerial;

    public override void Update()
    {
        OnlineClient.Tick();
        if (OnlineClient.NoticeSerial == _seenNotice) return;
        _seenNotice = OnlineClient.NoticeSerial;
        _shown = OnlineClient.Notice;
        _shownUntil = Time.realtimeSinceStartup + NoticeSeconds;
    }

    /// <summary>The notice on screen now, or null (tests and tools).</summary>
    public string? noticeShown => _shown != null && Time.realtimeSinceStartup < _shownUntil ? _shown : null;

    public override void OnGUI()
    {
        if (_shown == null) return;
        if (Time.realtimeSinceStartup >= _shownUntil) { _shown = null; return; }
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.depth = Depth;
        float u = MathF.Max(0.5f, MathF.Min(Screen.width, Screen.height) / 720f);
        float w = MathF.Min(Screen.width - 24f * u, 760f * u), h = 40f * u;
        // Under the title of a menu page and the timer of a level, clear of the buttons at the foot.
        var r = new RectF((Screen.width - w) * 0.5f, 100f * u, w, h);
        Gui.color = new Rgba(0.05f, 0.07f, 0.1f, 0.85f);
        Gui.DrawTexture(r, White());
        Gui.color = Rgba.White;
        Gui.Label(new RectF(r.x + 12f * u, r.y + 6f * u, r.width - 24f * u, r.height - 12f * u), _shown, 17f * u, 0f);
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }

    private static TextureRef White()
    {
        if (Shared.white != null) return Shared.white;
        var t = new TextureRef(1, 1, "online-white");
        t.Fill(Rgba.White);
        t.Apply();
        return Shared.white = t;
    }
}
