/*
 * Builds a fixed test scene out of nodes, components and generated meshes, with Build handed to
 * the scene manager under Name. Two cameras share the picture by layer: the main camera skips
 * GuiLayer, while the GUI camera draws that layer alone, at a higher depth and clearing only
 * depth, so its quads land over the 3D view. Solid makes the lit boxes and GuiQuad the row of
 * shader samples. BuildCrowded runs Build first and then adds its boxes to the same scene.
 */
namespace Haulway.Platform.Raylib.Demo;

/// <summary>
/// A scene that exercises the renderer before the game's scenes exist: lit boxes on a ground under a sky, a
/// transparent pane, world text, and a GUI camera with a panel and label over the 3D view.
/// Red stands left of the camera's forward and blue right, so a mirrored picture is easy to spot.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    /// <summary>
    /// A layer number, not a mask: the cameras turn it into a bit with 1 &lt;&lt; 5 = 32.
    /// </summary>
    public const int GuiLayer = 5;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        // These settings are static, so values set for another scene would otherwise carry over
        // into this one.
        RenderSettings.Reset();
        var cam = new SceneNode("Main Camera");
        cam.position = new Vec3(0, 4, -10);
        cam.eulerAngles = new Vec3(15, 0, 0);
        // The inverted mask leaves out bit 5 alone; without it this camera would draw the GUI
        // nodes as well.
        cam.AddComponent<CameraRef>(c => { c.fieldOfView = 60; c.cullingMask = ~(1 << GuiLayer); });

        var sun = new SceneNode("Sun");
        sun.eulerAngles = new Vec3(50, 30, 0);
        sun.AddComponent<LightSource>();

        // With a box centred on its node, the top face lies at y = 0 and z runs from -10, under
        // the camera, to 390, past the last far box at 250.
        Solid("Ground", DemoMeshes.Box(new Vec3(400, 0.2f, 400)), new Vec3(0, -0.1f, 190), new Rgba(0.36f, 0.6f, 0.3f));
        Solid("Left", DemoMeshes.Box(Vec3.One * 2), new Vec3(-3.5f, 1, 0), new Rgba(0.85f, 0.2f, 0.15f));
        Solid("Right", DemoMeshes.Box(Vec3.One * 2), new Vec3(3.5f, 1, 0), new Rgba(0.2f, 0.35f, 0.9f));
        var mid = Solid("Crate", DemoMeshes.Box(Vec3.One * 1.6f), new Vec3(0, 0.8f, 3), Rgba.White);
        // Solid gives each node a material of its own, so the texture reaches the crate only. The
        // crate's colour is white to leave the checker untinted.
        mid.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture =
            DemoMeshes.Checker(4, new Rgba(0.9f, 0.75f, 0.3f), new Rgba(0.55f, 0.35f, 0.15f));
        mid.AddComponent<DemoSpin>();
        // The row recedes to the right: x goes from -42 to 42 and z from 40 to 250, with heights
        // cycling through 3, 4 and 5.
        for (int i = 0; i < 8; i++)
            Solid("Far" + i, DemoMeshes.Box(new Vec3(3, 3 + i % 3, 3)), new Vec3(-42 + i * 12, 1.5f, 40 + i * 30), new Rgba(0.75f, 0.7f, 0.6f));

        // At z = -2.5 the pane stands between the camera at -10 and the crate at 3, so blending
        // shows against the crate.
        var pane = new SceneNode("Pane") { localPosition = new Vec3(0, 1.2f, -2.5f) };
        pane.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = DemoMeshes.Quad(new Vec2(2.4f, 1.2f));
            r.sharedMaterial = new MaterialRef(ShaderNames.UnlitAlpha, "pane") { color = new Rgba(1f, 1f, 1f, 0.35f), doubleSided = true };
        });

        var title = new SceneNode("Title") { localPosition = new Vec3(0, 3.4f, 0) };
        title.AddComponent<TextLabel>(t => { t.text = "Haulway"; t.characterSize = 1.2f; t.bold = true; t.outline = true; t.color = new Rgba(1f, 0.85f, 0.2f); });

        var gui = new SceneNode("GUI Camera") { localPosition = new Vec3(0, 0, -50) };
        gui.AddComponent<CameraRef>(c =>
        {
            c.orthographic = true; c.orthographicSize = 10; c.depth = 1; c.clearFlags = CameraClear.Depth;
            c.cullingMask = 1 << GuiLayer; c.nearClipPlane = 0.3f; c.farClipPlane = 100f;
        });
        var guiRoot = new SceneNode("GUI") { layer = GuiLayer };
        var panel = new SceneNode("panel") { layer = GuiLayer, localPosition = new Vec3(-12, 8, -40) };
        panel.SetParent(guiRoot);
        panel.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = DemoMeshes.Quad(new Vec2(10, 2.4f));
            r.sharedMaterial = new MaterialRef(ShaderNames.Unlit, "panel") { color = new Rgba(0.1f, 0.15f, 0.3f, 0.8f), transparent = true };
        });
        // One unit nearer to the GUI camera at z = -50 than the panel at -40, so the text lies in
        // front of it.
        var label = new SceneNode("label") { layer = GuiLayer, localPosition = new Vec3(-12, 8, -41) };
        label.SetParent(guiRoot);
        label.AddComponent<TextLabel>(t => { t.text = "Demo: crème brûlée"; t.characterSize = 1.1f; t.color = Rgba.White; });
        // The second colour has alpha 0.5, which gives the alpha shaders that use this sheet
        // something to blend.
        var sheet = DemoMeshes.Checker(2, new Rgba(1f, 1f, 1f, 1f), new Rgba(0.2f, 0.8f, 0.9f, 0.5f));
        var sub = DemoMeshes.Checker(1, new Rgba(0.9f, 0.3f, 0.6f), new Rgba(0.3f, 0.1f, 0.2f));
        GuiQuad(guiRoot, "opacity", -16, new MaterialRef(ShaderNames.UnlitAlphaOpacity) { mainTexture = sheet, color = new Rgba(1f, 1f, 1f, 0.7f) });
        var multi = new MaterialRef(ShaderNames.UnlitAlphaMulti) { mainTexture = sheet, color = Rgba.White };
        multi.SetTexture(ShaderNames.SubTex, sub);
        multi.SetColor(ShaderNames.SubColor, new Rgba(1f, 1f, 1f, 0.5f));
        GuiQuad(guiRoot, "multi", -13, multi);
        GuiQuad(guiRoot, "coloring", -10, new MaterialRef(ShaderNames.UnlitAlphaColoring) { mainTexture = sub, color = new Rgba(1f, 1f, 0.5f, 1f) });
        // A shader name that is not meant to exist, to show how the renderer treats an unknown
        // one.
        GuiQuad(guiRoot, "unknown", -7, new MaterialRef("No/Such Shader") { color = new Rgba(0.9f, 0.9f, 0.9f) });
        new SceneNode("Overlay").AddComponent<DemoOverlay>();
    }

    /// <summary>The demo with a field of <paramref name="boxes"/> extra lit boxes ahead of the camera (render bench).</summary>
    public static void BuildCrowded(Scene scene, int boxes)
    {
        Build(scene);
        // The boxes share one mesh, but Solid still makes a material for each.
        var mesh = DemoMeshes.Box(Vec3.One);
        for (int i = 0; i < boxes; i++)
        {
            // Rows hold 20 boxes. For i = 47, col is 7 and row is 2, which gives x = -5, y = 1.1
            // and z = 14.
            int col = i % 20, row = i / 20;
            Solid("Crowd" + i, mesh, new Vec3(-19 + col * 2f, 0.5f + (i % 3) * 0.3f, 8 + row * 3f), new Rgba(0.4f + (i % 5) * 0.1f, 0.5f, 0.7f - (i % 4) * 0.1f));
        }
    }

    /// <summary>
    /// Places a quad in the row at y = -8. Callers step x by 3 and the quads are 2.5 wide, so a gap
    /// of 0.5 remains.
    /// </summary>
    private static void GuiQuad(SceneNode parent, string name, float x, MaterialRef material)
    {
        var n = new SceneNode(name) { layer = GuiLayer, localPosition = new Vec3(x, -8, -40) };
        n.SetParent(parent);
        n.AddComponent<MeshRenderer>(r => { r.mesh = DemoMeshes.Quad(new Vec2(2.5f, 2.5f)); r.sharedMaterial = material; });
    }

    private static SceneNode Solid(string name, MeshRef mesh, Vec3 position, Rgba color)
    {
        var n = new SceneNode(name) { localPosition = position };
        n.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = new MaterialRef(ShaderNames.Lit, name) { color = color }; });
        return n;
    }
}
