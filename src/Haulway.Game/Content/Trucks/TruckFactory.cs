/*
 * Turns a truck definition into two separate scene hierarchies, the truck and its cargo, which
 * meet only through physics: the load is no child of the truck. BuildTruck sets up body and
 * controller, then hangs wheels, colliders, fail volume and mesh under one root. BuildCargo must
 * get the same ground and yaw, because both take their height from RestHeight. Both roots come
 * back inactive, so the caller has to activate them.
 */
namespace Haulway.Game.Content.Trucks;

/// <summary>Builds a truck (body, controller, wheels, colliders, fail volume) and its cargo from a definition.</summary>
public static partial class TruckFactory
{
    public const string PlayerTag = "Player";

    /// <summary>The truck's root, placed so its wheels rest at half travel on ground at <paramref name="ground"/>.</summary>
    public static SceneNode BuildTruck(Scene scene, TruckDefinition d, int index, Vec3 ground, float yaw, MaterialRef bodyMat)
    {
        var root = new SceneNode("truck" + (index + 1) + "_" + d.Name, scene);
        // For the pickup RestHeight gives 0.45 + 0.5 × 0.18 = 0.54, so the root starts at 0.56,
        // just clear of its rest height. BuildCargo repeats the 0.02, so change both together.
        root.position = ground + new Vec3(0, RestHeight(d) + 0.02f, 0);
        root.rotation = Mathx.Euler(0, yaw, 0);

        root.AddComponent<RigidBody>(b => { b.mass = d.Mass; b.continuousCollision = true; b.angularDrag = 0.05f; });
        var car = root.AddComponent<Car>(c => { c.centerOfMass = d.CenterOfMass; d.Motor.ApplyTo(c); });
        car.wheelFL = BuildWheel(scene, root, d, "WheelFL", new Vec3(-d.WheelX, 0, d.WheelZ));
        car.wheelFR = BuildWheel(scene, root, d, "WheelFR", new Vec3(d.WheelX, 0, d.WheelZ));
        car.wheelBL = BuildWheel(scene, root, d, "WheelBL", new Vec3(-d.WheelX, 0, -d.WheelZ));
        car.wheelBR = BuildWheel(scene, root, d, "WheelBR", new Vec3(d.WheelX, 0, -d.WheelZ));

        BuildColliders(scene, root, d);
        BuildFailVolume(scene, root, d);
        var body = new SceneNode("Body", scene, root);
        body.AddComponent<MeshRenderer>(r => { r.mesh = TruckMeshes.Body(d); r.sharedMaterial = bodyMat; });
        root.SetActive(false);
        return root;
    }

    /// <summary>Height of the wheel nodes over flat ground with the springs at half travel.</summary>
    public static float RestHeight(TruckDefinition d) => d.Wheels.WheelRadius + 0.5f * d.Wheels.SuspensionRange;

    private static SceneNode BuildWheel(Scene scene, SceneNode root, TruckDefinition d, string name, Vec3 local)
    {
        var n = new SceneNode(name, scene, root);
        n.localPosition = local;
        n.localRotation = Quat.Identity;
        n.AddComponent<Wheel>(d.Wheels.ApplyTo);
        var g = new SceneNode("Graphic", scene, n);
        // Half the range below the wheel node, the graphic's lower edge lies RestHeight under the
        // node and so meets flat ground at rest.
        g.localPosition = new Vec3(0, -d.Wheels.SuspensionRange * 0.5f, 0);
        g.AddComponent<MeshRenderer>(r => { r.mesh = TruckMeshes.Wheel(d, local.X < 0); r.sharedMaterial = SharedMaterials.Lit; });
        return n;
    }

    private static void BuildColliders(Scene scene, SceneNode root, TruckDefinition d)
    {
        var cols = new SceneNode("Colliders", scene, root) { tag = PlayerTag };
        cols.localPosition = Vec3.Zero;
        float chassisTop = d.ChassisCenter.Y + d.ChassisSize.Y * 0.5f;
        float bedLen = d.BedZMax - d.BedZMin, bedMid = (d.BedZMax + d.BedZMin) * 0.5f;
        float w = d.ChassisSize.X;
        Box(scene, cols, "chassis", d.ChassisCenter, d.ChassisSize);
        Box(scene, cols, "cab", d.CabCenter, d.CabSize);
        // The slab fills the gap between chassis top and BedFloorY, so BedFloorY must be the
        // higher: the pickup's 0.55 − 0.45 gives 0.1 of thickness centred at 0.5.
        Box(scene, cols, "bedFloor", new Vec3(0, (chassisTop + d.BedFloorY) * 0.5f, bedMid), new Vec3(w, d.BedFloorY - chassisTop, bedLen));
        float wallY = d.BedFloorY + d.SideWallHeight * 0.5f;
        // The 0.05 inset is half the wall's thickness and keeps its outer face flush with the
        // floor's edge. TruckMeshes.Body repeats these sums; change both, or the load rests on
        // something other than what is drawn.
        Box(scene, cols, "sideL", new Vec3(-w * 0.5f + 0.05f, wallY, bedMid), new Vec3(0.1f, d.SideWallHeight, bedLen));
        Box(scene, cols, "sideR", new Vec3(w * 0.5f - 0.05f, wallY, bedMid), new Vec3(0.1f, d.SideWallHeight, bedLen));
        Box(scene, cols, "headboard", new Vec3(0, d.BedFloorY + d.HeadboardHeight * 0.5f, d.BedZMax - 0.05f), new Vec3(w, d.HeadboardHeight, 0.1f));
        Box(scene, cols, "tailgate", new Vec3(0, wallY, d.BedZMin + 0.05f), new Vec3(w, d.SideWallHeight, 0.1f));
    }

    private static void Box(Scene scene, SceneNode parent, string name, Vec3 center, Vec3 size)
    {
        var n = new SceneNode(name, scene, parent);
        // The node stays at its parent's origin and the offset lives in the collider's centre, so
        // definition coordinates go in unchanged.
        n.localPosition = Vec3.Zero;
        n.AddComponent<BoxCollider>(c => { c.center = center; c.size = size; c.friction = 0.6f; });
    }

    // The cargo fails the level when it leaves this box above the bed.
    private static void BuildFailVolume(Scene scene, SceneNode root, TruckDefinition d)
    {
        var n = new SceneNode("failVolume", scene, root);
        n.localPosition = Vec3.Zero;
        float bedLen = d.BedZMax - d.BedZMin, bedMid = (d.BedZMax + d.BedZMin) * 0.5f;
        n.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            // The box starts exactly at the bed floor and overhangs the bed by 0.2 on each side:
            // for the pickup y runs from 0.55 to 2.95 and z from −1.4 to 1.0.
            c.center = new Vec3(0, d.BedFloorY + 1.2f, bedMid);
            c.size = new Vec3(d.ChassisSize.X + 0.4f, 2.4f, bedLen + 0.4f);
        });
        n.AddComponent<GameOver>();
    }

    /// <summary>The cargo ("delivery") resting on the bed of a truck built at the same place.</summary>
    public static SceneNode BuildCargo(Scene scene, TruckDefinition d, int index, Vec3 ground, float yaw)
    {
        var root = new SceneNode("delivery" + (index + 1), scene);
        var rot = Mathx.Euler(0, yaw, 0);
        // Root height, bed floor, half the load and a 0.01 gap: 0.56 + 0.55 + 0.4 + 0.01 = 1.52
        // for the pickup. With x and z at 0 the load sits over the truck's origin, not the middle
        // of the bed, so the bed must span that point.
        var local = new Vec3(0, RestHeight(d) + 0.02f + d.BedFloorY + d.CargoSize.Y * 0.5f + 0.01f, 0);
        root.position = ground + Vec3.Transform(local, rot);
        root.rotation = rot;
        root.AddComponent<RigidBody>(b => { b.mass = d.CargoMass; b.continuousCollision = true; });
        var col = new SceneNode("exitcollider", scene, root);
        col.localPosition = Vec3.Zero;
        // A single box serves whatever the cargo looks like, so logs and barrels slide rather than
        // roll.
        col.AddComponent<BoxCollider>(c => { c.size = d.CargoSize; c.friction = d.CargoFriction; });
        var vis = new SceneNode("Cargo", scene, root);
        vis.localPosition = Vec3.Zero;
        vis.AddComponent<MeshRenderer>(r => { r.mesh = TruckMeshes.Cargo(d); r.sharedMaterial = SharedMaterials.Lit; });
        root.SetActive(false);
        return root;
    }
}
