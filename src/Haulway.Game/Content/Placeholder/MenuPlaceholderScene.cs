/*
 * Fills a scene with a flat menu card: an orthographic camera, one mesh holding shadow, panel and
 * header, text labels, and the component that waits for input. Build resets the render settings
 * and then only adds nodes; the MenuPlaceholder it adds last does the rest at run time, loading
 * the gameplay scene or quitting.
 */
namespace Haulway.Game.Content;

/// <summary>A plain "menu" scene until the real menu is in: says where the player is and leads back to the road.</summary>
public static class MenuPlaceholderScene
{
    public const string Name = "menu";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        var cam = new SceneNode("camMenu", scene) { tag = "MainCamera" };
        cam.position = new Vec3(0, 0, -10);
        cam.AddComponent<CameraRef>(c =>
        {
            c.orthographic = true; c.orthographicSize = 10f; c.clearFlags = CameraClear.SolidColor;
            c.backgroundColor = Rgba.FromHex(0x27405E); c.nearClipPlane = 0.1f; c.farClipPlane = 40f;
        });

        var panel = new SceneNode("panel", scene);
        panel.position = new Vec3(0, 0, 0);
        var b = new MeshBuilder();
        // Smaller z is nearer the camera at z −10, so the shadow at 0.01 lies behind the panel at
        // 0 and the header in front of it.
        GuiMeshes.RoundedRect(b, new Vec2(0.3f, -0.4f), 24.2f, 12.2f, 1.1f, 0.01f, new Rgba(0, 0, 0, 0.3f));
        GuiMeshes.RoundedRect(b, Vec2.Zero, 24f, 12f, 1f, 0f, PopupKit.PanelColor);
        GuiMeshes.RoundedRect(b, new Vec2(0, 4.6f), 24f, 2.8f, 1f, -0.01f, PopupKit.Blue);
        // Radius 0 squares off the header's lower corners: both shapes end at y 3.2, and only the
        // top corners stay round.
        GuiMeshes.RoundedRect(b, new Vec2(0, 3.9f), 24f, 1.4f, 0f, -0.011f, PopupKit.Blue);
        panel.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("menu-panel"); r.sharedMaterial = SharedMaterials.UnlitAlpha; });

        Text(scene, "lblTitle", "MAIN MENU", new Vec3(0, 4.6f, -0.5f), 1.7f, Rgba.White, true);
        Text(scene, "lblWhere", "You are at the main menu.", new Vec3(0, 1.6f, -0.5f), 1.1f, PopupKit.Ink, true);
        // The selections count from zero: level 0 reads "level 1".
        Text(scene, "lblNext", "Next up: level " + (MenuUI.selectedLevel + 1) + ", truck " + (MenuUI.selectedCar + 1) + ".",
            new Vec3(0, -0.2f, -0.5f), 0.95f, PopupKit.Ink, false);
        Text(scene, "lblHow", "Click, tap or press any key to drive.", new Vec3(0, -2.4f, -0.5f), 0.95f, PopupKit.Ink, false);
        Text(scene, "lblBack", "Esc quits.", new Vec3(0, -4.2f, -0.5f), 0.7f, PopupKit.Ink, false);

        new SceneNode("menuPlaceholder", scene).AddComponent<MenuPlaceholder>();
    }

    /// <summary>
    /// Labels have no parent, so positions are in the scene, not relative to the panel.
    /// </summary>
    private static void Text(Scene scene, string name, string text, Vec3 at, float size, Rgba color, bool bold)
    {
        var n = new SceneNode(name, scene);
        n.position = at;
        n.AddComponent<TextLabel>(t => { t.text = text; t.characterSize = size; t.color = color; t.bold = bold; t.sortingOrder = 1; });
    }
}
