using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

public sealed partial class ClearedPanel
{
    // ".000" in the pop-up's bold figures (the digits are of equal width).
    private const float MillisecondsWidth = 2.45f;

    /// <summary>Adds the milliseconds to the time row, the record line under it, the band and the trace to the
    /// cleared pop-up <paramref name="popup"/>, placed by the pop-up's own title and rows.</summary>
    public static ClearedPanel Build(Scene scene, SceneNode popup)
    {
        // Moved left by the width of ".000" so the whole time still ends on the column's right edge.
        var whole = popup.FindDeep("lblTimeValue");
        var at = whole?.localPosition ?? new Vec3(-0.7f, -0.9f, 0);
        if (whole != null) whole.localPosition = at - new Vec3(MillisecondsWidth, 0, 0);
        var ms = PopupKit.Label(scene, popup, "lblTimeMilliseconds", "", new Vec2(at.X - MillisecondsWidth + 0.03f, at.Y), 1.25f, PopupKit.Ink, TextAnchor.MiddleLeft, bold: true);
        var line = PopupKit.Label(scene, popup, "lblRecordLine", "", new Vec2(at.X, at.Y - 1.05f), 0.72f, Faded, TextAnchor.MiddleRight, bold: true);
        Online.WorldRankLine.Attach(scene, popup, new Vec2(at.X, at.Y - 1.85f));

        // Between the title band and the first row.
        float titleY = popup.FindDeep("lblTitle")?.localPosition.Y ?? 7.1f;
        float firstRow = popup.FindDeep("lblScoreValue")?.localPosition.Y ?? 2.7f;
        var band = new SceneNode("newRecord", scene, popup) { layer = Collider.UILayer };
        // Over the title band's lower edge, in the gap between the title's words and the first row's figures.
        band.localPosition = new Vec3(0, (titleY - 0.85f + firstRow + 0.625f) * 0.5f + 0.05f, -0.2f);
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, new Vec2(0.1f, -0.1f), 9.2f, 1.3f, 0.42f, 0.01f, new Rgba(0, 0, 0, 0.25f));
        GuiMeshes.RoundedRect(b, Vec2.Zero, 9f, 1.22f, 0.42f, 0f, Gold);
        var plate = new SceneNode("bandPlate", scene, band) { layer = Collider.UILayer };
        plate.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("new-record-band"); r.sharedMaterial = PopupKit.Material; r.sortingOrder = PopupKit.OrderBand + 1; r.castShadows = false; });
        var word = PopupKit.Label(scene, band, "lblNewRecord", NewRecordText, Vec2.Zero, BandWordSize, Rgba.White, TextAnchor.MiddleCenter, bold: true);
        band.SetActive(false);

        // The right half, from under the band down to the score bands.
        var chart = TraceChart.Build(scene, popup, new Vec2(5.35f, 0.05f), 10.3f, 5.9f);
        return popup.AddComponent<ClearedPanel>(p => { p.milliseconds = ms; p.recordLine = line; p.band = band; p.bandText = word; p.chart = chart; });
    }
}
