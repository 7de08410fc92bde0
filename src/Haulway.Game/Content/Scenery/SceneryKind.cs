namespace Haulway.Game.Content.Scenery;

/// <summary>What a solid or loose piece of the track is made of, so whatever reacts to a hit can tell a crash into a tree from a bump into a bale.</summary>
public enum SceneryKind
{
    /// <summary>A tree's or pine's trunk.</summary>
    Tree,
    Cactus,
    Rock,
    /// <summary>Barns, silos, windmills, cabins, sheds, mesas.</summary>
    Building,
    /// <summary>Fences, timber and rope railings.</summary>
    Wood,
    /// <summary>Steel railings, containers, cranes, posts.</summary>
    Metal,
    /// <summary>A loose hay bale.</summary>
    Bale,
    /// <summary>A loose traffic cone.</summary>
    Cone,
    /// <summary>A loose wooden crate.</summary>
    Crate,
    /// <summary>A loose roadside sign on its post.</summary>
    Sign,
}
