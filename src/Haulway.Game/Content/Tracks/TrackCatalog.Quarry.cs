/*
 * Yields the six quarry and harbour tracks, levels 18 to 23. All appends them last, so the
 * sequences before them must supply exactly 18 tracks for Get to find each one at its own number.
 * Legs are listed in driving order, and TrackLayout carries height and heading from one to the
 * next.
 */
namespace Haulway.Game.Content.Tracks;

public static partial class TrackCatalog
{
    private static IEnumerable<TrackDefinition> Quarry()
    {
        // Place also decides the bridge surface in TrackLayout: steel here, planks elsewhere.
        const Place P = Place.Quarry;
        yield return new() {
            Level = 18, Name = "sliding-loads", Place = P, Seed = 41, Pace = 8.52f, Relief = 10f,
            Signature = "loads sliding across the haul road",
            Legs = new[] { S(90), R(60, 40), S(80, -3), F(90, Movers(1, 3, 6f)), R(70, -70, -2), S(90), F(80, Movers(-1, 2, 5f)), R(60, 60, 3), S(120, 3),
                F(60, Bumps(4, 0.16f)), R(70, -40), S(100) }
        };
        // The road is 20 m below the start when it reaches the lift, whose leg regains 6 m. Lift
        // and bobber legs get no road surface; their pit floor is 6 m under the lowest sample in
        // or beside the span, so about −26 at the lift.
        yield return new() {
            Level = 19, Name = "pit-conveyor", Place = P, Seed = 42, Pace = 6.29f, Heading = 45f, Relief = 12f,
            Signature = "the lift out of the open pit",
            Legs = new[] { S(80), R(60, -50, -4), S(90, -8), R(46, 180, -3), S(90, -8), F(40, Bobbers(5, 0.2f, 2.8f)), S(60), R(60, 70, 3), S(60),
                F(18, Lift(30f), 6f), S(60), R(60, -45, 2), S(110) }
        };
        yield return new() {
            Level = 20, Name = "crusher-yard", Place = P, Seed = 43, Pace = 7.49f, Heading = -40f, Relief = 10f,
            Signature = "spinning crusher arms and swinging hooks in the yard",
            Legs = new[] { S(80), R(60, 45), F(90, Spinners(-1, 3, 3.5f)), S(70, 3), R(60, -80, 2), F(80, Swingers(1, 3, 2.8f)), S(90), R(70, 60, -3),
                F(70, Movers(1, 2, 5f)), S(80, -2), F(80, Spinners(1, 2, 3.2f)), R(60, -40), S(100) }
        };
        // The movers' speed cap of 8 undercuts the bridges' 10 and applies from 12 samples ahead,
        // so the last 18 m of the first deck already take the lower cap.
        yield return new() {
            Level = 21, Name = "harbour-span", Place = P, Seed = 44, Pace = 8.14f, Heading = 70f, Relief = 8f,
            Signature = "a steel span over the harbour with loads crossing it",
            Legs = new[] { S(80), R(70, -40, 2), S(100, 4), F(90, Bridge(14f, 7.5f)), F(80, Movers(-1, 2, 5.5f)), F(70, Bridge(14f, 7.5f)), S(90, -4),
                R(60, 70), S(100), F(60, Humps(1, 3, 0.22f)), R(60, -60, 2), S(100, 2), F(70, Swingers(-1, 2, 3f)), R(60, 40), S(110) }
        };
        // Movers has no width parameter, so the width is set on the copy; at 7 m the driving line
        // shifts 3.5 − 1.9 = 1.6 m to the right.
        yield return new() {
            Level = 22, Name = "quayside", Place = P, Seed = 45, Pace = 8.25f, Heading = -10f, Relief = 8f,
            Signature = "a narrow quay between the water and the container stacks",
            Legs = new[] { S(80), R(60, 40), S(90), F(120, Ledge(1, 8f, 5.5f)), F(70, Movers(-1, 2, 5f) with { Width = 7f }), F(110, Ledge(1, 8f, 5.5f)), R(60, -70),
                S(90, 3), F(40, Bobbers(5, 0.2f, 2.6f)), R(60, 60, -3), F(80, Spinners(-1, 2, 3.2f)), S(90), F(80, Swingers(1, 2, 2.8f)), R(60, -40), S(120) }
        };
        // The road peaks 24 m above the start, on the bend after the ledge, and finishes at 15 m.
        // Side -1 puts the ledge's 18 m drop on the left.
        yield return new() {
            Level = 23, Name = "grand-haul", Place = P, Seed = 46, Pace = 7.18f, Heading = 30f, Relief = 12f, Density = 1.2f,
            Signature = "the long finale through everything the quarry and harbour hold",
            Legs = new[] { S(100), R(70, -40), F(70, Bumps(5, 0.16f)), S(100, 4), R(46, 180, 3), S(100, 6), R(46, -180, 3), S(100, 5), F(90, Movers(1, 3, 5.5f)),
                R(70, 60), F(80, Bridge(16f, 7f)), S(90), F(90, Spinners(1, 3, 3.5f)), R(60, -80, -2), S(110, -5), F(40, Bobbers(5, 0.2f, 2.8f)), S(50), F(18, Lift(30f), 5f), S(50),
                F(110, Ledge(-1, 18f, 5.5f), 3), R(70, 70, 2), F(80, Swingers(-1, 3, 3f)), S(120, -4), R(46, -180, -3), S(110, -5), F(70, Movers(-1, 2, 5f)),
                R(60, 50), F(60, Humps(1, 3, 0.22f)), S(120, 3), F(90, Bridge(12f, 7f)), R(70, -45), F(80, Spinners(-1, 2, 3.2f)), S(100), R(60, 30), S(120) }
        };
    }
}
