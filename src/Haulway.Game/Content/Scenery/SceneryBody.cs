namespace Haulway.Game.Content.Scenery;

/// <summary>
/// Marks the node of a scenery collider with what it is made of. Loose pieces carry their own light body on the
/// same node; solid ones are static. Has no hooks: it costs nothing per frame.
/// </summary>
public sealed class SceneryBody : Component
{
    public SceneryKind kind;

    /// <summary>A loose piece the truck knocks away rather than a solid one that stops it.</summary>
    public bool loose => kind is SceneryKind.Bale or SceneryKind.Cone or SceneryKind.Crate or SceneryKind.Sign;

    /// <summary>The kind of scenery a collider belongs to; false for the road, the ground, trucks and props.</summary>
    public static bool KindOf(Collider? collider, out SceneryKind kind)
    {
        var b = collider == null ? null : collider.node.GetComponent<SceneryBody>();
        kind = b?.kind ?? default;
        return b != null;
    }

    /// <summary>What a railing is made of in a place: steel in the quarry, timber or rope elsewhere.</summary>
    public static SceneryKind RailOf(Place place) => place == Place.Quarry ? SceneryKind.Metal : SceneryKind.Wood;
}
