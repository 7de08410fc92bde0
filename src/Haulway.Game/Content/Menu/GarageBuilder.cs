using Haulway.Game.Touch;

namespace Haulway.Game.Content.Menu;

/// <summary>
/// The garage of the menu: a floor per truck of the catalogue, stacked 6 m apart (floor k at y = 6k, the camera at
/// 6k + 3), open to the
/// yard through a façade at z ≈ 2 whose ground-floor opening is closed by two sliding gates. Each floor has a
/// ceiling lamp ("PointLight"), a turntable with its truck at z = 9.5 and a roller shutter in front of it carrying
/// the floor's unlock button. The turntable sits far enough back that no truck swings through the shutter.
/// </summary>
public static class GarageBuilder
{
    public const float FloorHeight = 6f;
    public const float TruckZ = 9.5f;
    public const float ShutterZ = 4.6f;
    public const float FacadeZ = 2.2f;
    /// <summary>The camera's height over the floor it shows.</summary>
    public const float CameraOverFloor = 3f;
    /// <summary>
    /// Opening is half the width of the façade's gap, which runs from x = −5 to 5; it is also the
    /// full width of one gate.
    /// </summary>
    private const float RoomHalfWidth = 10f, RoomDepth = 26f, Opening = 5f;
    /// <summary>Each floor's opening in the façade, above the floor's level; the camera passes at 3.</summary>
    private const float OpeningBottom = 0.9f, OpeningTop = 5.1f;
    /// <summary>The shutter's open slats, where a locked truck shows through.</summary>
    private const float SlatsBottom = 0.35f, SlatsTop = 3.0f;

    private static readonly Rgba Concrete = Rgba.FromHex(0x8C9096);
    private static readonly Rgba ConcreteDark = Rgba.FromHex(0x5E636A);
    private static readonly Rgba Brick = Rgba.FromHex(0xA4553F);
    private static readonly Rgba WallPaint = Rgba.FromHex(0xD9D2C3);
    private static readonly Rgba Steel = Rgba.FromHex(0x2F5F9E);
    private static readonly Rgba SteelRib = Rgba.FromHex(0x24497A);
    private static readonly Rgba Hazard = Rgba.FromHex(0xF2C230);
    private static readonly Rgba HazardDark = Rgba.FromHex(0x1E1E22);
    private static readonly Rgba ShutterGrey = Rgba.FromHex(0xA7ADB5);
    private static readonly Rgba ShutterRib = Rgba.FromHex(0x7E858F);

    /// <summary>The garage's parts by floor; <see cref="CameraHeights"/> is the camera's world y for each floor, and
    /// <see cref="UnlockButtons"/> the shutters' buttons in floor order (none on floor 0).</summary>
    public sealed record Built(SceneNode[] Floors, SceneNode[] Cars, SceneNode[] Shutters, SceneNode GateLeft, SceneNode GateRight,
        List<ObserverCollider> UnlockButtons, float[] CameraHeights);

    /// <summary>The camera's world y for floor <paramref name="k"/>.</summary>
    public static float CameraY(int k) => k * FloorHeight + CameraOverFloor;

    public static Built Build(Scene scene, MaterialRef buttonMat)
    {
        var root = new SceneNode("Garage", scene);
        int n = CommonFunctions.totalPlayerTrucks;
        BuildShell(scene, root, n);
        var floors = new SceneNode[n];
        var cars = new SceneNode[n];
        var shutters = new SceneNode[n];
        var unlocks = new List<ObserverCollider>();
        var heights = new float[n];
        for (int k = 0; k < n; k++)
        {
            heights[k] = CameraY(k);
            floors[k] = BuildFloor(scene, root, k);
            cars[k] = BuildTruck(scene, floors[k], k);
            shutters[k] = BuildShutter(scene, floors[k], k, buttonMat, unlocks);
        }
        var left = Gate(scene, root, "GateLeft", -Opening * 0.5f);
        var right = Gate(scene, root, "GateRight", Opening * 0.5f);
        return new Built(floors, cars, shutters, left, right, unlocks, heights);
    }

    private static void BuildShell(Scene scene, SceneNode root, int floors)
    {
        var b = new MeshBuilder();
        float top = floors * FloorHeight;
        // Yard: asphalt with parking lines in front of the building.
        b.Box(new Vec3(0, -0.1f, -20f), new Vec3(120f, 0.2f, 44f), Rgba.FromHex(0x3A3D42));
        // Seven lines from x = −10 to 14, 4 apart. Their undersides rest on the asphalt's top at y
        // = 0.
        for (int i = -3; i <= 3; i++) b.Box(new Vec3(i * 4f + 2f, 0.01f, -9f), new Vec3(0.15f, 0.02f, 5f), Rgba.FromHex(0xE8E4D8));
        b.Box(new Vec3(0, -0.25f, 60f), new Vec3(120f, 0.2f, 76f), Rgba.FromHex(0x6E9A4A));
        // Façade: brick piers either side of the openings and a concrete band at every floor.
        float pierW = 16f - Opening;
        // Each pier is 11 wide and spans x = 5 to 16 on its side, so its outer edge lines up with
        // the 32 wide bands.
        b.Box(new Vec3(-(Opening + pierW * 0.5f), top * 0.5f, FacadeZ), new Vec3(pierW, top + 1f, 0.6f), Brick);
        b.Box(new Vec3(Opening + pierW * 0.5f, top * 0.5f, FacadeZ), new Vec3(pierW, top + 1f, 0.6f), Brick);
        // Deep bands between the openings keep each floor's shutter out of sight from the floor below.
        for (int k = 0; k <= floors; k++)
        {
            // Each band fills the wall from one opening's top to the next one's bottom: for k = 1
            // that is 5.1 to 6.9. Band 0 is only the sill from 0 to 0.9, and the last one, at k =
            // floors, caps the building.
            float lo = k == 0 ? 0f : k * FloorHeight - (FloorHeight - OpeningTop), hi = k * FloorHeight + OpeningBottom;
            // The band is 0.1 deeper than the piers and shifted forward by 0.05, so its front
            // stands at z = 1.8 against the brick's 1.9 and the two faces don't coincide.
            b.Box(new Vec3(0, (lo + hi) * 0.5f, FacadeZ - 0.05f), new Vec3(32f, hi - lo, 0.7f), Concrete);
        }
        // Rooms: floors, back and side walls, roof.
        for (int k = 0; k <= floors; k++)
            b.Box(new Vec3(0, k * FloorHeight - 0.15f, RoomDepth * 0.5f + FacadeZ), new Vec3(RoomHalfWidth * 2f, 0.3f, RoomDepth), k == 0 ? ConcreteDark : Concrete);
        b.Box(new Vec3(0, top * 0.5f, RoomDepth + FacadeZ), new Vec3(RoomHalfWidth * 2f, top, 0.4f), WallPaint);
        b.Box(new Vec3(-RoomHalfWidth, top * 0.5f, RoomDepth * 0.5f + FacadeZ), new Vec3(0.4f, top, RoomDepth), WallPaint);
        b.Box(new Vec3(RoomHalfWidth, top * 0.5f, RoomDepth * 0.5f + FacadeZ), new Vec3(0.4f, top, RoomDepth), WallPaint);
        // A sign over the ground-floor opening.
        b.Box(new Vec3(0, OpeningTop + 0.45f, FacadeZ - 0.45f), new Vec3(Opening * 2f + 1f, 0.7f, 0.1f), Hazard);
        var shell = new SceneNode("Shell", scene, root);
        shell.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("garage-shell"); r.sharedMaterial = SharedMaterials.Lit; });
    }

    private static SceneNode BuildFloor(Scene scene, SceneNode root, int k)
    {
        float y = k * FloorHeight;
        var floor = new SceneNode("Floor" + (k + 1), scene, root);
        floor.position = new Vec3(0, y, 0);
        var b = new MeshBuilder();
        // Painted bay lines and a dark lamp housing that stays when the light is off.
        b.Box(new Vec3(-4.6f, 0.01f, TruckZ), new Vec3(0.2f, 0.02f, 12f), Hazard);
        b.Box(new Vec3(4.6f, 0.01f, TruckZ), new Vec3(0.2f, 0.02f, 12f), Hazard);
        b.Box(new Vec3(0, FloorHeight - 0.45f, TruckZ), new Vec3(3.2f, 0.3f, 0.9f), HazardDark);
        b.CylinderY(new Vec3(0, 0.1f, TruckZ), 3.3f, 0.2f, 28, Rgba.FromHex(0x4A4F58), Rgba.FromHex(0x6A707A));
        var deco = new SceneNode("Deco", scene, floor);
        deco.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("floor-deco-" + k); r.sharedMaterial = SharedMaterials.Lit; });
        var sign = new SceneNode("Sign", scene, floor);
        sign.localPosition = new Vec3(0, 4.4f, RoomDepth + FacadeZ - 0.25f);
        var def = TruckCatalog.All[k];
        sign.AddComponent<TextLabel>(t => { t.text = "BAY " + (k + 1) + " · " + def.Title; t.characterSize = 0.9f; t.bold = true; t.color = Rgba.FromHex(0x2A2E36); });

        var light = new SceneNode("PointLight", scene, floor);
        var lb = new MeshBuilder();
        lb.Box(new Vec3(0, FloorHeight - 0.62f, TruckZ), new Vec3(3.0f, 0.06f, 0.7f), Rgba.FromHex(0xFFF6D8));
        var glow = new MeshBuilder();
        glow.DiscY(new Vec3(0, 0.22f, TruckZ), 0f, 4.6f, 32, new Rgba(1f, 0.9f, 0.6f, 0.22f));
        glow.DiscY(new Vec3(0, 0.23f, TruckZ), 0f, 3.0f, 32, new Rgba(1f, 0.92f, 0.7f, 0.18f));
        var lamp = new SceneNode("lamp", scene, light);
        lamp.AddComponent<MeshRenderer>(r => { r.mesh = lb.Build("lamp-" + k); r.sharedMaterial = LampMaterial; r.castShadows = false; });
        var pool = new SceneNode("pool", scene, light);
        pool.AddComponent<MeshRenderer>(r => { r.mesh = glow.Build("lamp-pool-" + k); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.castShadows = false; });
        return floor;
    }

    /// <summary>
    /// Created on first use and then shared by all floors, and by any later garage too, since the
    /// field is static. A change to this material therefore shows on every lamp.
    /// </summary>
    private static MaterialRef LampMaterial => LazyInitializer.EnsureInitialized(ref s_lamp, static () => new MaterialRef(ShaderNames.Unlit, "garage-lamp"));
    private static MaterialRef? s_lamp;

    /// <summary>The truck of floor <paramref name="k"/> as in the level scene, without its physics, on a turntable.</summary>
    private static SceneNode BuildTruck(Scene scene, SceneNode floor, int k)
    {
        var d = TruckCatalog.All[k];
        var table = new SceneNode("Turntable", scene, floor);
        table.localPosition = new Vec3(0, 0.2f, TruckZ);
        // Each floor starts 17° further round than the one below, 210° on floor 0 and 227° on
        // floor 1, so the trucks don't all face the same way.
        table.localRotation = Mathx.Euler(0, 210f + k * 17f, 0);
        table.AddComponent<Turntable>();
        var truck = new SceneNode("truck" + (k + 1), scene, table);
        truck.localPosition = new Vec3(0, TruckFactory.RestHeight(d), 0);
        truck.AddComponent<MeshRenderer>(r => { r.mesh = TruckMeshes.Body(d); r.sharedMaterial = SharedMaterials.Lit; });
        // The four sign combinations put a wheel at each corner; x < 0 tells the mesh which side
        // of the truck it is for.
        foreach (var (x, z) in new[] { (-d.WheelX, d.WheelZ), (d.WheelX, d.WheelZ), (-d.WheelX, -d.WheelZ), (d.WheelX, -d.WheelZ) })
        {
            var w = new SceneNode("wheel", scene, truck);
            // Wheels hang half the suspension range below the truck's origin: a range of 0.4 would
            // put them at −0.2.
            w.localPosition = new Vec3(x, -d.Wheels.SuspensionRange * 0.5f, z);
            w.AddComponent<MeshRenderer>(r => { r.mesh = TruckMeshes.Wheel(d, x < 0); r.sharedMaterial = SharedMaterials.Lit; });
        }
        var cargo = new SceneNode("cargo", scene, truck);
        // Raises the cargo's centre by half its height above the bed, plus a 0.01 gap that keeps
        // its underside off the bed's surface.
        cargo.localPosition = new Vec3(0, d.BedFloorY + d.CargoSize.Y * 0.5f + 0.01f, 0);
        cargo.AddComponent<MeshRenderer>(r => { r.mesh = TruckMeshes.Cargo(d); r.sharedMaterial = SharedMaterials.Lit; });
        return truck;
    }

    private static SceneNode BuildShutter(Scene scene, SceneNode floor, int k, MaterialRef buttonMat, List<ObserverCollider> unlocks)
    {
        var s = new SceneNode("Shutter" + (k + 1), scene, floor);
        s.localPosition = new Vec3(0, 0, ShutterZ);
        var b = new MeshBuilder();
        // At 9.6 the shutter leaves 0.2 free on each side of the opening. Its top at 5.6 is above
        // the opening's 5.1 but still under the ceiling slab at 5.7.
        const float h = 5.6f, w = Opening * 2f - 0.4f;
        // Solid below and above a band of open slats, through which the locked truck shows as a silhouette.
        b.Box(new Vec3(0, SlatsBottom * 0.5f, 0), new Vec3(w, SlatsBottom, 0.12f), ShutterGrey);
        b.Box(new Vec3(0, (SlatsTop + h) * 0.5f, 0), new Vec3(w, h - SlatsTop, 0.12f), ShutterGrey);
        // Eight slats, from y = 0.47 to 2.99. Each is 0.14 tall in a step of 0.36, which leaves
        // gaps of 0.22 to see through.
        for (float y = SlatsBottom + 0.12f; y < SlatsTop; y += 0.36f) b.Box(new Vec3(0, y, 0), new Vec3(w, 0.14f, 0.1f), ShutterRib);
        // The step works out at 2.35, giving five uprights from x = −4.7 to 4.7. They tie the
        // slats to the solid parts.
        for (float x = -w * 0.5f + 0.1f; x <= w * 0.5f; x += w * 0.25f - 0.05f) b.Box(new Vec3(x, (SlatsBottom + SlatsTop) * 0.5f, 0.02f), new Vec3(0.14f, SlatsTop - SlatsBottom, 0.1f), ShutterRib);
        for (float y = SlatsTop + 0.25f; y < h - 0.2f; y += 0.42f) b.Box(new Vec3(0, y, -0.08f), new Vec3(w - 0.1f, 0.07f, 0.05f), ShutterRib);
        for (int i = 0; i < 10; i++)
            b.Box(new Vec3(-4.5f + i, 0.22f, -0.1f), new Vec3(0.5f, 0.3f, 0.05f), i % 2 == 0 ? Hazard : HazardDark);
        s.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("shutter-" + k); r.sharedMaterial = SharedMaterials.Lit; });
        var plate = MenuWidgets.Node("lockedSign", s, new Vec3(0, 4.95f, -0.15f));
        plate.AddComponent<MeshRenderer>(r => { r.mesh = MenuWidgets.Plate("locked-plate-" + k, 3.6f, 0.8f, MenuWidgets.Red); r.sharedMaterial = SharedMaterials.UnlitAlpha; });
        MenuWidgets.Label(plate, "text", new Vec3(0, 0, -0.05f), "LOCKED", 0.5f, Rgba.White, bold: true);
        // Floor 0 gets no button, which is why the list runs one behind the floor index. The
        // number in the name is the zero-based floor, so "btnUnlock1" sits on "Shutter2".
        if (k > 0)
        {
            // The button covers y = 3.05 to 4.35, between the open slats, which end at 3.0, and
            // the "LOCKED" plate, which starts at 4.55.
            var btn = MenuWidgets.Button(s, "btnUnlock" + k, new Vec3(0, 3.7f, -0.3f), 3.6f, 1.3f, MenuWidgets.Gold, buttonMat, "UNLOCK",
                ib => MenuIcons.Padlock(ib, 0.9f, MenuWidgets.Ink, MenuWidgets.Ink), 0.5f, MenuWidgets.Ink);
            unlocks.Add(btn);
        }
        return s;
    }

    /// <summary>
    /// Builds one gate leaf centred on x; the sign of x also decides on which edge the handle goes.
    /// </summary>
    private static SceneNode Gate(Scene scene, SceneNode root, string name, float x)
    {
        var g = new SceneNode(name, scene, root);
        // Puts the leaf's back at z = 1.825, in front of the brick piers at 1.9, so it can slide
        // sideways past them.
        g.position = new Vec3(x, 0, FacadeZ - 0.45f);
        var b = new MeshBuilder();
        const float w = Opening, h = FloorHeight - 0.8f;
        b.Box(new Vec3(0, h * 0.5f + 0.1f, 0), new Vec3(w, h, 0.15f), Steel);
        for (float y = 0.6f; y < h; y += 0.5f) b.Box(new Vec3(0, y, -0.09f), new Vec3(w - 0.2f, 0.1f, 0.05f), SteelRib);
        for (int i = 0; i < 5; i++)
            b.Box(new Vec3(-w * 0.5f + 0.5f + i, 0.35f, -0.11f), new Vec3(0.5f, 0.4f, 0.04f), i % 2 == 0 ? Hazard : HazardDark);
        // The handle sits 0.35 from the edge where the leaves meet: at local x = 2.15 on the left
        // leaf and −2.15 on the right one.
        b.Box(new Vec3(x < 0 ? w * 0.5f - 0.35f : -w * 0.5f + 0.35f, h * 0.45f, -0.14f), new Vec3(0.12f, 1.0f, 0.08f), Rgba.FromHex(0xC8CCD2));
        g.AddComponent<MeshRenderer>(r => { r.mesh = b.Build(name); r.sharedMaterial = SharedMaterials.Lit; });
        return g;
    }
}
