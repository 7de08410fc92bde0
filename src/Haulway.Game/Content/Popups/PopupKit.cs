using Haulway.Game.Touch;

namespace Haulway.Game.Content.Popups;

/// <summary>
/// The pieces every level pop-up is made of: a dimmed backdrop, a panel with a coloured title band, labels and
/// buttons with an icon and a word. All on layer 5 under the GUI camera. The pop-up materials sort with the
/// text labels, so draw order inside a pop-up follows the sorting orders below and a pop-up covers the controls.
/// </summary>
public static class PopupKit
{
    public const int OrderBackdrop = 20, OrderPanel = 22, OrderBand = 23, OrderButton = 24, OrderIcon = 25, OrderText = 26;

    public static readonly Rgba Green = Rgba.FromHex(0x3FA34D);
    public static readonly Rgba Red = Rgba.FromHex(0xD0453A);
    public static readonly Rgba Blue = Rgba.FromHex(0x2F6FD0);
    public static readonly Rgba PanelColor = Rgba.FromHex(0xF4F1EA);
    public static readonly Rgba Ink = Rgba.FromHex(0x2B2E34);
    public static readonly Rgba ButtonColor = Rgba.FromHex(0x3A4250);

    private static MaterialRef? s_mat;

    /// <summary>Vertex-coloured, alpha-blended, sorted with the labels.</summary>
    public static MaterialRef Material => LazyInitializer.EnsureInitialized(ref s_mat, static () => Flat("popup", Rgba.White));

    public static MaterialRef Flat(string name, Rgba color) =>
        new(ShaderNames.UnlitAlpha, name) { color = color, doubleSided = true, renderQueue = 3000 };

    /// <summary>A pop-up root: inactive, x scale 0, with its backdrop, panel and titled band.</summary>
    public static SceneNode Root(Scene scene, SceneNode parent, string name, string title, Rgba band, float w, float h, float cy = -0.5f)
    {
        var root = Ui(new SceneNode(name, scene, parent));
        root.localPosition = new Vec3(0, 0, -5f);
        root.localScale = new Vec3(0, 1, 1);

        var back = new MeshBuilder();
        GuiMeshes.RoundedRect(back, Vec2.Zero, 48f, 26f, 0f, 0f, new Rgba(0.03f, 0.05f, 0.08f, 0.5f));
        Mesh(scene, root, "backdrop", back, OrderBackdrop, 0.3f);

        var p = new MeshBuilder();
        GuiMeshes.RoundedRect(p, new Vec2(0.25f, cy - 0.35f), w + 0.2f, h + 0.2f, 1.1f, 0.01f, new Rgba(0, 0, 0, 0.3f));
        GuiMeshes.RoundedRect(p, new Vec2(0, cy), w, h, 1f, 0f, PanelColor);
        Mesh(scene, root, "panel", p, OrderPanel, 0.2f);

        const float bandH = 2.8f;
        float top = cy + h * 0.5f;
        var bb = new MeshBuilder();
        GuiMeshes.RoundedRect(bb, new Vec2(0, top - bandH * 0.5f), w, bandH, 1f, 0f, band);
        // Square off the band's lower corners where it meets the panel.
        GuiMeshes.RoundedRect(bb, new Vec2(0, top - bandH * 0.75f), w, bandH * 0.5f, 0f, -0.001f, band);
        Mesh(scene, root, "band", bb, OrderBand, 0.1f);
        Label(scene, root, "lblTitle", title, new Vec2(0, top - bandH * 0.5f), 1.7f, Rgba.White, TextAnchor.MiddleCenter, bold: true);

        root.SetActive(false);
        return root;
    }

    public static TextLabel Label(Scene scene, SceneNode parent, string name, string text, Vec2 at, float size, Rgba color,
        TextAnchor anchor, bool bold = false)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = new Vec3(at.X, at.Y, -0.05f);
        return n.AddComponent<TextLabel>(t =>
        {
            t.text = text; t.characterSize = size; t.color = color; t.anchor = anchor; t.bold = bold; t.sortingOrder = OrderText;
        });
    }

    /// <summary>A button: box collider and touchable on the node, plate first (its material is the button's look),
    /// then icon, then word.</summary>
    public static ObserverCollider Button(Scene scene, SceneNode parent, string name, string word, Vec2 at, float w, float h,
        MaterialRef plateMat, Rgba plateColor, Action<MeshBuilder, Vec2, float, Rgba> icon, bool iconAbove = false)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = new Vec3(at.X, at.Y, -0.1f);
        var pb = new MeshBuilder();
        GuiMeshes.RoundedRect(pb, Vec2.Zero, w, h, MathF.Min(w, h) * 0.25f, 0f, plateColor);
        GuiMeshes.RoundedRect(pb, new Vec2(0.1f, -0.15f), w, h, MathF.Min(w, h) * 0.25f, 0.01f, new Rgba(0, 0, 0, 0.25f));
        Mesh(scene, n, "plate", pb, OrderButton, 0f, plateMat);

        var ib = new MeshBuilder();
        float s = MathF.Min(h * 0.62f, 1.7f);
        var iconAt = iconAbove ? new Vec2(0, h * 0.14f) : new Vec2(-w * 0.5f + s * 0.5f + 0.45f, 0);
        icon(ib, iconAt, s, Rgba.White);
        Mesh(scene, n, "icon", ib, OrderIcon, -0.02f);

        if (iconAbove) Label(scene, n, "word", word, new Vec2(0, -h * 0.3f), 0.8f, Rgba.White, TextAnchor.MiddleCenter, bold: true);
        else Label(scene, n, "word", word, new Vec2(iconAt.X + s * 0.5f + 0.3f, 0), 0.8f, Rgba.White, TextAnchor.MiddleLeft, bold: true);

        n.AddComponent<BoxCollider>(c => c.size = new Vec3(w, h, 0.5f));
        return n.AddComponent<ObserverCollider>();
    }

    private static void Mesh(Scene scene, SceneNode parent, string name, MeshBuilder b, int order, float z, MaterialRef? mat = null)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = new Vec3(0, 0, z);
        var mesh = b.Build(parent.name + "-" + name);
        n.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = mat ?? Material; r.sortingOrder = order; r.castShadows = false; });
    }

    private static SceneNode Ui(SceneNode n) { n.layer = Collider.UILayer; return n; }
}
