using Haulway.Game.Touch;

namespace Haulway.Game.Content.Menu;

/// <summary>
/// Builders for the menu's flat pieces: buttons, labels and pop-up panels in the XY plane facing the camera
/// (−Z), on the UI layer. Every button is a touchable with a box collider on its node and its plate renderer on
/// the node itself, so a handler can give the touched object another material.
/// </summary>
public static class MenuWidgets
{
    public const int UILayer = Collider.UILayer;
    public static readonly Rgba Shadow = new(0f, 0f, 0f, 0.3f);
    // Dark enough for white words at 3:1.
    public static readonly Rgba Green = Rgba.FromHex(0x2A9A3F);
    public static readonly Rgba Blue = Rgba.FromHex(0x2F6FD6);
    public static readonly Rgba Red = Rgba.FromHex(0xD6402F);
    public static readonly Rgba Gold = Rgba.FromHex(0xF2B531);
    public static readonly Rgba Slate = Rgba.FromHex(0x303846);
    public static readonly Rgba PanelFill = Rgba.FromHex(0xF4F1EA);
    public static readonly Rgba Ink = Rgba.FromHex(0x1E232B);

    /// <summary>Unlit and opaque: writes depth, so world text behind it does not show through.</summary>
    public static MaterialRef OpaqueUi => LazyInitializer.EnsureInitialized(ref s_opaque, static () => new MaterialRef(ShaderNames.Unlit, "menu-opaque") { doubleSided = true });
    private static MaterialRef? s_opaque;

    public static SceneNode Node(string name, SceneNode parent, Vec3 local)
    {
        var n = new SceneNode(name, parent.scene, parent) { layer = UILayer };
        n.localPosition = local;
        n.localRotation = Quat.Identity;
        return n;
    }

    public static MeshRef Plate(string name, float w, float h, Rgba color)
    {
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, Vec2.Zero, w, h, MathF.Min(w, h) * 0.24f, 0f, color);
        return b.Build(name);
    }

    /// <summary>A button: plate on the node (material <paramref name="mat"/>), soft shadow behind, an icon drawn by
    /// <paramref name="icon"/> around the icon centre and a word beside it (or centred when there is no icon).</summary>
    public static ObserverCollider Button(SceneNode parent, string name, Vec3 pos, float w, float h, Rgba color, MaterialRef mat,
        string? word, Action<MeshBuilder>? icon = null, float wordSize = 0.62f, Rgba? wordColor = null)
    {
        var n = Node(name, parent, pos);
        n.AddComponent<MeshRenderer>(r => { r.mesh = Plate(name + "-plate", w, h, color); r.sharedMaterial = mat; r.castShadows = false; });
        var shadow = Node("shadow", n, new Vec3(0.12f, -0.16f, 0.04f));
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Plate(name + "-shadow", w + 0.2f, h + 0.2f, Shadow);
            r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = -1; r.castShadows = false;
        });
        float iconX = 0f;
        if (icon != null)
        {
            iconX = word == null ? 0f : -w * 0.5f + MathF.Min(h, w) * 0.5f;
            var ic = Node("icon", n, new Vec3(iconX, 0f, -0.03f));
            var ib = new MeshBuilder();
            icon(ib);
            ic.AddComponent<MeshRenderer>(r => { r.mesh = ib.Build(name + "-icon"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = 1; r.castShadows = false; });
        }
        if (word != null)
        {
            float x = icon == null ? 0f : (iconX + MathF.Min(h, w) * 0.45f + w * 0.5f) * 0.5f;
            Label(n, "word", new Vec3(x, 0f, -0.05f), word, wordSize, wordColor ?? Rgba.White, bold: true);
        }
        n.AddComponent<BoxCollider>(c => c.size = new Vec3(w, h, 0.4f));
        return n.AddComponent<ObserverCollider>();
    }

    public static TextLabel Label(SceneNode parent, string name, Vec3 pos, string text, float size, Rgba color,
        bool bold = false, TextAnchor anchor = TextAnchor.MiddleCenter, bool outline = false)
    {
        var n = Node(name, parent, pos);
        return n.AddComponent<TextLabel>(t =>
        {
            t.text = text; t.characterSize = size; t.color = color; t.bold = bold; t.anchor = anchor; t.outline = outline; t.sortingOrder = 2;
        });
    }

    /// <summary>A pop-up root: inactive, x scale 0, with a panel, a coloured title band and a bold title.</summary>
    public static SceneNode Popup(SceneNode parent, string name, float w, float h, Rgba band, string title)
    {
        var p = Node(name, parent, new Vec3(0, 0, -3f));
        var dim = Node("dim", p, new Vec3(0, 0, 0.3f));
        dim.AddComponent<MeshRenderer>(r =>
        {
            var b = new MeshBuilder();
            GuiMeshes.RoundedRect(b, Vec2.Zero, 60f, 40f, 0f, 0f, new Rgba(0.02f, 0.03f, 0.06f, 0.55f));
            // Drawn after the screen's buttons and words so it dims them too; the opaque panel in front hides it
            // behind the pop-up's own pieces.
            r.mesh = b.Build(name + "-dim"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = 4; r.castShadows = false;
        });
        var shadow = Node("shadow", p, new Vec3(0.25f, -0.3f, 0.05f));
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Plate(name + "-shadow", w + 0.3f, h + 0.3f, Shadow);
            r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = -2; r.castShadows = false;
        });
        // Opaque, so the labels of the screen behind it stay hidden.
        var panel = Node("panel", p, Vec3.Zero);
        panel.AddComponent<MeshRenderer>(r =>
        {
            var b = new MeshBuilder();
            GuiMeshes.RoundedRect(b, Vec2.Zero, w, h, 0.9f, 0f, PanelFill);
            GuiMeshes.RoundedRect(b, new Vec2(0, h * 0.5f - 1.2f), w - 0.5f, 1.9f, 0.7f, -0.01f, band);
            r.mesh = b.Build(name + "-panel"); r.sharedMaterial = OpaqueUi; r.castShadows = false;
        });
        Label(p, "title", new Vec3(0, h * 0.5f - 1.2f, -0.05f), title, 1.1f, Rgba.White, bold: true);
        p.localScale = new Vec3(0f, 1f, 1f);
        p.SetActive(false);
        return p;
    }
}
