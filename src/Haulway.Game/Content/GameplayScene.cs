/*
 * Builds the driving level in one pass from the static choices in MenuUI. The chosen track comes
 * first, because its layout gives the start point and yaw by which trucks, cargo and camera are
 * placed. Shadows for the chosen truck and load, the light, sky, sounds and effects follow, then
 * the GUI with its HUD and popups. The gameplay component closes the pass, since it is handed
 * nodes, colliders and materials that the earlier steps return. Several steps find nodes by name
 * or take an earlier result, so their order matters.
 */
using Haulway.Game.Effects;
using Haulway.Game.Content.Finish;
using Haulway.Game.Content.Sounds;

namespace Haulway.Game.Content;

/// <summary>Assembles the "gameplay" scene for the level and truck chosen in <see cref="MenuUI"/>.</summary>
public static class GameplayScene
{
    public const string Name = "gameplay";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        // A choice out of range falls to the nearest level: with 10 levels, 12 becomes index 9 and
        // -1 becomes 0.
        int level = Math.Clamp(MenuUI.selectedLevel, 0, CommonFunctions.totalLevels - 1);
        // Every level has a light track node; only the one being played is built now, any other when activated.
        var tracks = new SceneNode[CommonFunctions.totalLevels];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = TrackBuilder.CreateNode(scene, PlayedTrack.Get(i));
        // Has to run before the finishArch search below, which looks among the nodes under this
        // track.
        tracks[level].GetComponent<TrackLoader>()!.Build();
        var layout = TrackBuilder.LayoutOf(PlayedTrack.Get(level));
        var built = (StartPosition: layout.Centre[layout.StartIndex], StartYaw: layout.StartYaw);
        // The keyframe scheduler runs the swaying finish flags and the timer's pulse at the start.
        new SceneNode("Animate", scene).AddComponent<Animate>();
        var arch = tracks[level].FindDeep("finishArch");
        // Without an arch both the flags and the arrow are left out, and the level still builds.
        if (arch != null) FinishFlags.Attach(scene, arch);
        if (arch != null) FinishArrowSprite.Build(arch);

        var ground = built.StartPosition;
        var cars = new SceneNode[TruckCatalog.All.Length];
        var delivery = new SceneNode[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            // Each truck gets the same start pose, so the index is what ties things together:
            // cars[i], delivery[i] and TruckCatalog.All[i] belong to one truck.
            cars[i] = TruckFactory.BuildTruck(scene, TruckCatalog.All[i], i, ground, built.StartYaw, SharedMaterials.Lit);
            delivery[i] = TruckFactory.BuildCargo(scene, TruckCatalog.All[i], i, ground, built.StartYaw);
            delivery[i].AddComponent<CargoThud>();
            // Declared inside the loop, so each CrashJolt callback captures the body of its own
            // truck.
            var body = cars[i].GetComponent<RigidBody>();
            delivery[i].AddComponent<CrashJolt>(j => j.truck = body);
        }

        // Only the shadows below depend on this choice; gameplay receives the full arrays and no
        // index.
        int car = Math.Clamp(MenuUI.selectedCar, 0, cars.Length - 1);
        var d = TruckCatalog.All[car];
        // From the truck's node, under its chassis; the load's from its middle, looking past itself onto the bed.
        var truckShadow = BlobShadow.Build(scene, "truckShadow", cars[car], new Vec3(0, 0, d.ChassisCenter.Z), TruckFactory.RestHeight(d), d.ChassisSize.X * 0.85f, d.ChassisSize.Z * 0.62f, cars[car], delivery[car]);
        var c = cars[car].GetComponent<Car>()!;
        // The array keeps four slots: a missing wheel leaves null in its own place, so the others
        // keep their index.
        truckShadow.wheels = new[] { c.wheelFL, c.wheelFR, c.wheelBL, c.wheelBR }.Select(w => w?.GetComponent<Wheel>()).ToArray();
        BlobShadow.Build(scene, "cargoShadow", delivery[car], Vec3.Zero, d.CargoSize.Y * 0.5f, d.CargoSize.X * 0.6f, d.CargoSize.Z * 0.6f, delivery[car]);

        var camNode = new SceneNode("Main Camera", scene) { tag = "MainCamera" };
        var back = Vec3.Transform(-Vec3.UnitZ, Mathx.Euler(0, built.StartYaw, 0));
        // At yaw 0, back is (0, 0, -1), which puts the camera 9 units behind the start and 5 above
        // it; rotating back by the start yaw keeps that view whichever way the road sets off.
        camNode.position = ground + back * 9f + new Vec3(0, 5f, 0);
        camNode.rotation = Mathx.Euler(20f, built.StartYaw, 0);
        camNode.AddComponent<CameraRef>(c =>
        {
            c.fieldOfView = 60f; c.farClipPlane = 2500f; c.nearClipPlane = 0.3f;
            // Inverting the single bit leaves every layer but Collider.UILayer visible, so nodes
            // on that layer stay out of the world view.
            c.cullingMask = ~(1 << Collider.UILayer); c.clearFlags = CameraClear.Skybox;
        });
        camNode.AddComponent<SmoothFollow>();
        camNode.AddComponent<SpeedFov>();

        var sunNode = new SceneNode("Sun", scene);
        sunNode.rotation = Mathx.Euler(50f, -30f, 0f);
        var sun = sunNode.AddComponent<LightSource>();

        var skyMats = SkyFactory.Materials();
        var cloud = new SceneNode("CloudSystem", scene);
        cloud.position = new Vec3(ground.X, 0, ground.Z + 200f);
        cloud.AddComponent<MeshRenderer>(r => { r.mesh = SkyFactory.Dome(1400f); r.sharedMaterial = skyMats[0]; r.castShadows = false; });
        cloud.AddComponent<SkyLook>(s => s.sun = sun);

        var sndCar = new SceneNode("sndCar", scene);
        sndCar.AddComponent<SoundSource>(s => { s.clip = SoundLibrary.Get("engine"); s.group = SoundGroup.Engine; s.loop = true; s.volume = 0.45f; s.pitch = 0.9f; s.playOnAwake = true; });
        EngineSound.Build(sndCar);
        var sndClick = new SceneNode("sndButtonClick", scene);
        var click = sndClick.AddComponent<SoundSource>(s => { s.clip = SoundLibrary.Get("click"); s.volume = 0.8f; s.group = SoundGroup.Interface; });

        // Fade in from black, named effect sounds (cargo thud, horn key).
        LevelEffects.Build(place: PlayedTrack.Get(level).Place);
        WheelDust.Build(scene, PlaceStyle.Of(PlayedTrack.Get(level).Place).Verge);

        // Comes before the HUD, banner, popups and time trial, which all hang under gui.Gui.
        var gui = GuiFactory.Build(scene);
        HudFactory.Build(scene, gui.Gui);
        OffCourseBanner.Build(scene, gui.Gui);
        var popups = PopupFactory.Build(scene, gui.Gui);
        scene.FindIncludingInactive("dispTime")?.AddComponent<KeyframePulse>();
        TimeTrial.TimeTrialKit.Build(scene, gui.Gui, popups.Cleared);

        var script = new SceneNode("scriptObject", scene);
        // Added last, because the callback copies references out of the results gathered above.
        script.AddComponent<gameplay>(g =>
        {
            g.cars = cars;
            g.tracks = tracks;
            g.delivery = delivery;
            g.allColliders = gui.Colliders;
            g.matBtnLight = gui.Light;
            g.matBtnDark = gui.Dark;
            g.allBtns = gui.AllBtns;
            g.auClick = click;
            g.matSkyBox = skyMats;
            g.goCloudSystem = cloud;
            g.trBtnSteering = gui.SteeringGraphic;
            g.popupPause = popups.Pause;
            g.popupControls = popups.Controls;
            g.popupLoading = popups.Loading;
            g.popupLevelFailed = popups.Failed;
            g.popupLevelCleared = popups.Cleared;
            g.allPopupColliders = popups.Colliders;
            g.trControls = popups.ControlButtons;
            g.matControlNormal = popups.ControlNormal;
            g.matControlSel = popups.ControlSel;
        });
    }
}
