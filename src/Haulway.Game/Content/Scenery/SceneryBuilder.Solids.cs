namespace Haulway.Game.Content.Scenery;

public static partial class SceneryBuilder
{
    /// <summary>
    /// How far a piece reaches from where it stands, metres, by the same roll that picks it: the clearance it
    /// needs from the road's edge.
    /// </summary>
    private static float Reach(Place place, float roll, float s) => place switch {
        Place.Farmland => roll < 0.6f ? 1.9f * s : roll < 0.9f ? 1.5f : roll < 0.96f ? 7.3f : 2.5f,
        Place.Desert => roll < 0.85f ? 2f * s : 15.8f * s,
        Place.Alpine => roll < 0.6f ? 2.4f * s : roll < 0.8f ? 2f * s : roll < 0.95f ? 3.6f * s : 4f,
        _ => roll < 0.4f ? 8.2f : roll < 0.6f ? 5f * s : roll < 0.75f ? 1.8f * s : roll < 0.88f ? 8.6f : 2.2f,
    };

    // A building's walls as one box standing on the ground at g, turned by yaw (radians).
    private static void Solid(TrackSolids solid, Vec3 g, Vec3 size, float yaw, SceneryKind kind = SceneryKind.Building) =>
        solid.Box(g + new Vec3(0, size.Y * 0.5f, 0), size, Quat.CreateFromAxisAngle(Vec3.UnitY, yaw), kind: kind);

    // A rock's solid: its lower block as a box a little inside the drawn faces, which lean in toward the top.
    private static void RockSolid(TrackSolids solid, Vec3 g, float s, float yaw) =>
        solid.Box(g + new Vec3(0, 0.35f * s, 0), new Vec3(1.9f, 1.3f, 1.45f) * s, Quat.CreateFromAxisAngle(Vec3.UnitY, yaw), "rock", SceneryKind.Rock);

    // A container stack of the given columns (along its right) and tiers.
    private static void Stack(TrackSolids solid, Vec3 g, float yaw, (int cols, int high) stack)
    {
        var rot = Mathx.Euler(0, yaw * Mathx.Rad2Deg, 0);
        var size = new Vec3(stack.cols * 2.6f, stack.high * 2.6f, 6.1f);
        solid.Box(g + Vec3.Transform(new Vec3((stack.cols - 1) * 1.3f, size.Y * 0.5f, 0), rot), size, rot, kind: SceneryKind.Metal);
    }
}
