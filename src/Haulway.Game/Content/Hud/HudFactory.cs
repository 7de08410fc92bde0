/*
 * Assembles the HUD as a tree of nodes on the UI layer and hands the parts that change to
 * components: HudGoals, Speedometer, SpeedLines and ViewToast. Build makes the goal labels itself,
 * under the timer if there is one, and calls a private builder for each other piece, which hangs
 * under the hud node. The timer and the GUI camera are looked up by name once during the build, so
 * they must already exist to be used. Within a piece, a smaller z lies nearer the viewer, which is
 * why plates sit behind their text.
 */
using Haulway.Game.Effects;

namespace Haulway.Game.Content.Hud;

/// <summary>
/// The driving HUD beyond the specified controls: the goal beside the timer (target time, time left for the
/// full score), the speedometer at the bottom centre and the speed lines.
/// </summary>
public static class HudFactory
{
    /// <summary>Timer text centre: left of the pill's middle so "mm:ss / mm:ss" reads centred.</summary>
    public const float TimerX = -1.9f;

    public static SceneNode Build(Scene scene, SceneNode gui)
    {
        var hud = Ui(new SceneNode("hud", scene, gui));
        hud.localPosition = Vec3.Zero;
        var timer = scene.FindIncludingInactive("dispTime");
        // Without a timer the goal labels hang under the GUI root, and the same offsets then count
        // from there.
        var parent = timer ?? gui;

        var target = Ui(new SceneNode("dispTarget", scene, parent));
        // The offset undoes TimerX: a timer at -1.9 plus 1.9 gives 0, the pill's middle. The left
        // anchor makes the text grow rightwards from there.
        target.localPosition = new Vec3(-TimerX, -0.05f, 0f);
        var targetLabel = target.AddComponent<TextLabel>(t =>
        {
            t.text = "/ 00:00"; t.characterSize = 1.0f; t.anchor = TextAnchor.MiddleLeft; t.bold = true;
            t.color = new Rgba(1f, 1f, 1f, 0.78f);
        });

        var left = Ui(new SceneNode("dispTimeLeft", scene, parent));
        left.localPosition = new Vec3(-TimerX, -1.12f, 0f);
        var leftLabel = left.AddComponent<TextLabel>(t =>
        {
            t.text = ""; t.characterSize = 0.55f; t.anchor = TextAnchor.MiddleCenter; t.color = new Rgba(1f, 0.9f, 0.55f, 1f);
        });

        hud.AddComponent<HudGoals>(h => { h.target = targetLabel; h.timeLeft = leftLabel; });
        BuildSpeedometer(scene, hud);
        BuildSpeedLines(scene, hud);
        BuildViewToast(scene, hud);
        return hud;
    }

    /// <summary>A pill over the road ahead of the truck, below the timer and its split line (and below the off-course
    /// banner, which stands in the same place, while that is up).</summary>
    private static void BuildViewToast(Scene scene, SceneNode hud)
    {
        var root = Ui(new SceneNode("viewToast", scene, hud));
        root.localPosition = new Vec3(0f, 4.2f, -2f);
        // The toast has its own material, starting at alpha 0, because ViewToast receives it as
        // the plate; changing a shared material would also change everything else drawn with it.
        var mat = new MaterialRef(ShaderNames.UnlitAlpha, "viewToast") { color = new Rgba(1f, 1f, 1f, 0f), doubleSided = true };
        var plate = Ui(new SceneNode("plate", scene, root));
        plate.localPosition = new Vec3(0, 0, 0.1f);
        var pb = new MeshBuilder();
        // A radius of 0.75 is half the height of 1.5, which rounds the ends fully.
        GuiMeshes.RoundedRect(pb, Vec2.Zero, 5.2f, 1.5f, 0.75f, 0f, Rgba.White);
        plate.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build("view-toast-plate"); r.sharedMaterial = mat; r.castShadows = false; });
        var text = Ui(new SceneNode("dispView", scene, root));
        text.localPosition = Vec3.Zero;
        var label = text.AddComponent<TextLabel>(t => { t.text = ""; t.characterSize = 0.9f; t.anchor = TextAnchor.MiddleCenter; t.bold = true; });
        root.AddComponent<ViewToast>(v => { v.label = label; v.plate = mat; v.plateNode = plate; });
    }

    /// <summary>Sixteen thin streaks, tapered to a point at their inner end, faded together by one material.</summary>
    private static void BuildSpeedLines(Scene scene, SceneNode hud)
    {
        const int count = 16;
        var root = Ui(new SceneNode("speedLines", scene, hud));
        root.localPosition = new Vec3(0f, 0f, 0.5f);
        var mb = new MeshBuilder();
        // The point lies at the node's origin and the streak widens to 0.1 at x = 2.4, so rotating
        // a node swings its streak about the inner end.
        mb.Triangle(new Vec3(0f, 0f, 0f), new Vec3(2.4f, 0.05f, 0f), new Vec3(2.4f, -0.05f, 0f), -Vec3.UnitZ, Rgba.White);
        var mesh = mb.Build("speed-line");
        // Alpha 0 hides the streaks at first; as they share this material, one colour change
        // reaches all of them.
        var mat = new MaterialRef(ShaderNames.UnlitAlpha, "speedLines") { color = new Rgba(1f, 1f, 1f, 0f), doubleSided = true };
        var streaks = new SceneNode[count];
        for (int i = 0; i < count; i++)
        {
            var n = streaks[i] = Ui(new SceneNode("streak" + i, scene, root));
            // The streaks coincide here; SpeedLines gets the array of nodes and so can spread
            // them.
            n.localPosition = Vec3.Zero;
            n.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = mat; r.castShadows = false; });
        }
        // If camGUI or its CameraRef is missing, SpeedLines is handed null.
        var cam = scene.FindIncludingInactive("camGUI")?.GetComponent<CameraRef>();
        root.AddComponent<SpeedLines>(l => { l.streaks = streaks; l.material = mat; l.camGUI = cam; });
    }

    /// <summary>A plate like the timer's: bold km/h, a bar under it filling toward the truck's top speed.</summary>
    private static void BuildSpeedometer(Scene scene, SceneNode hud)
    {
        const float barWidth = 5f, barY = -0.72f, barH = 0.2f;
        var root = Ui(new SceneNode("speedometer", scene, hud));
        root.localPosition = new Vec3(0f, -8.55f, -2f);

        var plate = Ui(new SceneNode("plate", scene, root));
        plate.localPosition = new Vec3(0, -0.05f, 0.1f);
        var pb = new MeshBuilder();
        GuiMeshes.RoundedRect(pb, Vec2.Zero, 6f, 2.2f, 0.8f, 0f, GuiFactory.Plate);
        // The extra 0.05 cancels the plate's own offset of -0.05: -0.72 + 0.05 - 0.05 = -0.72, the
        // height at which the fill sits.
        GuiMeshes.RoundedRect(pb, new Vec2(0, barY + 0.05f), barWidth, barH, barH * 0.5f, -0.01f, new Rgba(1f, 1f, 1f, 0.16f));
        plate.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build("speedometer-plate"); r.sharedMaterial = SharedMaterials.UnlitAlpha; });

        var number = Ui(new SceneNode("dispSpeed", scene, root));
        // Right-anchored at 0.55 with the unit left-anchored at 0.75, so the 0.2 gap holds while
        // extra digits grow to the left.
        number.localPosition = new Vec3(0.55f, 0.2f, 0f);
        var label = number.AddComponent<TextLabel>(t => { t.text = "0"; t.characterSize = 1.25f; t.anchor = TextAnchor.MiddleRight; t.bold = true; });
        var unit = Ui(new SceneNode("dispSpeedUnit", scene, root));
        unit.localPosition = new Vec3(0.75f, 0.12f, 0f);
        unit.AddComponent<TextLabel>(t => { t.text = "km/h"; t.characterSize = 0.6f; t.anchor = TextAnchor.MiddleLeft; t.color = new Rgba(1f, 1f, 1f, 0.8f); });

        var fill = Ui(new SceneNode("speedFill", scene, root));
        // The fill starts at the bar's left end, x = -2.5, and its mesh runs from 0 to 1, so its x
        // scale is its width: 2.5 fills half the bar and 5 reaches the right end at 2.5.
        fill.localPosition = new Vec3(-barWidth * 0.5f, barY, -0.02f);
        // Looks empty, yet stays above zero, since a zero scale would make the node's transform
        // impossible to invert.
        fill.localScale = new Vec3(0.001f, 1f, 1f);
        var fb = new MeshBuilder();
        fb.Quad(new Vec3(0, -barH * 0.5f, 0), new Vec3(0, barH * 0.5f, 0), new Vec3(1, barH * 0.5f, 0), new Vec3(1, -barH * 0.5f, 0), -Vec3.UnitZ, Rgba.White);
        var normal = new MaterialRef(ShaderNames.UnlitAlpha, "speedFill") { color = Rgba.White, doubleSided = true };
        var fast = new MaterialRef(ShaderNames.UnlitAlpha, "speedFillFast") { color = Rgba.FromHex(0xF2C230), doubleSided = true };
        // The higher sorting order puts the fill over the translucent track on the plate.
        var fillRenderer = fill.AddComponent<MeshRenderer>(r => { r.mesh = fb.Build("speedometer-fill"); r.sharedMaterial = normal; r.sortingOrder = 1; });

        root.AddComponent<Speedometer>(s =>
        {
            // Passing barWidth keeps the fill's full width equal to the track drawn above; the
            // renderer comes along with both materials so that they can be swapped.
            s.number = label; s.fill = fill; s.fillRenderer = fillRenderer; s.matNormal = normal; s.matFast = fast; s.barWidth = barWidth;
        });
    }

    /// <summary>
    /// Sets the layer of this one node only, so each new child is wrapped as well.
    /// </summary>
    private static SceneNode Ui(SceneNode n) { n.layer = GuiFactory.UILayer; return n; }
}
