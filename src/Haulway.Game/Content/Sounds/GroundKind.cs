using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Content.Sounds;

/// <summary>What a wheel rolls on, as heard: the road, or the ground of the place beside it.</summary>
public enum GroundKind { Asphalt, Gravel, Grass, Sand, Snow }

/// <summary>The ground under a wheel and the loop each ground rolls with.</summary>
public static class GroundSounds
{
    public const int Count = 5;

    /// <summary>The loose ground beside the road in each place.</summary>
    public static GroundKind Verge(Place place) => place switch {
        Place.Farmland => GroundKind.Grass,
        Place.Desert => GroundKind.Sand,
        Place.Alpine => GroundKind.Snow,
        _ => GroundKind.Gravel,
    };

    /// <summary>Off the road a wheel is on the place's own ground; on the road, bridges and props it is on a hard deck.</summary>
    public static GroundKind Under(Wheel wheel, Place place) => wheel.offRoad ? Verge(place) : GroundKind.Asphalt;

    /// <summary>True for ground a sliding tyre squeals on; on loose ground a slide is heard as the ground's own scrub.</summary>
    public static bool IsHard(GroundKind g) => g == GroundKind.Asphalt;

    public static string LoopOf(GroundKind g) => g switch {
        GroundKind.Asphalt => "tyres",
        GroundKind.Gravel => "gravel",
        GroundKind.Grass => "grass",
        GroundKind.Sand => "sand",
        _ => "snow",
    };
}
