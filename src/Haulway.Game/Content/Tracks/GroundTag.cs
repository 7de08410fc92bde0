namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Says what a ground collider is made of, for the wheels: on the collider's node or on a parent of it (the
/// terrain's tiles share one). A collider of several surfaces (the road with its shoulders and decks) gives a
/// function of the point hit.
/// </summary>
public sealed class GroundTag : Component
{
    public SurfaceKind kind;
    /// <summary>The kind at a world point, where one collider holds several; null: <see cref="kind"/> everywhere.</summary>
    public Func<Vec3, SurfaceKind>? at;

    public SurfaceKind KindAt(Vec3 point) => at != null ? at(point) : kind;

    /// <summary>The ground a ray hit: its collider's tag, or the nearest parent's; asphalt when none says.</summary>
    public static SurfaceKind Under(in RayHit hit) => KindOf(hit.collider?.node.GetComponentInParent<GroundTag>(), hit.point);

    /// <summary>The kind a tag gives at a point; asphalt without a tag.</summary>
    public static SurfaceKind KindOf(GroundTag? tag, Vec3 point) => tag != null ? tag.KindAt(point) : SurfaceKind.Asphalt;
}
