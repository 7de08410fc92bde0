/*
 * Makes the buttons of the finished pop-ups reachable by keys and pad, and builds the row of score
 * chips on the cleared pop-up. BuildFocus finds each button by node name in the collider list that
 * Build and BuildControls fill, so it must run after the last button is added. BuildBands gives
 * each chip a label and a hidden tick, then hands the whole array to ScoreBands.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Content.Popups;

public static partial class PopupFactory
{
    /// <summary>Keys and pad reach every pop-up button; Escape resumes from pause and goes to the menu from an outcome.</summary>
    private static void BuildFocus(Scene scene, List<ObserverCollider> colliders, SceneNode pause, SceneNode controls, SceneNode failed, SceneNode cleared)
    {
        var nav = Ui(new SceneNode("FocusNavigator", scene)).AddComponent<FocusNavigator>(n =>
        {
            n.cam = scene.Find("camGUI")?.GetComponent<CameraRef>();
            n.ringMaterial = PopupKit.Material;
            n.ringOrder = PopupKit.OrderText + 1;
        });
        // First throws when no collider's node has the name, so a button renamed in Build or
        // BuildControls must be renamed here too or building the pop-ups fails.
        ObserverCollider B(string name) => colliders.First(c => c.node.name == name);
        // The order of names becomes the scope's button order. The back button is looked up
        // separately and also stands in the list, so it can be reached like the others.
        void Popup(SceneNode root, string back, params string[] names) =>
            nav.AddPopup(new FocusScope(root.name, root, names.Select(B).ToArray()) { back = B(back) });
        Popup(pause, "btnPauseBack", "btnPauseBack", "btnPauseControls", "btnPauseHome", "btnPauseSettings");
        // Reading order: the pedals-right row first, then the pedals-left row.
        Popup(controls, "btnPopupControlsBack", "btnControl1", "btnControl3", "btnControl5", "btnControl2", "btnControl4", "btnControl6", "btnPopupControlsBack");
        Popup(failed, "btnLFHome", "btnLFReset", "btnLFHome");
        Popup(cleared, "btnLCHome", "btnLCDone", "btnLCRestart", "btnLCHome");
    }

    private static SceneNode Ui(SceneNode n) { n.layer = Collider.UILayer; return n; }

    /// <summary>The row of score bands under the cleared pop-up's figures; <see cref="ScoreBands"/> fills it.</summary>
    private static void BuildBands(Scene scene, SceneNode cleared, float y)
    {
        var chips = new SceneNode[ScoreBands.Count];
        const float w = 3.9f, h = 1.6f, pitch = 4.1f;
        for (int i = 0; i < chips.Length; i++)
        {
            var chip = Ui(new SceneNode("band" + i, scene, cleared));
            // Centres the row for whatever count: three chips would sit at −4.1, 0 and 4.1, and
            // the pitch leaves 0.2 between chips 3.9 wide.
            chip.localPosition = new Vec3((i - (chips.Length - 1) * 0.5f) * pitch, y, -0.08f);
            var b = new MeshBuilder();
            GuiMeshes.RoundedRect(b, Vec2.Zero, w, h, 0.45f, 0f, Rgba.White);
            var mesh = b.Build("score-band");
            chip.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = PopupKit.Flat("score-band", Rgba.White); r.sortingOrder = PopupKit.OrderButton; r.castShadows = false; });
            PopupKit.Label(scene, chip, "lblBand", "", new Vec2(0.25f, 0f), 0.62f, PopupKit.Ink, TextAnchor.MiddleCenter, bold: true);
            var tick = new MeshBuilder();
            Menu.MenuIcons.Check(tick, 0.9f, Rgba.White);
            var mark = Ui(new SceneNode("markReached", scene, chip));
            mark.localPosition = new Vec3(-w * 0.5f + 0.5f, 0f, -0.02f);
            mark.AddComponent<MeshRenderer>(r => { r.mesh = tick.Build("band-tick"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = PopupKit.OrderButton + 1; r.castShadows = false; });
            // Starts hidden, so a band shows no tick until its mark is turned on.
            mark.SetActive(false);
            chips[i] = chip;
        }
        cleared.AddComponent<ScoreBands>(c => c.chips = chips);
    }
}
