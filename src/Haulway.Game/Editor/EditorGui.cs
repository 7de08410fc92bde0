using Haulway.Game.Content.Popups;

namespace Haulway.Game.Editor;

/// <summary>
/// The editor's immediate-mode drawing kit over the GUI pass: plates, text, pill buttons with a hover and a
/// pressed look, in the menu's colours. A button fires on the release of a press that began on it, so a drag that
/// starts on the map and ends over a button presses nothing. Pixels from the top-left, sized by <see cref="U"/>.
/// </summary>
public static class EditorGui
{
    private sealed class Statics
    {
        public TextureRef? white;
        public string? pressed;
        public int frame = -1;
        public bool overUi;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    public static readonly Rgba Panel = new(0.09f, 0.11f, 0.15f, 1f);
    public static readonly Rgba PanelLight = new(0.16f, 0.19f, 0.25f, 1f);
    public static readonly Rgba Ink = Rgba.White;
    public static readonly Rgba Dim = new(0.7f, 0.74f, 0.8f, 1f);
    public static readonly Rgba Gold = Rgba.FromHex(0xF2C230);
    public static readonly Rgba Green = PopupKit.Green, Red = PopupKit.Red, Blue = PopupKit.Blue, Slate = PopupKit.ButtonColor;

    /// <summary>One unit: a pixel on a 720-high window, scaled with the window and kept readable when narrow.
    /// The player's UI scale grows it too, as far as the editor's rows still fit the window.</summary>
    public static float U => MathF.Max(0.6f, MathF.Min(Screen.height / 720f, Screen.width / 1100f)) * MathF.Min(UiScale.factor, MaxScale);

    /// <summary>How far the UI scale may grow these screens: their rows fill a 720-high window at about this.</summary>
    public const float MaxScale = 1.15f;

    /// <summary>The mouse in GUI pixels (origin top-left).</summary>
    public static Vec2 Mouse => new(Input.State.MousePosition.X, Screen.height - Input.State.MousePosition.Y);

    /// <summary>Forgets the press in hand when the mouse is let go anywhere; call once at the start of the frame's GUI.</summary>
    public static void BeginFrame()
    {
        var s = S;
        if (s.frame == Time.frameCount) return;
        s.frame = Time.frameCount;
        s.overUi = false;
    }

    /// <summary>Whether the pointer is over a panel drawn this frame (map clicks there are the panel's).</summary>
    public static bool PointerOverUi => S.overUi;

    /// <summary>Marks a panel's rectangle as taking the pointer.</summary>
    public static void Claim(RectF r)
    {
        if (r.Contains(Mouse)) S.overUi = true;
    }

    public static void Box(RectF r, Rgba color)
    {
        Gui.color = color;
        Gui.DrawTexture(r, White());
    }

    public static void Frame(RectF r, Rgba color, float t)
    {
        Box(new RectF(r.x - t, r.y - t, r.width + 2 * t, t), color);
        Box(new RectF(r.x - t, r.yMax, r.width + 2 * t, t), color);
        Box(new RectF(r.x - t, r.y, t, r.height), color);
        Box(new RectF(r.xMax, r.y, t, r.height), color);
    }

    public static void Text(RectF r, string text, float size, Rgba color, float align = 0f, bool bold = false)
    {
        Gui.color = color;
        Gui.Label(r, text, size, align, bold);
    }

    /// <summary>Text centred in the rectangle's height.</summary>
    public static void TextMid(RectF r, string text, float size, Rgba color, float align = 0f, bool bold = false) =>
        Text(new RectF(r.x, r.y + (r.height - size * 1.2f) * 0.5f, r.width, r.height), text, size, color, align, bold);

    /// <summary>A pill button; true on the frame it is clicked. <paramref name="id"/> tells buttons apart across frames.</summary>
    public static bool Button(string id, RectF r, string word, Rgba plate, float size, bool enabled = true, bool focused = false)
    {
        var s = S;
        bool over = r.Contains(Mouse);
        if (over) s.overUi = true;
        bool clicked = false;
        if (enabled && over && Input.State.MouseDown(0)) s.pressed = id;
        if (Input.State.MouseUp(0))
        {
            clicked = enabled && over && s.pressed == id;
            if (s.pressed == id) s.pressed = null;
        }
        var look = !enabled ? Dimmed(plate) : s.pressed == id && over ? Darker(plate) : over ? Lighter(plate) : plate;
        Box(r, look);
        if (focused) Frame(r, Colours.FocusRing, 3f * U);
        TextMid(r, word, size, enabled ? Ink : Dim, 0.5f, bold: true);
        return clicked;
    }

    /// <summary>Whether a button press began this frame on a panel rather than the map.</summary>
    public static bool PressHeld => S.pressed != null;

    private static Rgba Darker(Rgba c) => new(c.r * 0.7f, c.g * 0.7f, c.b * 0.7f, c.a);
    private static Rgba Lighter(Rgba c) => new(MathF.Min(1f, c.r * 1.18f + 0.04f), MathF.Min(1f, c.g * 1.18f + 0.04f), MathF.Min(1f, c.b * 1.18f + 0.04f), c.a);
    private static Rgba Dimmed(Rgba c) => new(c.r * 0.55f + 0.12f, c.g * 0.55f + 0.12f, c.b * 0.55f + 0.12f, c.a * 0.8f);

    public static TextureRef White()
    {
        var s = S;
        if (s.white != null) return s.white;
        var t = new TextureRef(1, 1, "editor-white");
        t.Fill(Rgba.White);
        t.Apply();
        return s.white = t;
    }
}
