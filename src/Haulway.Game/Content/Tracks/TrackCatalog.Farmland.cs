/*
 * Builds the six farmland tracks, levels 0 to 5, as table data: each entry chains straights (S),
 * turns (R) and feature legs (F) made by the short helpers of this class. TrackCatalog.All puts
 * this sequence first and Get looks a track up by its position in that array, so the entries must
 * be yielded in Level order with no gap. No entry sets Origin, RoadWidth or Target, so those keep
 * the defaults of TrackDefinition.
 */
namespace Haulway.Game.Content.Tracks;

public static partial class TrackCatalog
{
    private static IEnumerable<TrackDefinition> Farmland()
    {
        const Place P = Place.Farmland;
        // The turns cancel out (30 - 50 + 40 - 20 = 0), so the last leg runs in the heading of the
        // first. Spinners here is the list of placed objects, not the Spinners helper that
        // mill-sweep calls inside its legs.
        yield return new() {
            Level = 0, Name = "meadow-lane", Place = P, Seed = 11, Pace = 10.48f,
            Signature = "a long easy rise over the hill by the barns",
            Legs = new[] { S(80), R(70, 30), S(90, 2), R(90, -50, 4), S(120, 3), R(80, 40, -3), S(100, -4), R(60, -20), S(90) },
            PathMovers = FirstFarmTractor, Spinners = FirstFarmWindmill, PropTriggers = FirstFarmPress, Props = FirstFarmPlaced
        };
        yield return new() {
            Level = 1, Name = "farmyard-humps", Place = P, Seed = 12, Pace = 9.25f,
            Signature = "speed humps through the farmyard",
            Legs = new[] { S(90), R(60, -35), S(70, 2), F(60, Bumps(5, 0.14f)), R(80, 60, 2), S(110, -2), R(70, -70), F(70, Bumps(6, 0.16f)),
                S(100, 3), R(80, 45, -2), S(90), R(60, -30), S(80) },
            Spinners = SecondFarmWindmill, PropTriggers = SecondFarmPress
        };
        yield return new() {
            Level = 2, Name = "river-crossing", Place = P, Seed = 13, Pace = 10.55f, Heading = 20f,
            Signature = "the first plank bridge over the river",
            Legs = new[] { S(70), R(60, 40, -1), S(60, -1), F(48, Bridge(6f)), S(70, 1), R(80, -60, 2), S(80) },
            PathMovers = ThirdFarmTractor
        };
        // The climbs are all taken back (+7 -7, +8 -8, then +2 +6 -8), so the rises sum to 0. The
        // hump legs pass side 1, then -1.
        yield return new() {
            Level = 3, Name = "rolling-crests", Place = P, Seed = 14, Pace = 8.15f, Heading = -15f,
            Signature = "blind crests and one-sided humps in the hills",
            Legs = new[] { S(60), S(70, 7), S(70, -7), R(60, 40), F(56, Humps(1, 3, 0.22f)), S(70, 8), S(60, -8), R(70, -70, 2), S(60, 6),
                F(56, Humps(-1, 3, 0.22f)), S(70, -8), R(60, 35), S(80) }
        };
        // The second bridge passes its own width, 6.5 instead of the helper's 7.
        yield return new() {
            Level = 4, Name = "twin-bridges", Place = P, Seed = 15, Pace = 10.39f, Heading = 40f,
            Signature = "two river bridges on a bend of the valley",
            Legs = new[] { S(90), R(70, -40, -1), S(80, -1), F(60, Bridge(7f)), R(90, 80, 2), S(100, 3), R(70, -45, -1), S(70, -2),
                F(72, Bridge(8f, 6.5f)), S(70, 2), R(80, 50), S(120), R(60, -30), S(90) }
        };
        yield return new() {
            Level = 5, Name = "mill-sweep", Place = P, Seed = 16, Pace = 8.94f, Heading = -30f,
            Signature = "the mill's turning sail arm sweeping the right lane",
            Legs = new[] { S(90), R(70, 50, 2), S(80, 3), F(40, Spinners(1, 1, 5f)), S(70), R(80, -80, -2), F(60, Bumps(4, 0.15f)), S(90, -2),
                R(60, 40), F(40, Spinners(-1, 1, 4.5f)), S(100, 2), R(70, -30), S(90) }
        };
    }
}
