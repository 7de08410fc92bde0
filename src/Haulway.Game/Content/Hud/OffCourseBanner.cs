/*
 * Builds the banner as a root with a red plate behind a fixed text, and returns the root switched
 * off, so that showing it takes only one SetActive call.
 */
namespace Haulway.Game.Content.Hud;

/// <summary>The "Back to the road" banner under the timer, hidden until the truck strays far from the road.</summary>
public static class OffCourseBanner
{
    /// <summary>
    /// While the banner is hidden, a search by these names has to include inactive nodes.
    /// </summary>
    public const string Name = "offCourseWarning", Label = "lblOffCourse";

    public static SceneNode Build(Scene scene, SceneNode gui)
    {
        var root = Ui(new SceneNode(Name, scene, gui));
        root.localPosition = new Vec3(0f, 4.2f, -2f);
        var plate = Ui(new SceneNode("plate", scene, root));
        plate.localPosition = new Vec3(0, 0, 0.1f);
        var mb = new MeshBuilder();
        GuiMeshes.RoundedRect(mb, Vec2.Zero, 11f, 1.9f, 0.7f, 0f, new Rgba(0.78f, 0.16f, 0.12f, 0.9f));
        plate.AddComponent<MeshRenderer>(r => { r.mesh = mb.Build("off-course-plate"); r.sharedMaterial = SharedMaterials.UnlitAlpha; });
        var text = Ui(new SceneNode(Label, scene, root));
        text.localPosition = Vec3.Zero;
        text.AddComponent<TextLabel>(t => { t.text = "Back to the road"; t.characterSize = 0.9f; t.anchor = TextAnchor.MiddleCenter; t.bold = true; });
        // Switching off the root hides plate and text together, without touching their own active
        // state.
        root.SetActive(false);
        return root;
    }

    private static SceneNode Ui(SceneNode n) { n.layer = GuiFactory.UILayer; return n; }
}
