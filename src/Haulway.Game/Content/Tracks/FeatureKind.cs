namespace Haulway.Game.Content.Tracks;

/// <summary>What a stretch of road carries besides plain asphalt.</summary>
public enum FeatureKind
{
    None,
    /// <summary>Plank or steel deck over a gap, railings at the edges.</summary>
    Bridge,
    /// <summary>A narrow shelf: a drop on one side, a rock wall on the other.</summary>
    Ledge,
    /// <summary>Low humps across the road at a regular pitch.</summary>
    Bumps,
    /// <summary>A bar on a post at one edge, turning over half the road.</summary>
    Spinner,
    /// <summary>Logs hung from a gantry over one lane, swinging along the road.</summary>
    Swinger,
    /// <summary>Deck slabs over a gap, bobbing up and down out of step.</summary>
    Bobbers,
    /// <summary>A steel deck that rises to the next road level and comes back down.</summary>
    Lift,
    /// <summary>A load sliding back and forth across one lane along a path.</summary>
    PathMover,
}
