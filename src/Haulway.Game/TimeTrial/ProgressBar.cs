using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>A thin bar along the top edge filling with the truck's progress, with a marker where the ghost is.</summary>
public sealed class ProgressBar : Component
{
    public const float Width = 22f, Height = 0.22f, Top = 9.72f;

    public SceneNode? fill, marker;
    /// <summary>How thick the bar is drawn, as a factor of its usual height (the UI scale's, as far as the top row has it).</summary>
    public float thickness { get => _thickness; set { _thickness = value; shownW = -1; } }
    private float _thickness = 1f;
    /// <summary>Half the width the bar may take, in GUI units: what the HUD's top corners leave it.</summary>
    public float halfRoom { get => _halfRoom; set { _halfRoom = value; shownW = -1; } }
    private float _halfRoom = float.MaxValue;
    private float shownFill = -1f, shownMarker = -2f;
    private int shownW, shownH;
    private Settings.ColourPalette shownPalette;

    // The GUI camera shows 10 units above and below the centre, and as much across as the aspect gives:
    // on a narrow or portrait screen the bar shrinks to stay inside it.
    public override void LateUpdate()
    {
        if (Colours.palette != shownPalette) Recolour();
        if (Screen.width == shownW && Screen.height == shownH) return;
        shownW = Screen.width;
        shownH = Screen.height;
        float across = shownH > 0 ? MathF.Min(20f * shownW / shownH - 2f, 2f * _halfRoom) : Width;
        node.localScale = new Vec3(Math.Clamp(across / Width, 0.2f, 1f), _thickness, 1f);
        // Thicker, it grows down from the top edge.
        node.position = new Vec3(node.position.X, 10f - (10f - Top) * _thickness, node.position.Z);
    }

    /// <summary>Fraction of the line driven (0..1); <paramref name="ghost"/> the ghost's, or a negative value for none.</summary>
    public void Show(float truck, float ghost)
    {
        if (fill != null && truck != shownFill)
        {
            shownFill = truck;
            fill.localScale = new Vec3(MathF.Max(truck, 0.0001f), 1f, 1f);
        }
        if (marker != null && ghost != shownMarker)
        {
            shownMarker = ghost;
            marker.SetActive(ghost >= 0f);
            if (ghost >= 0f) marker.localPosition = new Vec3(-Width * 0.5f + Width * ghost, 0, -0.02f);
        }
    }

    // A palette chosen from the pause menu shows on the bar and the ghost's marker at once.
    private void Recolour()
    {
        shownPalette = Colours.palette;
        Paint(fill?.Find("fillQuad"), new Vec2(Width * 0.5f, 0), Width, Height, Colours.Progress);
        Paint(marker?.Find("markerQuad"), Vec2.Zero, MarkerWidth, Height + 0.5f, Colours.Ghost.WithAlpha(0.95f));
    }

    private static void Paint(SceneNode? n, Vec2 c, float w, float h, Rgba col)
    {
        var r = n?.GetComponent<MeshRenderer>();
        if (r == null) return;
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, c, w, h, 0f, 0f, col);
        r.mesh = b.Build("progress-" + n!.name);
    }

    private const float MarkerWidth = 0.28f;

    public static ProgressBar Build(Scene scene, SceneNode gui)
    {
        var root = Ui(new SceneNode("progressBar", scene, gui));
        root.position = new Vec3(0, Top, -2f);
        Quad(scene, root, "track", new Vec2(0, 0), Width + 0.2f, Height + 0.14f, new Rgba(0.05f, 0.06f, 0.08f, 0.55f), 0.02f);
        var fill = Ui(new SceneNode("fill", scene, root));
        fill.localPosition = new Vec3(-Width * 0.5f, 0, 0);
        // The fill's mesh starts at its node, so scaling x grows it from the left end.
        Quad(scene, fill, "fillQuad", new Vec2(Width * 0.5f, 0), Width, Height, Colours.Progress, 0f);
        var marker = Ui(new SceneNode("ghostMarker", scene, root));
        Quad(scene, marker, "markerQuad", Vec2.Zero, MarkerWidth, Height + 0.5f, Colours.Ghost.WithAlpha(0.95f), 0f);
        marker.SetActive(false);
        return root.AddComponent<ProgressBar>(p => { p.fill = fill; p.marker = marker; p.shownPalette = Colours.palette; });
    }

    private static void Quad(Scene scene, SceneNode parent, string name, Vec2 c, float w, float h, Rgba col, float z)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = new Vec3(0, 0, z);
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, c, w, h, 0f, 0f, col);
        n.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("progress-" + name); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.castShadows = false; });
    }

    private static SceneNode Ui(SceneNode n) { n.layer = Collider.UILayer; return n; }
}
