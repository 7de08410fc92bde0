using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>The cleared pop-up's time-trial lines: the run's time to the hundredth, the best time, the "NEW RECORD" band.</summary>
public sealed class ClearedPanel : Component
{
    public static readonly Rgba Gold = Rgba.FromHex(0xE8B02E);
    private static readonly Rgba Faded = Rgba.FromHex(0x6A6F78);
    // ".00" in the pop-up's bold figures (the digits are of equal width).
    private const float HundredthsWidth = 1.8f;

    /// <summary>The hundredths after the pop-up's own "mm:ss" time.</summary>
    public TextLabel? hundredths;
    public TextLabel? bestValue;
    public SceneNode? newRecord;

    public void Show(long ms, RecordUpdate result)
    {
        if (hundredths != null) hundredths.text = "." + (ms / 10 % 100).ToString("D2");
        if (bestValue != null) bestValue.text = "Best " + RecordBook.Format(result.IsNewRecord ? ms : result.Record.bestMs, padMinutes: true);
        newRecord?.SetActive(result.IsNewRecord);
    }

    /// <summary>Adds the hundredths to the time row, the best time under it and the band to the cleared pop-up
    /// <paramref name="popup"/>, placed by the pop-up's own title and rows.</summary>
    public static ClearedPanel Build(Scene scene, SceneNode popup)
    {
        // Moved left by the width of ".00" so the whole time still ends on the column's right edge.
        var whole = popup.FindDeep("lblTimeValue");
        var at = whole?.localPosition ?? new Vec3(8.5f, -0.9f, 0);
        if (whole != null) whole.localPosition = at - new Vec3(HundredthsWidth, 0, 0);
        var cs = PopupKit.Label(scene, popup, "lblTimeHundredths", "", new Vec2(at.X - HundredthsWidth + 0.03f, at.Y), 1.25f, PopupKit.Ink, TextAnchor.MiddleLeft, bold: true);
        var best = PopupKit.Label(scene, popup, "lblBestValue", "", new Vec2(at.X, at.Y - 1.05f), 0.85f, Faded, TextAnchor.MiddleRight, bold: true);

        // Between the title band and the first row.
        float titleY = popup.FindDeep("lblTitle")?.localPosition.Y ?? 7.1f;
        float firstRow = popup.FindDeep("lblScoreValue")?.localPosition.Y ?? 2.7f;
        var band = new SceneNode("newRecord", scene, popup) { layer = Collider.UILayer };
        band.localPosition = new Vec3(0, (titleY - 1.4f + firstRow + 0.7f) * 0.5f, -0.2f);
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, new Vec2(0.1f, -0.12f), 9.2f, 1.45f, 0.45f, 0.01f, new Rgba(0, 0, 0, 0.25f));
        GuiMeshes.RoundedRect(b, Vec2.Zero, 9f, 1.35f, 0.45f, 0f, Gold);
        var plate = new SceneNode("bandPlate", scene, band) { layer = Collider.UILayer };
        plate.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("new-record-band"); r.sharedMaterial = PopupKit.Material; r.sortingOrder = PopupKit.OrderBand + 1; r.castShadows = false; });
        PopupKit.Label(scene, band, "lblNewRecord", "NEW RECORD", Vec2.Zero, 1.0f, Rgba.White, TextAnchor.MiddleCenter, bold: true);
        band.SetActive(false);
        return popup.AddComponent<ClearedPanel>(p => { p.hundredths = cs; p.bestValue = best; p.newRecord = band; });
    }
}
