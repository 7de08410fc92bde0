using Haulway.Game.Touch;

namespace Haulway.Game.Menu.Focus;

/// <summary>
/// Keyboard and pad navigation of a scene's screens and pop-ups: one focused button per <see cref="FocusScope"/>,
/// a ring drawn around it, and the frame's <see cref="MenuActions"/> turned into moves, presses and backs.
/// The open pop-up on top takes the actions; without one, the first screen registered whose root is active.
/// A press goes through the button's own touch events, so it does exactly what a click does. The mouse keeps
/// working: a click hides the ring until the next key, and a button clicked takes the focus.
/// </summary>
public sealed partial class FocusNavigator : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public FocusNavigator? instance;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The scene's navigator: the cached one while it exists, else the first active one; null when the
    /// scene has none (navigation is optional).</summary>
    public static FocusNavigator? Instance
    {
        get
        {
            if (!Component.IsMissing(S.instance)) return S.instance;
            S.instance = SceneManager.activeScene.FindObjectOfType<FocusNavigator>();
            return S.instance;
        }
    }

    /// <summary>The camera the buttons show through (positions for the arrows, on-screen test).</summary>
    public CameraRef? cam;
    /// <summary>The ring's material and sorting order: above the buttons' words.</summary>
    public MaterialRef? ringMaterial;
    public int ringOrder = 3;

    private readonly List<FocusScope> _screens = new();
    private readonly Dictionary<SceneNode, FocusScope> _popups = new();
    private readonly List<SceneNode> _open = new();
    private ObserverTouch? _touch;
    private ServiceOverlay? _overlay;
    private bool _ringShown;

    /// <summary>A screen: live while its root is active (and its <see cref="FocusScope.live"/> test holds);
    /// earlier screens win when several are live.</summary>
    public FocusScope AddScreen(FocusScope scope)
    {
        _screens.Add(scope);
        Follow(scope);
        return scope;
    }

    /// <summary>A pop-up: live from <see cref="PopupOpened"/> to <see cref="PopupClosed"/> of its root.</summary>
    public FocusScope AddPopup(FocusScope scope)
    {
        _popups[scope.root] = scope;
        Follow(scope);
        return scope;
    }

    /// <summary>Focuses <paramref name="item"/> in every screen that holds it (a screen entered by code, not by a key).</summary>
    public void FocusOn(ObserverCollider item)
    {
        foreach (var s in _screens) if (s.items.Contains(item)) s.focused = item;
    }

    /// <summary>A pop-up came up on top; a pop-up without a scope (loading) blocks navigation while open.</summary>
    public void PopupOpened(SceneNode root)
    {
        _open.Remove(root);
        _open.Add(root);
        // Each opening starts on the pop-up's first button.
        if (_popups.TryGetValue(root, out var scope)) scope.focused = null;
    }

    /// <summary>A pop-up started closing: the focus goes back to what was under it at once.</summary>
    public void PopupClosed(SceneNode root) => _open.Remove(root);

    /// <summary>The scope taking actions now, or null (none, or a pop-up without buttons on top).</summary>
    public FocusScope? activeScope
    {
        get
        {
            for (int i = _open.Count - 1; i >= 0; i--)
            {
                var top = _open[i];
                if (SceneNode.IsMissing(top) || !top.activeInHierarchy) { _open.RemoveAt(i); continue; }
                return _popups.TryGetValue(top, out var s) ? s : null;
            }
            foreach (var s in _screens)
                if (!SceneNode.IsMissing(s.root) && s.root.activeInHierarchy && (s.live?.Invoke() ?? true)) return s;
            return null;
        }
    }

    /// <summary>The focused button's name in the live scope, or null (tests and tools).</summary>
    public string? focusedName => activeScope is { focused: { } f } s && Focusable(s, f) ? f.node.name : null;

    /// <summary>Whether the ring shows around a button now.</summary>
    public bool ringVisible => _ring != null && _ring.activeInHierarchy;

    public override void Awake()
    {
        // On a phone the ring waits for a key; on the desktop it shows from the start.
        _ringShown = Application.platform != PlatformKind.Phone;
        BuildRing();
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0) || TouchBegan()) _ringShown = false;
        _overlay ??= node.scene.FindObjectOfType<ServiceOverlay>();
        // An ad or the scores panel covers everything; it closes on its own keys.
        if (_overlay != null && !_overlay.IsDestroyed && _overlay.panelOpen) { PlaceRing(null); return; }
        var scope = activeScope;
        if (scope != null) Act(scope);
        scope = activeScope;
        if (scope != null && (scope.focused == null || SceneNode.IsMissing(scope.focused.node))) scope.focused = Default(scope);
        PlaceRing(scope != null && _ringShown && scope.focused != null && Focusable(scope, scope.focused) ? scope.focused : null, scope?.root);
    }

    private void Act(FocusScope scope)
    {
        for (var a = MenuAction.Up; a <= MenuAction.Back; a++)
        {
            if (!MenuActions.Pressed(a)) continue;
            if (scope.intercept != null && scope.intercept(Current(scope), a)) { MenuActions.Take(a); _ringShown = true; return; }
            switch (a)
            {
                case MenuAction.Back:
                    if (scope.back != null && Focusable(scope, scope.back)) { MenuActions.Take(a); Press(scope.back); return; }
                    if (scope.onBack != null) { MenuActions.Take(a); scope.onBack(); return; }
                    break;
                case MenuAction.Confirm:
                    var f = Current(scope);
                    if (f == null || !MenuActions.Take(a)) break;
                    _ringShown = true;
                    Press(f);
                    return;
                default:
                    if (!MenuActions.Take(a)) break;
                    // The first key after the mouse only brings the ring back where it was.
                    if (!_ringShown) { _ringShown = true; Current(scope); return; }
                    Move(scope, a);
                    return;
            }
        }
    }

    /// <summary>The focused item, re-picked when it went away (hidden, blocked, off screen).</summary>
    private ObserverCollider? Current(FocusScope scope)
    {
        var f = scope.focused;
        if (f != null && Focusable(scope, f)) return f;
        scope.focused = f != null && !SceneNode.IsMissing(f.node) ? Nearest(scope, f) ?? Default(scope) : Default(scope);
        return scope.focused;
    }

    private ObserverCollider? Default(FocusScope scope)
    {
        if (scope.first != null && Focusable(scope, scope.first)) return scope.first;
        foreach (var i in scope.items) if (Focusable(scope, i)) return i;
        return null;
    }

    /// <summary>Presses a button as a click would: its touch-down then its touch-up handlers.</summary>
    public void Press(ObserverCollider item)
    {
        _touch ??= new ObserverTouch(-1);
        _touch.TouchCollider = item;
        item.OnTouchDown(_touch);
        item.OnTouchUp(_touch);
    }

    private bool Focusable(FocusScope scope, ObserverCollider item) => Focusable(item) && (scope.reachable?.Invoke(item) ?? true);

    /// <summary>Whether the keyboard can reach the button now: active, its collider on, on screen.</summary>
    public bool Focusable(ObserverCollider item)
    {
        if (Component.IsMissing(item) || !item.node.activeInHierarchy) return false;
        var col = item.node.GetComponent<Collider>();
        if (col != null && !col.enabled) return false;
        if (cam == null) return true;
        var v = cam.WorldToViewportPoint(item.node.position);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f && (cam.orthographic || v.Z > 0f);
    }

    private static void Follow(FocusScope scope)
    {
        foreach (var item in scope.items)
        {
            var i = item;
            i.TouchUp += t => Clicked(scope, i);
        }
    }

    // A click moves the focus too, so the keys carry on from the button last used.
    private static void Clicked(FocusScope scope, ObserverCollider item) => scope.focused = item;

    private static bool TouchBegan()
    {
        for (int i = 0; i < Input.touchCount; i++) if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }
}
