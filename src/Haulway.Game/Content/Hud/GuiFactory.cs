/*
 * Builds the control layer as plain nodes and returns the handles that the level script needs.
 * Build sets up the camera and two shared button materials, then calls Button for each control,
 * adds the steering wheel, timer and level label, and finishes with the DragObserver that watches
 * the same camera and layer. Ui puts each node on the UI layer. The camera sits at z -10 and looks
 * toward +Z, so a smaller z is nearer the viewer, and the small z offsets throughout rely on that.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Content.Hud;

/// <summary>
/// The level's on-screen controls: an orthographic GUI camera (half-height 10, looking along +Z from near the
/// origin, where nothing of the tracks reaches), the buttons on layer 5 "UI", the timer pill and level label.
/// </summary>
public static class GuiFactory
{
    /// <summary>
    /// Node layers, the camera's mask and the observer's mask all come from this value. A node left
    /// off it would vanish from this camera and show up in the main one.
    /// </summary>
    public const int UILayer = Collider.UILayer;
    private static readonly Rgba Shadow = new(0f, 0f, 0f, 0.28f);
    internal static readonly Rgba Plate = new(0.1f, 0.12f, 0.16f, 0.62f);

    /// <summary>
    /// SteeringGraphic is the wheel itself, not its tilted holder, so that turning it about its own
    /// Y spins it on screen.
    /// </summary>
    public sealed record Built(SceneNode Gui, SceneNode AllBtns, CameraRef Camera, ObserverCollider[] Colliders, SceneNode SteeringGraphic,
        MaterialRef Light, MaterialRef Dark);

    public static Built Build(Scene scene)
    {
        var camNode = Ui(new SceneNode("camGUI", scene));
        camNode.position = new Vec3(0, 0, -10);
        var cam = camNode.AddComponent<CameraRef>(c =>
        {
            // A half-height of 10 shows y from -10 to 10. Clearing only depth keeps the picture
            // already drawn while stopping the road from hiding the buttons.
            c.orthographic = true; c.orthographicSize = 10f; c.depth = 10; c.cullingMask = 1 << UILayer;
            c.clearFlags = CameraClear.Depth; c.nearClipPlane = 0.1f; c.farClipPlane = 40f;
        });

        // One light instance is shared by the button plates and the wheel, so recolouring it
        // changes them all; to alter a single button, swap the material on its plate. The dark one
        // is only handed out through Built.
        var light = new MaterialRef(ShaderNames.UnlitAlpha, "matBtnLight") { color = Rgba.White, doubleSided = true };
        var dark = new MaterialRef(ShaderNames.UnlitAlpha, "matBtnDark") { color = new Rgba(0.55f, 0.55f, 0.6f, 1f), doubleSided = true };

        var gui = Ui(new SceneNode("GUI", scene));
        gui.position = Vec3.Zero;
        // Holds the buttons and the wheel but not the timer or level label, which hang from gui
        // and so stay visible if this node is switched off.
        var allBtns = Ui(new SceneNode("allBtns", scene, gui));
        allBtns.localPosition = Vec3.Zero;

        // The order of the Add calls becomes the order of Built.Colliders: accelerate, break,
        // left, right, pause, reset. Insert a new button with care for code that reads the array
        // by index.
        var colliders = new List<ObserverCollider>();
        colliders.Add(Button(scene, allBtns, "btnAccelerate", 3.6f, 4.4f, new Rgba(0.2f, 0.72f, 0.3f), light, b =>
        {
            // The -0.02 lifts the icon just in front of the plate, which lies at z 0.
            GuiMeshes.Chevron(b, new Vec2(0, 0.7f), 2.0f, 1f, -0.02f, Rgba.White);
            GuiMeshes.Chevron(b, new Vec2(0, -0.5f), 2.0f, 1f, -0.02f, Rgba.White);
        }));
        colliders.Add(Button(scene, allBtns, "btnBreak", 3.6f, 4.0f, new Rgba(0.85f, 0.2f, 0.18f), light, b =>
        {
            GuiMeshes.Chevron(b, new Vec2(0, 0.5f), 2.0f, -1f, -0.02f, Rgba.White);
            GuiMeshes.Chevron(b, new Vec2(0, -0.7f), 2.0f, -1f, -0.02f, Rgba.White);
        }));
        colliders.Add(Button(scene, allBtns, "btnLeft", 3.6f, 3.6f, Plate, light, b => GuiMeshes.Arrow(b, Vec2.Zero, 2.2f, -1f, -0.02f, Rgba.White)));
        colliders.Add(Button(scene, allBtns, "btnRight", 3.6f, 3.6f, Plate, light, b => GuiMeshes.Arrow(b, Vec2.Zero, 2.2f, 1f, -0.02f, Rgba.White)));
        colliders.Add(Button(scene, allBtns, "btnPause", 2.2f, 2.2f, Plate, light, b =>
        {
            GuiMeshes.RoundedRect(b, new Vec2(-0.3f, 0), 0.32f, 1.1f, 0.08f, -0.02f, Rgba.White);
            GuiMeshes.RoundedRect(b, new Vec2(0.3f, 0), 0.32f, 1.1f, 0.08f, -0.02f, Rgba.White);
        }));
        colliders.Add(Button(scene, allBtns, "btnReset", 2.2f, 2.2f, Plate, light, b =>
        {
            GuiMeshes.Arc(b, Vec2.Zero, 0.38f, 0.6f, 60f, 350f, -0.02f, Rgba.White);
            // 1.05 radians is about 60 degrees, the arc's first angle, and 0.49 is midway between
            // its radii 0.38 and 0.6. The arrowhead is therefore built around (0.24, 0.43), on the
            // band's end.
            var tip = new Vec3(0.49f * MathF.Cos(1.05f), 0.49f * MathF.Sin(1.05f), -0.02f);
            b.Triangle(tip + new Vec3(0.32f, 0.1f, 0), tip + new Vec3(-0.2f, 0.3f, 0), tip + new Vec3(-0.05f, -0.35f, 0), -Vec3.UnitZ, Rgba.White);
        }));

        var steering = Ui(new SceneNode("Steering", scene, allBtns));
        // The wheel graphic lies in its node's XZ plane; tilting the holder turns its Y axis toward the camera,
        // so turning the graphic about its own Y spins it on screen.
        steering.localRotation = Mathx.Euler(-90f, 0f, 0f);
        var wheel = Ui(new SceneNode("btnSteering", scene, steering));
        wheel.localPosition = Vec3.Zero;
        wheel.AddComponent<MeshRenderer>(r => { r.mesh = SteeringWheel(3.6f); r.sharedMaterial = light; });

        // Found by this name in HudFactory and GameplayScene. Under another name the HUD labels
        // would fall back to the gui node and the pulse would be skipped silently.
        var timer = Ui(new SceneNode("dispTime", scene, gui));
        timer.position = new Vec3(HudFactory.TimerX, 8.6f, -2f);
        timer.AddComponent<TextLabel>(t => { t.text = "00:00"; t.characterSize = 1.2f; t.bold = true; t.color = Rgba.White; });
        // The pill's local x cancels the timer's: -1.9 + 1.9 = 0, so the pill is centred on screen
        // while the text sits left of its middle. Its z of 0.1 keeps it behind the text.
        var pill = Ui(new SceneNode("pill", scene, timer));
        // Wide and tall enough for the target time beside the timer and the time left under it.
        pill.localPosition = new Vec3(-HudFactory.TimerX, -0.42f, 0.1f);
        var pb = new MeshBuilder();
        GuiMeshes.RoundedRect(pb, Vec2.Zero, 8.4f, 2.45f, 0.9f, 0f, Plate);
        pill.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build("timer-pill"); r.sharedMaterial = SharedMaterials.UnlitAlpha; });

        var level = Ui(new SceneNode("dispLevel", scene, gui));
        // Anchored at its right end, so longer level numbers grow leftward. At 16:9 the view's
        // half-width is about 17.8, which leaves about 3.5 to the edge.
        level.position = new Vec3(14.27f, 6.47f, -2f);
        level.AddComponent<TextLabel>(t => { t.text = "Level 1"; t.characterSize = 0.8f; t.anchor = TextAnchor.MiddleRight; t.bold = true; t.outline = true; t.color = Rgba.White; });

        var observer = Ui(new SceneNode("DragObserver", scene));
        observer.AddComponent<DragObserver>(d => { d.Cam = cam; d.LayerMask = 1 << UILayer; d.RayDepth = 60f; });

        return new Built(gui, allBtns, cam, colliders.ToArray(), wheel, light, dark);
    }

    /// <summary>
    /// Sets the layer on this one node and not on its children, which is why each child is passed
    /// through it too.
    /// </summary>
    private static SceneNode Ui(SceneNode n) { n.layer = UILayer; return n; }

    /// <summary>A button node: collider and touchable on the node, plate first (the pressed look swaps its
    /// material), then soft shadow, then icon.</summary>
    private static ObserverCollider Button(Scene scene, SceneNode parent, string name, float w, float h, Rgba color, MaterialRef light, Action<MeshBuilder> icon)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = Vec3.Zero;
        var plate = Ui(new SceneNode("plate", scene, n));
        plate.localPosition = Vec3.Zero;
        var pb = new MeshBuilder();
        // The corner radius follows the shorter side: a 3.6 by 4.4 plate gets 3.6 * 0.22 = 0.79.
        GuiMeshes.RoundedRect(pb, Vec2.Zero, w, h, MathF.Min(w, h) * 0.22f, 0f, color);
        plate.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build(name + "-plate"); r.sharedMaterial = light; });

        var shadow = Ui(new SceneNode("shadow", scene, n));
        shadow.localPosition = new Vec3(0.15f, -0.2f, 0.05f);
        var sb = new MeshBuilder();
        GuiMeshes.RoundedRect(sb, Vec2.Zero, w + 0.3f, h + 0.3f, MathF.Min(w, h) * 0.26f, 0f, Shadow);
        // A second, smaller layer darkens the middle and leaves a lighter rim. With ordinary alpha
        // blending, two layers of 0.28 cover 1 - 0.72 * 0.72, about 0.48.
        GuiMeshes.RoundedRect(sb, Vec2.Zero, w + 0.1f, h + 0.1f, MathF.Min(w, h) * 0.24f, -0.001f, Shadow);
        shadow.AddComponent<MeshRenderer>(r => { r.mesh = sb.Build(name + "-shadow"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = -1; });

        var ic = Ui(new SceneNode("icon", scene, n));
        ic.localPosition = Vec3.Zero;
        var ib = new MeshBuilder();
        // The callback runs once, right here, and draws in the button's own coordinates with (0,
        // 0) at the plate's centre.
        icon(ib);
        ic.AddComponent<MeshRenderer>(r => { r.mesh = ib.Build(name + "-icon"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = 1; });

        // Matches the plate's size, so the shadow's overhang does not count as part of the button.
        n.AddComponent<BoxCollider>(c => { c.size = new Vec3(w, h, 0.5f); c.isTrigger = false; });
        return n.AddComponent<ObserverCollider>();
    }

    /// <summary>A three-spoke wheel in the XZ plane facing +Y (local +Z is screen up once tilted).</summary>
    private static MeshRef SteeringWheel(float diameter)
    {
        var b = new MeshBuilder();
        float r = diameter * 0.5f;
        var rim = Rgba.FromHex(0x2B2E34);
        var grip = Rgba.FromHex(0xE8E8E8);
        Ring(b, r * 0.78f, r, 0f, rim);
        // Raised by 0.01 so that it does not flicker against the rim beneath; higher y is nearer
        // the viewer once the holder is tilted.
        Ring(b, r * 0.84f, r * 0.94f, 0.01f, Rgba.FromHex(0x4A4F58));
        // Top marker so the turn is easy to read.
        b.Box(new Vec3(0, 0.02f, r * 0.89f), new Vec3(r * 0.22f, 0.02f, r * 0.2f), Rgba.FromHex(0xF2C230));
        // Three spokes: left, right and down.
        b.Box(new Vec3(-r * 0.48f, 0.01f, 0), new Vec3(r * 0.6f, 0.02f, r * 0.22f), rim);
        // Centred at 0.48 r and 0.6 r long, a spoke runs from 0.18 r, the edge of the grip disc,
        // to 0.78 r, the rim's inner edge. Change these numbers together or gaps appear.
        b.Box(new Vec3(r * 0.48f, 0.01f, 0), new Vec3(r * 0.6f, 0.02f, r * 0.22f), rim);
        b.Box(new Vec3(0, 0.01f, -r * 0.48f), new Vec3(r * 0.22f, 0.02f, r * 0.6f), rim);
        b.DiscY(new Vec3(0, 0.02f, 0), 0f, r * 0.3f, 18, rim);
        b.DiscY(new Vec3(0, 0.03f, 0), 0f, r * 0.18f, 18, grip);
        return b.Build("steering-wheel");
    }

    /// <summary>
    /// Radii go inner first; the hub calls DiscY directly with an inner radius of 0 to get a full
    /// disc.
    /// </summary>
    private static void Ring(MeshBuilder b, float r0, float r1, float y, Rgba col) => b.DiscY(new Vec3(0, y, 0), r0, r1, 32, col);
}
