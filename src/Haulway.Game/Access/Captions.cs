using Haulway.Game.Content.Sounds;
using Haulway.Game.Effects;
using Haulway.Game.Settings;

namespace Haulway.Game.Access;

/// <summary>
/// Short lines above the speedometer for the sounds a player must know of: the horn, hits, the cargo shifting and
/// lost, the off-course warning and its countdown beeps. Heard from the same events the sound code raises, so they show with no sound device
/// too; on with the "captions" setting. A level scene gets one as it loads. Main thread only.
/// </summary>
public sealed class Captions : Component
{
    public const string NodeName = "Captions";
    /// <summary>How long a caption stays, seconds; a repeat of the same one keeps it up rather than adding a line.</summary>
    public const float ShowSeconds = 2.5f;
    public const int MaxLines = 3;
    private const int Depth = -110_000;

    private static readonly Dictionary<string, string> s_words = new(StringComparer.Ordinal) {
        ["horn"] = "Horn", ["crash"] = "Crash!", ["metal"] = "Clang of metal", ["building"] = "Thud against a wall",
        ["bang"] = "Knock", ["wood"] = "Wood cracks", ["tree"] = "Hits a tree", ["rock"] = "Hits a rock",
        ["bale"] = "Soft thump", ["knock"] = "Knock on the kerb", ["landing"] = "Lands hard",
        ["cargo-shift"] = "Cargo shifts", ["thud"] = "Cargo shifts", ["cargo-lost"] = "Cargo lost!",
    };
    // Each caption with where it was heard, made once.
    private static readonly Dictionary<(string, int), string> s_placed = new();

    private sealed class Slot { public bool installed; }

    private readonly string?[] _text = new string?[MaxLines];
    private readonly float[] _until = new float[MaxLines];
    private bool _on;
    private ImpactSounds? _impacts;
    private MicroSoundSystem? _micro;
    private OffCourse? _offCourse;
    private int _warned = -1;
    private TextureRef? _white;
    private SceneNode? _banner, _splitPlate;
    private MeshRenderer? _bannerPlate;
    private readonly Action<string, float, float> _onWorld;
    private readonly Action<string> _onMicro;

    public Captions()
    {
        _onWorld = (clip, _, pan) => Say(clip, pan);
        _onMicro = clip => Say(clip, 0f);
    }

    /// <summary>The captions up now, newest last (tests and tools).</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            float now = (float)Time.realtimeSinceStartup;
            for (int i = 0; i < MaxLines; i++) if (_text[i] != null && _until[i] > now) yield return _text[i]!;
        }
    }

    /// <summary>Puts captions into every level scene loaded from now on (once per engine context).</summary>
    public static void Install()
    {
        var s = EngineContext.CurrentSlot<Slot>();
        if (s.installed) return;
        s.installed = true;
        SceneManager.SceneLoaded += scene =>
        {
            if (scene.FindObjectOfType<ImpactSounds>() != null && scene.FindObjectOfType<Captions>() == null)
                new SceneNode(NodeName, scene).AddComponent<Captions>();
        };
    }

    public override void Awake()
    {
        _on = GameSettings.Current.Captions;
        GameSettings.Changed += OnSettingChanged;
    }

    public override void Start()
    {
        _impacts = node.scene.FindObjectOfType<ImpactSounds>();
        _micro = MicroSoundSystem.Instance;
        _offCourse = node.scene.FindObjectOfType<OffCourse>();
        if (_impacts != null) _impacts.played += _onWorld;
        if (_micro != null) _micro.played += _onMicro;
    }

    public override void OnDestroy()
    {
        GameSettings.Changed -= OnSettingChanged;
        if (_impacts != null) _impacts.played -= _onWorld;
        if (_micro != null) _micro.played -= _onMicro;
    }

    private void OnSettingChanged(SettingRow row)
    {
        if (row == SettingRows.Captions) _on = SettingRows.Captions.Get(GameSettings.Current);
    }

    public override void Update()
    {
        if (!_on || _offCourse == null) return;
        float left = _offCourse.secondsLeft;
        int s = left < 0f ? -1 : (int)MathF.Ceiling(left);
        if (s == _warned) return;
        _warned = s;
        if (s > 0 && s == (int)MathF.Ceiling(_offCourse.countdown)) Put("Warning: back to the road!");
    }

    private static readonly string[] s_seconds = Enumerable.Range(0, 61).Select(i => BeepPrefix + i + " s to the road").ToArray();
    private const string BeepPrefix = "Beep: ";
    private static string Seconds(int s) => s_seconds[Math.Clamp(s, 0, s_seconds.Length - 1)];

    /// <summary>Shows the caption of a sound named <paramref name="clip"/>, heard at <paramref name="pan"/> (−1 left, 1 right).</summary>
    public void Say(string clip, float pan)
    {
        if (!_on) return;
        // The countdown's beeps say how long is left, which the beep itself carries by its count.
        if (clip == OffCourse.BeepClip && _offCourse != null && _offCourse.secondsLeft >= 0f)
        {
            Put(Seconds((int)MathF.Ceiling(_offCourse.secondsLeft)));
            return;
        }
        if (!s_words.TryGetValue(clip, out var words)) return;
        int side = pan < -0.3f ? -1 : pan > 0.3f ? 1 : 0;
        if (!s_placed.TryGetValue((clip, side), out var text))
            s_placed[(clip, side)] = text = side < 0 ? "(left) " + words : side > 0 ? words + " (right)" : words;
        Put(text);
    }

    private void Put(string text)
    {
        float now = (float)Time.realtimeSinceStartup;
        for (int i = 0; i < MaxLines; i++)
            if (_text[i] == text && _until[i] > now) { _until[i] = now + ShowSeconds; return; }
        // The countdown's next beep takes the last one's line: one line counts down rather than a stack of them.
        if (text.StartsWith(BeepPrefix, StringComparison.Ordinal))
            for (int i = 0; i < MaxLines; i++)
                if (_until[i] > now && _text[i] is { } was && was.StartsWith(BeepPrefix, StringComparison.Ordinal))
                {
                    _text[i] = text;
                    _until[i] = now + ShowSeconds;
                    return;
                }
        // Oldest out: shift up and add at the end.
        for (int i = 0; i < MaxLines - 1; i++) { _text[i] = _text[i + 1]; _until[i] = _until[i + 1]; }
        _text[MaxLines - 1] = text;
        _until[MaxLines - 1] = now + ShowSeconds;
    }

    public override void OnGUI()
    {
        // A pop-up (pause, the level's verdict) says what happened in its own words; lines over it would hide them.
        if (!_on || gameplay.isPopup) return;
        float now = (float)Time.realtimeSinceStartup;
        float u = MathF.Max(0.5f, MathF.Min(Screen.width, Screen.height) / 720f);
        // The UI scale's size, above the speedometer as it is drawn; three lines stay in the screen's lower half.
        float size = MathF.Min(26f * u * UiScale.factor, Screen.height * 0.5f / (MaxLines * 1.45f));
        float w = Screen.width - 24f * u;
        float y = Screen.height - 112f * u * UiScale.hud.bottom;
        int room = MaxLines;
        // With the off-course warning up, grown with the HUD, the lines go between the split under the timer and the
        // warning's top, as many of the newest as fit there at no less than the usual size.
        if (BannerTop() is float bannerTop && UiScale.factor > 1f)
        {
            // Below the timer's pill, or below the split under it while one shows.
            _splitPlate ??= node.scene.FindIncludingInactive("splitPlate");
            float under = (_splitPlate != null && _splitPlate.activeInHierarchy ? 172f : 118f) * u * UiScale.hud.top;
            float above = bannerTop - 6f * u, space = above - under;
            float usual = 26f * u * 1.45f;
            room = Math.Clamp((int)(space / usual), 1, MaxLines);
            size = MathF.Max(26f * u * 0.8f, MathF.Min(size, space / (room * 1.45f)));
            y = above;
        }
        float lineH = size * 1.45f;
        var oldColor = Gui.color;
        int oldDepth = Gui.depth;
        Gui.depth = Depth;
        for (int i = MaxLines - 1; i >= 0 && room > 0; i--)
        {
            if (_text[i] == null || _until[i] <= now) continue;
            room--;
            y -= lineH;
            // Each line as wide as its words, at about 0.6 of the size a letter.
            float lw = MathF.Min(w, _text[i]!.Length * size * 0.62f + 40f * u);
            var r = new RectF((Screen.width - lw) * 0.5f, y, lw, lineH - 4f * u);
            Gui.color = new Rgba(0f, 0f, 0f, 0.78f);
            Gui.DrawTexture(r, White());
            Gui.color = Rgba.White;
            Gui.Label(new RectF(r.x, r.y + (r.height - size * 1.2f) * 0.5f, r.width, r.height), _text[i]!, size, 0.5f, bold: true);
        }
        Gui.color = oldColor;
        Gui.depth = oldDepth;
    }

    // The top of the off-course warning on screen, pixels from the top, while it is up (the GUI camera shows 10
    // units above and below the middle).
    private float? BannerTop()
    {
        _banner ??= node.scene.FindIncludingInactive(Content.Hud.OffCourseBanner.Name);
        if (_banner == null || !_banner.activeInHierarchy) return null;
        // Its plate, read straight from the renderer: asked every frame the banner is up, so nothing is made here.
        _bannerPlate ??= _banner.Find("plate")?.GetComponent<MeshRenderer>();
        if (_bannerPlate == null) return null;
        return Screen.height * 0.5f - _bannerPlate.bounds.max.Y * Screen.height / 20f;
    }

    private TextureRef White()
    {
        if (_white != null) return _white;
        _white = new TextureRef(1, 1, "captions-white");
        _white.Fill(Rgba.White);
        _white.Apply();
        return _white;
    }
}
