using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// A small picture of where the time went: speed over the distance driven, this run against the best run, with
/// the split points marked and each split's gain or loss under its mark.
/// </summary>
public sealed class TraceChart : Component
{
    public static readonly Rgba RunColor = Rgba.FromHex(0x2C8A3C), BestColor = Rgba.FromHex(0x5A9BE0);
    private static readonly Rgba Mark = Rgba.FromHex(0xB9B2A4);
    /// <summary>The chart's split times on the panel.</summary>
    public static readonly Rgba Ink = Rgba.FromHex(0x5C6068);
    private const float RunWidth = 0.16f, BestWidth = 0.07f;
    // Still 12 px where a portrait window shrinks the pop-up to under half.
    private const float LabelSize = 0.56f;

    /// <summary>The plot area, in the pop-up's units.</summary>
    public Vec2 plotMin, plotMax;
    public MeshRenderer? lines;
    public TextLabel[] splitLabels = Array.Empty<TextLabel>();
    /// <summary>The split points of the track played, shares of the line.</summary>
    public float[] fractions = SplitTimer.Fractions;
    public TextLabel? scale;
    public SceneNode? bestLegend;

    /// <summary>Where the run's line was drawn, one point per stretch reached (tests and tools).</summary>
    public List<Vec2> runPoints { get; } = new();
    /// <summary>Where the best run's line was drawn; empty without a best run.</summary>
    public List<Vec2> bestPoints { get; } = new();

    /// <summary>Draws <paramref name="run"/> over <paramref name="best"/> (null: no best run yet), with the splits.</summary>
    public void Draw(SpeedTrace run, SpeedTrace? best, long[] splitsMs, long[]? bestSplitsMs)
    {
        // A round top speed, so the scale reads at a glance.
        float top = MathF.Max(run.Max, best?.Max ?? 0f);
        top = MathF.Max(20f, MathF.Ceiling(top / 20f) * 20f);
        var b = new MeshBuilder();
        for (int i = 0; i < fractions.Length; i++)
        {
            float x = X(fractions[i]);
            // Dashed, under both lines.
            for (float y = plotMin.Y; y < plotMax.Y; y += 0.4f)
                GuiMeshes.RoundedRect(b, new Vec2(x, y + 0.1f), 0.05f, 0.2f, 0f, -0.01f, Mark);
            if (i < splitLabels.Length) SplitText(splitLabels[i], i, splitsMs, bestSplitsMs);
        }
        GuiMeshes.RoundedRect(b, new Vec2((plotMin.X + plotMax.X) * 0.5f, plotMin.Y), plotMax.X - plotMin.X, 0.05f, 0f, -0.01f, Mark);
        // The best run thin over this one, so where the two ran alike both still show.
        runPoints.Clear();
        Line(b, run, top, RunColor, RunWidth, -0.02f, runPoints);
        bestPoints.Clear();
        if (best != null) Line(b, best, top, BestColor, BestWidth, -0.03f, bestPoints);
        if (lines != null) lines.mesh = b.Build("cleared-trace");
        if (scale != null) scale.text = top.ToString("0") + " km/h";
        bestLegend?.SetActive(best != null);
    }

    private static void SplitText(TextLabel label, int i, long[] splitsMs, long[]? bestSplitsMs)
    {
        long ms = i < splitsMs.Length ? splitsMs[i] : 0;
        long bestMs = bestSplitsMs != null && i < bestSplitsMs.Length ? bestSplitsMs[i] : 0;
        if (ms > 0 && bestMs > 0)
        {
            // The sign and an arrow say it as well as the colour: down for time gained, up for time lost.
            label.text = (ms <= bestMs ? "\u25BC" : "\u25B2") + RecordBook.FormatDelta(ms - bestMs);
            label.color = ms <= bestMs ? Colours.AheadOnPanel : Colours.BehindOnPanel;
        }
        else
        {
            // The timer's own "mm:ss": three full times would run into each other between the marks.
            label.text = ms > 0 ? gameplay.FormatTime(TimeSpan.FromMilliseconds(ms)) : "";
            label.color = Ink;
        }
    }

    private float X(float fraction) => plotMin.X + (plotMax.X - plotMin.X) * fraction;
    private float Y(float kmh, float top) => plotMin.Y + (plotMax.Y - plotMin.Y) * Math.Clamp(kmh / top, 0f, 1f);

    // A polyline of thin quads, each stretched a little past its ends so the joints close.
    private void Line(MeshBuilder b, SpeedTrace t, float top, Rgba col, float width, float z, List<Vec2> points)
    {
        for (int i = 0; i < SpeedTrace.Bins; i++)
            if (t.Has(i)) points.Add(new Vec2(X((i + 0.5f) / SpeedTrace.Bins), Y(t[i], top)));
        for (int i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var c = points[i];
            var d = c - a;
            float len = d.Length();
            if (len < 1e-4f) continue;
            d /= len;
            var n = new Vec2(-d.Y, d.X) * (width * 0.5f);
            var e = d * (width * 0.5f);
            Vec3 P(Vec2 p) => new(p.X, p.Y, z);
            b.QuadFacing(P(a - e - n), P(a - e + n), P(c + e + n), P(c + e - n), -Vec3.UnitZ, col);
        }
    }

    /// <summary>Builds the chart's plate, legend and labels centred on <paramref name="c"/> in <paramref name="popup"/>.</summary>
    public static TraceChart Build(Scene scene, SceneNode popup, Vec2 c, float w, float h)
    {
        var root = Ui(new SceneNode("trace", scene, popup));
        root.localPosition = new Vec3(0, 0, -0.1f);
        var pb = new MeshBuilder();
        GuiMeshes.RoundedRect(pb, c, w, h, 0.5f, 0f, Rgba.FromHex(0xE8E3D7));
        // Legend swatches: this run, the best run.
        float legendY = c.Y + h * 0.5f - 0.55f;
        GuiMeshes.RoundedRect(pb, new Vec2(c.X + w * 0.5f - 6.6f, legendY), 0.6f, 0.16f, 0f, -0.01f, RunColor);
        MeshNode(scene, root, "plate", pb, PopupKit.OrderBand);
        var sb = new MeshBuilder();
        GuiMeshes.RoundedRect(sb, new Vec2(c.X + w * 0.5f - 3.3f, legendY), 0.6f, 0.16f, 0f, -0.01f, BestColor);
        var bestLegend = Ui(new SceneNode("bestLegend", scene, root));
        MeshNode(scene, bestLegend, "swatch", sb, PopupKit.OrderButton);
        PopupKit.Label(scene, bestLegend, "lblBest", "Best run", new Vec2(c.X + w * 0.5f - 2.85f, legendY), LabelSize, Ink, TextAnchor.MiddleLeft, bold: true);
        PopupKit.Label(scene, root, "lblRun", "This run", new Vec2(c.X + w * 0.5f - 6.15f, legendY), LabelSize, Ink, TextAnchor.MiddleLeft, bold: true);
        var scale = PopupKit.Label(scene, root, "lblScale", "", new Vec2(c.X - w * 0.5f + 0.4f, legendY), LabelSize, Ink, TextAnchor.MiddleLeft);

        var min = new Vec2(c.X - w * 0.5f + 0.4f, c.Y - h * 0.5f + 0.85f);
        var max = new Vec2(c.X + w * 0.5f - 0.4f, legendY - 0.45f);
        // A track of one's own may have its split points elsewhere, or more or fewer of them.
        var at = PlayedTrack.Get(Math.Clamp(MenuUI.selectedLevel, 0, CommonFunctions.totalLevels - 1)).Splits;
        var splits = new TextLabel[at.Length];
        for (int i = 0; i < splits.Length; i++)
            splits[i] = PopupKit.Label(scene, root, "lblSplit" + (i + 1), "", new Vec2(min.X + (max.X - min.X) * at[i], min.Y - 0.45f),
                LabelSize, Ink, TextAnchor.MiddleCenter, bold: true);
        var linesNode = Ui(new SceneNode("lines", scene, root));
        linesNode.localPosition = Vec3.Zero;
        var lines = linesNode.AddComponent<MeshRenderer>(r => { r.sharedMaterial = PopupKit.Material; r.sortingOrder = PopupKit.OrderIcon; r.castShadows = false; });
        return root.AddComponent<TraceChart>(t =>
        {
            t.plotMin = min; t.plotMax = max; t.lines = lines; t.splitLabels = splits; t.fractions = at; t.scale = scale; t.bestLegend = bestLegend;
        });
    }

    private static void MeshNode(Scene scene, SceneNode parent, string name, MeshBuilder b, int order)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = Vec3.Zero;
        var mesh = b.Build("trace-" + name);
        n.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = PopupKit.Material; r.sortingOrder = order; r.castShadows = false; });
    }

    private static SceneNode Ui(SceneNode n) { n.layer = Collider.UILayer; return n; }
}
