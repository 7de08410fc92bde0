using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>The cleared pop-up's time-trial lines: the run's time to the hundredth, the best time, the "NEW RECORD" band.</summary>
public sealed class ClearedPanel : Component
{
    public static readonly Rgba Gold = Rgba.FromHex(0xE8B02E);

    public TextLabel? timeValue, bestValue;
    public SceneNode? newRecord;

    public void Show(long ms, RecordUpdate result)
    {
        if (timeValue != null) timeValue.text = RecordBook.Format(ms);
        if (bestValue != null) bestValue.text = RecordBook.Format(result.IsNewRecord ? ms : result.Record.bestMs);
        newRecord?.SetActive(result.IsNewRecord);
    }

    /// <summary>Adds the best-time row and the band to the cleared pop-up <paramref name="popup"/>.</summary>
    public static ClearedPanel Build(Scene scene, SceneNode popup)
    {
        PopupKit.Label(scene, popup, "lblBest", "Best", new Vec2(-8.5f, -2.55f), 0.95f, PopupKit.Ink, TextAnchor.MiddleLeft);
        var best = PopupKit.Label(scene, popup, "lblBestValue", "-", new Vec2(8.5f, -2.55f), 1.0f, PopupKit.Ink, TextAnchor.MiddleRight, bold: true);
        var band = new SceneNode("newRecord", scene, popup) { layer = Collider.UILayer };
        band.localPosition = new Vec3(0, 7.55f, -0.2f);
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, new Vec2(0.12f, -0.16f), 11.2f, 1.9f, 0.5f, 0.01f, new Rgba(0, 0, 0, 0.3f));
        GuiMeshes.RoundedRect(b, Vec2.Zero, 11f, 1.8f, 0.5f, 0f, Gold);
        var plate = new SceneNode("bandPlate", scene, band) { layer = Collider.UILayer };
        plate.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("new-record-band"); r.sharedMaterial = PopupKit.Material; r.sortingOrder = PopupKit.OrderBand + 1; r.castShadows = false; });
        PopupKit.Label(scene, band, "lblNewRecord", "NEW RECORD", Vec2.Zero, 1.25f, Rgba.White, TextAnchor.MiddleCenter, bold: true);
        band.SetActive(false);
        var time = popup.FindDeep("lblTimeValue")?.GetComponent<TextLabel>();
        return popup.AddComponent<ClearedPanel>(p => { p.timeValue = time; p.bestValue = best; p.newRecord = band; });
    }
}
