/*
 * Yields the definitions of the desert levels, 6 to 11, in level order. The place matters beyond
 * scenery: for Place.Desert, TrackBuilder gives bridges rope-coloured rails 1.1 m high and short
 * hanging ropes, with no pillars or water.
 */
namespace Haulway.Game.Content.Tracks;

public static partial class TrackCatalog
{
    private static IEnumerable<TrackDefinition> Desert()
    {
        const Place P = Place.Desert;
        // The legs name no feature, so the ramps come from the shape of the road alone.
        yield return new() {
            Level = 6, Name = "mesa-ramps", Place = P, Seed = 21, Pace = 10.5f, Relief = 5f,
            Signature = "steep ramps up onto the mesa and down again",
            Legs = new[] { S(80), R(60, 30), S(70), S(60, 9), S(50), S(60, -9), R(70, -60), S(70), S(55, 8), R(60, 45), S(55, -8), S(80),
                R(70, -50, 2), S(60, 7), S(40), S(60, -9), R(60, 40), S(90) }
        };
        // Of a ledge feature itself, TrackBuilder.Ledge reads only Side, which picks the edge for
        // the guard stones. Seeds do not follow level order here: this level has 23 and the next
        // 22.
        yield return new() {
            Level = 7, Name = "canyon-shelf", Place = P, Seed = 23, Pace = 9.38f, Heading = -45f,
            Signature = "a long narrow shelf along the canyon wall",
            Legs = new[] { S(80), R(70, 45, 3), S(70, 4), F(130, Ledge(1, 22f)), R(50, -30, -2), F(110, Ledge(1, 24f), -3), S(80), R(80, 60),
                S(100, 3), F(90, Ledge(-1, 20f, 5.2f)), R(60, -40, -2), S(120) }
        };
        yield return new() {
            Level = 8, Name = "rope-gorge", Place = P, Seed = 22, Pace = 9.69f, Heading = 60f,
            Signature = "a swaying rope bridge over the gorge",
            Legs = new[] { S(60), R(50, -35), S(40), F(70, RopeBridge(18f)), S(40), R(50, 40), S(50) }
        };
        // The builder reverses the period of every second bar. Each bar stops short of the centre
        // line, so a way past stays open on the far side.
        yield return new() {
            Level = 9, Name = "spinner-alley", Place = P, Seed = 24, Pace = 8.4f, Heading = 15f,
            Signature = "three spinning bars in a row down the wash",
            Legs = new[] { S(80), R(60, -40), S(70, 2), F(110, Spinners(1, 3, 4f)), S(70, -2), R(80, 70), S(90), F(80, Humps(-1, 3, 0.22f)), R(70, -50, 3),
                S(100, 3), F(90, Spinners(-1, 2, 3.5f)), R(60, 40), S(100) }
        };
        yield return new() {
            Level = 10, Name = "switchback-descent", Place = P, Seed = 25, Pace = 7.89f, Heading = 90f,
            Signature = "a hairpin descent off the mesa on a narrow shelf",
            Legs = new[] { S(60), S(70, 6), R(50, 40, 2), F(90, Ledge(-1, 16f, 6f), -5), R(46, 180, -3), F(90, Ledge(1, 16f, 6f), -5), R(46, -180, -3),
                S(90, -4), R(70, 50), S(90), F(80, Spinners(1, 2, 4f)), S(80) }
        };
        // Mixes the ramps, ledge, rope bridge and spinners of the earlier desert levels, so a
        // change to any of those builders shows up here too.
        yield return new() {
            Level = 11, Name = "canyon-run", Place = P, Seed = 26, Pace = 9.0f, Heading = -60f,
            Signature = "ramps, a rope bridge and spinners through the canyon",
            Legs = new[] { S(70), S(55, 8), S(40), S(55, -8), R(70, 50), F(60, RopeBridge(16f)), S(60), R(60, -60, 2), F(80, Spinners(-1, 2, 3.5f)),
                S(80, 3), F(90, Ledge(1, 20f)), R(70, 45, -3), S(60, 6), S(60, -6), R(60, -40), S(90) }
        };
    }
}
