/*
 * Yields the definitions of the alpine levels, 12 to 17, each with its pace, relief and the legs
 * of its road in driving order. Being an iterator, it creates new objects each time it is
 * enumerated, while TrackBuilder.LayoutOf caches layouts by reference, so callers should keep the
 * instances they got. Level counts from zero: 12 becomes the node "track13".
 */
namespace Haulway.Game.Content.Tracks;

public static partial class TrackCatalog
{
    private static IEnumerable<TrackDefinition> Alpine()
    {
        const Place P = Place.Alpine;
        // The five 180-degree entries alternate in sign and match the five hairpins in Signature,
        // so change both together.
        yield return new() {
            Level = 12, Name = "pass-hairpins", Place = P, Seed = 31, Pace = 7.81f, Relief = 22f,
            Signature = "five hairpins climbing the pass",
            Legs = new[] { S(80), R(60, 30, 2), S(90, 7), R(46, 180, 3), S(90, 7), R(46, -180, 3), S(90, 7), R(46, 180, 3), S(90, 7), R(46, -180, 3),
                S(90, 6), R(46, 180, 2), S(90, 4), R(70, -60), S(90) }
        };
        yield return new() {
            Level = 13, Name = "gorge-trestle", Place = P, Seed = 32, Pace = 10.11f, Heading = 30f, Relief = 24f,
            Signature = "a long timber trestle high over the gorge",
            Legs = new[] { S(90), R(70, -45, 3), S(100, 6), R(60, 60, 2), S(80), F(110, Bridge(20f, 6.5f)), S(70), R(60, -70, 3), S(100, 6),
                R(50, 120, 2), S(90, 4), R(80, -50), S(100), R(60, 40, -3), S(110, -5), F(60, Bridge(12f, 6.5f)), S(80) }
        };
        // The builder divides a span by its slab count, so a longer span gives longer slabs, not
        // more. BelowTrack ignores samples on or within two of such a deck, so a sunken slab does
        // not count as a fall.
        yield return new() {
            Level = 14, Name = "bobbing-deck", Place = P, Seed = 33, Pace = 10.62f, Heading = -20f, Relief = 20f,
            Signature = "a deck of steel slabs bobbing over the stream",
            Legs = new[] { S(70), R(60, 40), S(60), F(40, Bobbers(5, 0.18f, 3.2f)), S(60), R(60, -60, 2), S(70, 3), F(36, Bobbers(4, 0.2f, 2.6f)), S(70) }
        };
        yield return new() {
            Level = 15, Name = "log-swings", Place = P, Seed = 34, Pace = 8.33f, Heading = 50f, Relief = 22f,
            Signature = "swinging logs hung over the timber road",
            Legs = new[] { S(90), R(60, -40, 3), S(90, 5), F(70, Swingers(1, 3, 3.2f)), R(60, 70, 2), S(90, 4), R(46, -180, 3), S(90, 5),
                F(80, Swingers(-1, 3, 2.8f)), R(60, 50), S(100, -3), F(50, Bridge(10f, 6.5f)), S(90) }
        };
        // The with expression copies the feature and changes only Width. Log length follows road
        // width, so 6.5 m gives logs of 2.45 m.
        yield return new() {
            Level = 16, Name = "icy-ledge", Place = P, Seed = 35, Pace = 8.44f, Heading = -70f, Relief = 26f,
            Signature = "a narrow icy ledge with logs swinging over it",
            Legs = new[] { S(80), R(60, 40, 3), S(80, 5), F(120, Ledge(-1, 26f, 5.2f), 4), F(60, Swingers(1, 2, 3.0f) with { Width = 6.5f }), F(100, Ledge(-1, 24f, 5.2f), 3),
                R(50, -60, 2), S(90, 4), R(46, 180, 3), S(80, 4), F(90, Ledge(1, 22f, 5.5f)), R(70, -50), S(100) }
        };
        yield return new() {
            Level = 17, Name = "summit-crossing", Place = P, Seed = 36, Pace = 8.36f, Heading = 10f, Relief = 26f,
            Signature = "over the summit: hairpins, a bobbing deck and the long way down",
            Legs = new[] { S(70), R(60, 35, 3), S(90, 7), R(46, -180, 3), S(90, 7), R(46, 180, 3), S(80, 5), F(36, Bobbers(4, 0.2f, 3f)), S(70, 2),
                F(70, Swingers(-1, 2, 3.2f)), R(70, -60, -3), S(110, -8), R(46, 180, -3), S(110, -8), F(60, Bridge(14f, 6.5f)), R(60, -45, -2), S(120, -4), S(80) }
        };
    }
}
