using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>Under the timer pill: the split just crossed and, against the best run, how far ahead or behind: a sign, an
/// arrow (down for time gained, up for time lost) and the palette's colour.</summary>
public sealed class SplitHud : Component
{
    public const float ShowSeconds = 2f;
    // Room for "mm:ss.fff" and a signed difference, kept in the labels: a split crossed makes no string.
    private const int MaxText = 24;
    public TextLabel? time, delta;
    public SceneNode? plate;
    /// <summary>Points down; turned over for a split behind.</summary>
    public SceneNode? arrow;
    public MaterialRef? arrowMaterial;
    private float hideAt = -1f;

    public override void Start() => Hide();

    /// <summary>Shows a split time and, when there is a best split to compare with, the difference.</summary>
    public void Show(long ms, long? bestMs)
    {
        if (time == null || delta == null) return;
        time.node.SetActive(true);
        plate?.SetActive(true);
        Span<char> chars = stackalloc char[MaxText];
        time.SetText(chars[..RecordBook.Format(ms, chars)]);
        if (bestMs is long b)
        {
            delta.node.SetActive(true);
            delta.SetText(chars[..RecordBook.FormatDelta(ms - b, chars)]);
            bool ahead = ms <= b;
            delta.color = ahead ? Colours.Ahead : Colours.Behind;
            if (arrow != null)
            {
                arrow.SetActive(true);
                arrow.localRotation = Mathx.Euler(0f, 0f, ahead ? 0f : 180f);
                if (arrowMaterial != null) arrowMaterial.color = delta.color;
            }
        }
        else
        {
            delta.node.SetActive(false);
            arrow?.SetActive(false);
        }
        hideAt = (float)Time.realtimeSinceStartup + ShowSeconds;
    }

    public override void Update()
    {
        if (hideAt >= 0f && Time.realtimeSinceStartup >= hideAt) Hide();
    }

    private void Hide()
    {
        hideAt = -1f;
        time?.node.SetActive(false);
        delta?.node.SetActive(false);
        plate?.SetActive(false);
        arrow?.SetActive(false);
    }

    /// <summary>Builds the split display just under the timer pill <paramref name="timer"/> (its node and drawings).</summary>
    public static SplitHud Build(Scene scene, SceneNode gui, SceneNode? timer)
    {
        var root = Ui(new SceneNode("splits", scene, gui));
        root.position = new Vec3(0, PillBottom(timer) - 0.75f, timer?.position.Z ?? -2f);
        var pb = new MeshBuilder();
        GuiMeshes.RoundedRect(pb, Vec2.Zero, 6.4f, 1.1f, 0.55f, 0f, new Rgba(0.1f, 0.12f, 0.16f, 0.55f));
        var plate = Ui(new SceneNode("splitPlate", scene, root));
        plate.localPosition = new Vec3(0, 0, 0.1f);
        plate.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build("split-plate"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.castShadows = false; });
        var time = Label(scene, root, "splitTime", new Vec3(-0.25f, 0, 0), TextAnchor.MiddleRight, Rgba.White);
        var delta = Label(scene, root, "splitDelta", new Vec3(0.85f, 0, 0), TextAnchor.MiddleLeft, Colours.Ahead);
        var ab = new MeshBuilder();
        ab.Triangle(new Vec3(-0.22f, 0.16f, 0), new Vec3(0.22f, 0.16f, 0), new Vec3(0, -0.24f, 0), Rgba.White);
        var arrowMat = new MaterialRef(ShaderNames.UnlitAlpha, "split-arrow") { color = Colours.Ahead, transparent = true };
        var arrow = Ui(new SceneNode("splitArrow", scene, root));
        arrow.localPosition = new Vec3(0.55f, 0, 0);
        arrow.AddComponent<MeshRenderer>(r => { r.mesh = ab.Build("split-arrow"); r.sharedMaterial = arrowMat; r.castShadows = false; });
        return root.AddComponent<SplitHud>(h => { h.time = time; h.delta = delta; h.plate = plate; h.arrow = arrow; h.arrowMaterial = arrowMat; });
    }

    private static TextLabel Label(Scene scene, SceneNode parent, string name, Vec3 at, TextAnchor anchor, Rgba color)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = at;
        return n.AddComponent<TextLabel>(t => { t.ReserveText(MaxText); t.text = ""; t.characterSize = 0.8f; t.bold = true; t.anchor = anchor; t.color = color; t.outline = true; });
    }

    // Whatever the pill holds (the timer, a goal line), the splits go under its lowest drawing.
    private static float PillBottom(SceneNode? timer)
    {
        if (timer == null) return 7.6f;
        var renderers = new List<MeshRenderer>();
        timer.GetComponentsInChildren(renderers, includeInactive: true);
        float bottom = timer.position.Y - 0.8f;
        foreach (var r in renderers) if (r.mesh != null) bottom = MathF.Min(bottom, r.bounds.min.Y);
        return bottom;
    }

    private static SceneNode Ui(SceneNode n) { n.layer = Collider.UILayer; return n; }
}
