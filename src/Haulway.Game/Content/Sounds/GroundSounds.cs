using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The rolling loop each ground of the surface table is heard with: asphalt's hum (decks and lifts roll alike),
/// the gravel crunch of the shoulder and the quarry, the grass swish, the sand hiss, the snow creak.
/// </summary>
public static class GroundSounds
{
    public static readonly string[] Loops = { "tyres", "gravel", "grass", "sand", "snow" };
    public const int Tyres = 0, Gravel = 1, GrassLoop = 2, SandLoop = 3, SnowLoop = 4;

    /// <summary>The index in <see cref="Loops"/> of the loop a ground rolls with.</summary>
    public static int LoopOf(SurfaceKind g) => g switch {
        SurfaceKind.Shoulder or SurfaceKind.QuarryGravel => Gravel,
        SurfaceKind.Grass => GrassLoop,
        SurfaceKind.Sand => SandLoop,
        SurfaceKind.Snow => SnowLoop,
        _ => Tyres,
    };

    /// <summary>The loops a place's track can put under the wheels: the road's, the shoulder's and its own ground's.</summary>
    public static bool Heard(int loop, Place place) => loop switch {
        Tyres or Gravel => true,
        GrassLoop => place is Place.Farmland or Place.Alpine,
        SandLoop => place == Place.Desert,
        _ => place == Place.Alpine,
    };
}
