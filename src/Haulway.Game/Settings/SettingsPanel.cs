using Haulway.Game.Touch;

namespace Haulway.Game.Settings;

/// <summary>
/// The settings pop-up, drawn in the GUI pass over whatever scene is up (the menu's gear button and the pause
/// pop-up's open it), and the frame-rate counter. One sits in every scene. While it is open it has the input to
/// itself (<see cref="Input.captured"/>), so nothing under it moves: mouse, keys (arrows move, Enter presses,
/// Escape backs out) and the pad (D-pad, A, B) all work it.
/// </summary>
public sealed partial class SettingsPanel : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public bool installed;
        public bool? seenFullscreen;
        public bool isOpen;
        public TextureRef? white;
    }
    private static Statics Shared => EngineContext.CurrentSlot<Statics>();

    public const string NodeName = "SettingsPanel";
    private const int Depth = -120_000;

    private enum Page { Closed, Main, Keys, Access, Online }

    private Page _page = Page.Closed;
    private int _focus;
    // Captured after closing until the closing click or key is let go, so it reaches nothing underneath.
    private bool _holdCapture;
    private bool _dirty;
    // The press that opened the panel (Enter on the gear) is still this frame's: it must not act inside it too.
    private int _openedFrame = -1;

    /// <summary>Where the panel, its two bottom buttons and its smallest text are drawn on this screen (pixels, from the
    /// top-left): for tests and tools.</summary>
    public static (RectF panel, RectF left, RectF right, float smallestText) LayoutNow()
    {
        var l = Layout.Now(s_mainRows.Length + MainLinks);
        return (l.Panel, l.Button(0), l.Button(1), l.SmallestText);
    }

    /// <summary>Whether a settings panel is open in the current scene.</summary>
    public static bool isOpen { get => Shared.isOpen; private set => Shared.isOpen = value; }

    /// <summary>Puts a panel into every scene loaded from now on (once per engine context).</summary>
    public static void Install()
    {
        if (Shared.installed) return;
        Shared.installed = true;
        SceneManager.SceneLoaded += scene => AddTo(scene);
    }

    public static SettingsPanel AddTo(Scene scene)
    {
        foreach (var c in scene.allComponents)
            if (c is SettingsPanel existing && !existing.IsDestroyed) return existing;
        return new SceneNode(NodeName, scene).AddComponent<SettingsPanel>();
    }

    /// <summary>Opens the panel of the active scene on its first page.</summary>
    public static void Show()
    {
        var p = SceneManager.activeScene.FindObjectOfType<SettingsPanel>() ?? AddTo(SceneManager.activeScene);
        p.Open();
    }

    /// <summary>Opens the panel of the active scene on its accessibility page; backing out of it closes the panel.</summary>
    public static void ShowAccess()
    {
        var p = SceneManager.activeScene.FindObjectOfType<SettingsPanel>() ?? AddTo(SceneManager.activeScene);
        p.Open();
        p.OpenAccess(only: true);
    }

    public void Open()
    {
        _page = Page.Main;
        _focus = 0;
        _accessOnly = false;
        _waitingSlot = -1;
        _message = null;
        _editing = -1;
        isOpen = true;
        Input.captured = true;
        _openedFrame = Time.frameCount;
    }

    public void Close()
    {
        if (_page == Page.Closed) return;
        _page = Page.Closed;
        isOpen = false;
        if (_dirty) Commit(save: true);
        _holdCapture = true;
    }

    public override void Awake()
    {
        _fpsShown = GameSettings.Current.FpsCounter;
        GameSettings.Changed += OnSettingChanged;
    }

    public override void OnDestroy()
    {
        GameSettings.Changed -= OnSettingChanged;
        if (_page != Page.Closed || _holdCapture) Input.captured = false;
        if (_page != Page.Closed) isOpen = false;
        if (_dirty) Commit(save: true);
    }

    public override void Update()
    {
        FollowFullscreenKey();
        TickFps();
        if (_holdCapture)
        {
            if (!ClosingInputHeld()) { _holdCapture = false; Input.captured = false; }
            return;
        }
        if (_page == Page.Closed) return;
        Input.captured = true;
        if (Time.frameCount == _openedFrame) return;
        if (_page == Page.Keys) UpdateKeys(); else UpdateMain();
    }

    // The full-screen key and Alt+Enter change the window outside the panel; the setting follows them.
    private static void FollowFullscreenKey()
    {
        bool now = Screen.fullScreen;
        if (Shared.seenFullscreen is bool seen && seen != now && GameSettings.Current.Fullscreen != now)
        {
            GameSettings.Current.Fullscreen = now;
            GameSettings.Current.Save();
        }
        Shared.seenFullscreen = now;
    }

    /// <summary>Puts the settings into force; saves them unless a slider is still being dragged.</summary>
    private void Commit(bool save)
    {
        SettingsApplier.Apply(GameSettings.Current);
        if (save) { GameSettings.Current.Save(); _dirty = false; }
        else _dirty = true;
    }

    private static void Click()
    {
        var sounds = SceneManager.activeScene.FindObjectOfType<Effects.MicroSoundSystem>();
        sounds?.Play("click");
    }

    // ---- input helpers (the panel reads the state itself: the readers of Input are captured) ----
    private static InputState S => Input.State;
    private static bool Pressed(GameAction a) => S.ActionDown(a);
    private static bool BackPressed() => S.KeyDown(Key.Escape) || S.PadButtonDown(PadButton.B);
    private static bool ClosingInputHeld() =>
        S.MouseHeld(0) || S.KeyHeld(Key.Escape) || S.KeyHeld(Key.Enter) || S.KeyHeld(Key.Space) || S.KeyHeld(Key.Backspace)
        || S.PadButtonHeld(PadButton.A) || S.PadButtonHeld(PadButton.B);

    private static Vec2 Mouse => new(S.MousePosition.X, Screen.height - S.MousePosition.Y);
}
