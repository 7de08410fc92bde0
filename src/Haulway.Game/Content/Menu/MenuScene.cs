using Haulway.Game.Effects;
using Haulway.Game.Content.Sounds;
using Haulway.Game.Touch;

namespace Haulway.Game.Content.Menu;

/// <summary>
/// Assembles the "menu" scene: the garage set, the main camera with the menu's screens and pop-ups on a canvas
/// it carries (so they stay in view on every floor), the touch dispatcher and the <see cref="MenuUI"/> controller.
/// The canvas sits 2 m in front of the camera, scaled so that it spans 10 units from the centre to the top edge
/// of the screen (as the level's GUI does); only its physics colliders take touches.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "menu";
    /// <summary>Camera position in the main menu (floor 0).</summary>
    public static readonly Vec3 CameraStart = new(0f, 3f, -4.75f);
    private const float CanvasDistance = 2f;
    private const float CameraFov = 60f;

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.ambientLight = new Rgba(0.52f, 0.54f, 0.6f, 1f);
        RenderSettings.fogStart = 60f;
        RenderSettings.fogEnd = 220f;
        SoundLibrary.EnsureRegistered();

        var ui = new SceneNode("MenuUI", scene).AddComponent<MenuUI>();
        var nrml = new MaterialRef(ShaderNames.UnlitAlpha, "matbtnNrml") { color = Rgba.White, doubleSided = true };
        var sel = new MaterialRef(ShaderNames.UnlitAlpha, "matbtnSel") { color = new Rgba(0.58f, 0.58f, 0.64f, 1f), doubleSided = true };
        ui.matbtnNrml = nrml;
        ui.matbtnSel = sel;
        ui.matControlNormal = new MaterialRef(ShaderNames.UnlitAlpha, "matControlNormal") { color = Rgba.FromHex(0x5A6476), doubleSided = true };
        ui.matControlSel = new MaterialRef(ShaderNames.UnlitAlpha, "matControlSel") { color = Rgba.FromHex(0x35B24A), doubleSided = true };
        ui.soundOn = new MaterialRef(ShaderNames.UnlitAlpha, "soundOn") { mainTexture = MenuIcons.SpeakerTexture(true), doubleSided = true };
        ui.soundOff = new MaterialRef(ShaderNames.UnlitAlpha, "soundOff") { mainTexture = MenuIcons.SpeakerTexture(false), doubleSided = true };

        var sunNode = new SceneNode("Sun", scene);
        sunNode.rotation = Mathx.Euler(40f, 25f, 0f);
        sunNode.AddComponent<LightSource>(l => { l.color = new Rgba(1f, 0.94f, 0.82f, 1f); l.intensity = 1f; });

        var garage = GarageBuilder.Build(scene, nrml);

        var camNode = new SceneNode("Main Camera", scene) { tag = "MainCamera" };
        camNode.position = CameraStart;
        camNode.rotation = Quat.Identity;
        var cam = camNode.AddComponent<CameraRef>(c => { c.fieldOfView = CameraFov; c.nearClipPlane = 0.2f; c.farClipPlane = 400f; c.clearFlags = CameraClear.Skybox; });

        var canvas = MenuWidgets.Node("Canvas", camNode, new Vec3(0, 0, CanvasDistance));
        float halfHeight = CanvasDistance * MathF.Tan(CameraFov * 0.5f * Mathx.Deg2Rad);
        canvas.localScale = new Vec3(halfHeight / CanvasFit.HalfHeight);
        var layout = new List<Action<MenuShape>>();
        s_layout = layout;
        canvas.AddComponent<CanvasFit>(f =>
        {
            f.builtHalfWidth = Shape.halfWidth;
            f.minHalfWidth = MinHalfWidth;
            f.maxHalfWidth = MaxHalfWidth;
            f.relayout = shape => { foreach (var a in layout) a(shape); };
        });

        // The UI scale grows the buttons' words within their buttons, and the level tiles' lines within their tiles.
        canvas.AddComponent<MenuWords>();
        canvas.AddComponent<TileWords>();
        var colliders = new List<ObserverCollider>();
        var popupColliders = new List<ObserverCollider>();
        BuildMainMenu(canvas, ui, colliders);
        BuildGarageGui(canvas, ui, colliders);
        BuildLevelList(canvas, ui, colliders);
        BuildPopups(canvas, ui, popupColliders);
        colliders.AddRange(garage.UnlockButtons);
        BuildFocus(scene, ui, cam, colliders, popupColliders, garage.UnlockButtons);
        s_layout = null;

        var observer = new SceneNode("DragObserver", scene) { layer = MenuWidgets.UILayer };
        observer.AddComponent<DragObserver>(d =>
        {
            d.Cam = cam;
            d.LayerMask = 1 << MenuWidgets.UILayer;
            d.RayDepth = 120f;
            // Buttons are found by their physics colliders only, so a pop-up that disables them really blocks them.
            d.UseObserverColliders = false;
        });

        ui.allColliders = colliders.ToArray();
        ui.allPopupColliders = popupColliders.ToArray();
        ui.camMain = cam;
        ui.goFloor = garage.Floors;
        ui.camYPosition = garage.CameraHeights;
        ui.goCars = garage.Cars;
        ui.goShutter = garage.Shutters;
        ui.goGateLeft = garage.GateLeft;
        ui.goGateRight = garage.GateRight;
        ui.auClick = Sound(scene, "sndClick", "click", 0.8f, 1f);
        ui.auCamMove = Sound(scene, "sndCamMove", "swipe", 0.7f, 0.6f);
        ui.auSwipe = Sound(scene, "sndSwipe", "swipe", 0.7f, 1f);
        ui.auDoor = Sound(scene, "sndDoor", "door", 0.8f, 1f);
    }

    private static SoundSource Sound(Scene scene, string name, string clip, float volume, float pitch)
    {
        var n = new SceneNode(name, scene);
        return n.AddComponent<SoundSource>(s => { s.clip = SoundLibrary.Get(clip); s.volume = volume; s.pitch = pitch; s.group = SoundGroup.Interface; });
    }
}
