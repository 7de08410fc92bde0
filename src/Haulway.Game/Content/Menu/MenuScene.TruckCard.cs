using static Haulway.Game.Content.Menu.MenuWidgets;

namespace Haulway.Game.Content.Menu;

public static partial class MenuScene
{
    private static readonly string[] StatNames = { "SPEED", "GRIP", "LOAD" };
    /// <summary>Length of a full stat bar on the card.</summary>
    public const float StatBarLength = 4.6f;

    /// <summary>The garage's truck card at the left: name, speed/grip/load bars and a line for the price or the
    /// levels cleared. The specified price label keeps its number but is not drawn: the card says "points".</summary>
    private static void BuildTruckCard(SceneNode garageGui, MenuUI ui)
    {
        float hw = HalfWidth;
        var card = Node("TruckCard", garageGui, new Vec3(-hw + 4.9f, 0.6f, 0.02f));
        // On a tall screen the raised play button comes down to the card's top: the card goes lower.
        AtEdge(card, m => new Vec3(-m.halfWidth + 4.9f, m.portrait ? -1.0f : 0.6f, 0.02f));
        // Opaque: the open gate's handle stands right behind the card and would show through a see-through plate.
        card.AddComponent<MeshRenderer>(r => { r.mesh = Plate("truck-card", 8.6f, 7.4f, new Rgba(0.1f, 0.12f, 0.16f, 1f)); r.sharedMaterial = SharedMaterials.UnlitAlpha; });
        ui.tmTruckName = Label(card, "lblTruckName", new Vec3(0, 2.8f, -0.05f), "", 0.85f, Rgba.White, bold: true);
        ui.trStatBars = new SceneNode[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            float y = 1.4f - i * 1.15f;
            Label(card, "lbl" + StatNames[i], new Vec3(-3.8f, y, -0.05f), StatNames[i], 0.48f, new Rgba(0.8f, 0.84f, 0.9f, 1f), bold: true, anchor: TextAnchor.MiddleLeft);
            float x0 = -1.1f;
            var track = Node("bar" + i, card, new Vec3(x0 + StatBarLength * 0.5f, y, -0.03f));
            track.AddComponent<MeshRenderer>(r => { r.mesh = Plate("stat-track", StatBarLength, 0.42f, new Rgba(1f, 1f, 1f, 0.16f)); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = 1; });
            // The fill grows from the bar's left end: its mesh spans x 0..1 and the node's x scale is the length.
            var fill = Node("fill", card, new Vec3(x0, y, -0.05f));
            var b = new MeshBuilder();
            GuiMeshes.RoundedRect(b, new Vec2(0.5f, 0f), 1f, 0.42f, 0.0f, 0f, Gold);
            var mesh = b.Build("stat-fill");
            fill.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = 2; });
            ui.trStatBars[i] = fill;
        }
        ui.tmTruckNote = Label(card, "lblTruckNote", new Vec3(0, -2.55f, -0.05f), "", 0.6f, Gold, bold: true);
        ui.tmPurchasePoints.node.SetActive(false);
    }
}
